using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Arenas;

/// <summary>A square arena: a floor whose top is at height 0, tagged "ground", and four walls tagged "wall" just outside the fighters' box.</summary>
public static class SandArena
{
    /// <summary>Wall height, units.</summary>
    public const float WallHeight = 6f;

    /// <summary>Wall thickness, units.</summary>
    public const float WallThickness = 1f;

    /// <summary>
    /// Builds the arena into the world and returns its root; its position is the arena centre. Without
    /// <paramref name="dressed"/> only the floor and wall colliders are built, for a scene that draws its own.
    /// </summary>
    public static SceneObject Build(World world, bool dressed = true)
    {
        var root = world.CreateObject("Arena");
        float half = Brakan.ArenaHalf;
        float span = 2f * half + 2f * WallThickness;

        var floor = world.CreateObject("Floor", root);
        floor.Tag = Tags.Ground;
        floor.Layer = Layers.Ground;
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ArenaKit.FloorCollider(floor, span, span);
        float offset = half + WallThickness * 0.5f;
        Wall(world, root, "WallNorth", new Vector3(0f, 0f, offset), new Vector3(span, WallHeight, WallThickness), dressed);
        Wall(world, root, "WallSouth", new Vector3(0f, 0f, -offset), new Vector3(span, WallHeight, WallThickness), dressed);
        Wall(world, root, "WallEast", new Vector3(offset, 0f, 0f), new Vector3(WallThickness, WallHeight, span), dressed);
        Wall(world, root, "WallWest", new Vector3(-offset, 0f, 0f), new Vector3(WallThickness, WallHeight, span), dressed);
        if (!dressed) return root;

        // Lit colours run up to about 1.4 times the base: a light sand would burn out to white.
        floor.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(new Vector3(span, 1f, span));
            r.Material = new Material("sand", Color.FromHex("#a88c5c")) { Outline = false };
        });
        // A ring marks the middle so movement reads at a glance.
        var ring = world.CreateObject("CentreRing", root);
        ring.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        ring.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Cylinder(6f, 0.02f, 40);
            r.Material = new Material("ring", Color.FromHex("#7d5f3a")) { Outline = false };
        });
        return root;
    }

    private static void Wall(World world, SceneObject root, string name, Vector3 at, Vector3 size, bool dressed)
    {
        var wall = world.CreateObject(name, root);
        wall.Tag = Tags.Wall;
        wall.Layer = Layers.Wall;
        wall.Transform.LocalPosition = at + new Vector3(0f, size.Y * 0.5f, 0f);
        wall.Add<BoxCollider>(b => b.Size = size);
        if (!dressed) return;
        wall.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(size);
            r.Material = new Material("wall", new Color(0.55f, 0.62f, 0.75f, 0.35f), BlendMode.Alpha);
        });
    }
}
