using System.Numerics;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Physics;

/// <summary>Small scenes built in code: a floor, walls, fighter-like bodies and trigger volumes.</summary>
public sealed class PhysicsFixture
{
    public const int FloorLayer = 8;

    public PhysicsFixture()
    {
        // One physics step per frame keeps the arithmetic of the scenarios simple.
        Host = new HeadlessHost { FrameTime = 0.02f };
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public List<string> Log { get; } = new();

    /// <summary>A 40 x 1 x 40 floor box whose top face is at y = 0.</summary>
    public SceneObject Floor(int layer = FloorLayer, float thickness = 1f)
    {
        var floor = World.CreateObject("Floor");
        floor.Tag = "ground";
        floor.Layer = layer;
        floor.Transform.Position = new Vector3(0f, -thickness / 2f, 0f);
        floor.Add<BoxCollider>(b => b.Size = new Vector3(40f, thickness, 40f));
        return floor;
    }

    public SceneObject Wall(string name, Vector3 center, Vector3 size)
    {
        var wall = World.CreateObject(name);
        wall.Tag = "wall";
        wall.Transform.Position = center;
        wall.Add<BoxCollider>(b => b.Size = size);
        return wall;
    }

    /// <summary>A fighter-like body: body on the root, its solid capsule (radius 0.5, height 2) on the child "Model".</summary>
    public SceneObject Fighter(string name, Vector3 feet, bool gravity = true)
    {
        var root = World.CreateObject(name);
        root.Transform.Position = feet;
        root.Add<Rigidbody>(r => r.UseGravity = gravity);
        var model = World.CreateObject("Model", root);
        model.Add<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        return root;
    }

    public SceneObject Volume(string name, Vector3 center, float radius = 0.5f, int layer = 0, bool withLog = true)
    {
        var volume = World.CreateObject(name);
        volume.Layer = layer;
        volume.Transform.Position = center;
        volume.Add<SphereCollider>(s => { s.Radius = radius; s.IsTrigger = true; });
        if (withLog) Listen(volume);
        return volume;
    }

    public ContactLog Listen(SceneObject obj) => obj.Add<ContactLog>(l => l.Lines = Log);

    public void Steps(int count) => Host.Run(count);

    public Rigidbody Body(SceneObject obj) => obj.GetComponent<Rigidbody>()!;
}
