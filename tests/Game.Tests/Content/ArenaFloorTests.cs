using System.Numerics;
using Skybreak.Game.Content.Arenas;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

public class ArenaFloorTests
{
    /// <summary>
    /// A giant's long body going down at a slant with its far end pushed through the floor: the way out
    /// must be the top, never the underside (from where it would fall for ever).
    /// </summary>
    [Fact]
    public void A_long_body_driven_deep_into_the_floor_comes_out_on_top()
    {
        var host = new HeadlessHost().Build(w => SandArena.Build(w, dressed: false));
        var root = host.World.CreateObject("Giant");
        root.Transform.Position = new Vector3(0f, 0.3f, 0f);
        root.Add<Rigidbody>(b => b.UseGravity = false);
        var model = host.World.CreateObject("Chil", root);
        model.Transform.LocalRotation = Euler.ToQuaternion(120f, 0f, 0f);
        model.Add<CapsuleCollider>(c =>
        {
            c.Radius = 0.485f;
            c.Height = 4.5f;
            c.Center = new Vector3(0f, 2.25f, 0f);
        });
        host.RunSeconds(0.2f);
        Assert.True(root.Transform.Position.Y > 0.3f, $"pushed down to {root.Transform.Position.Y}");
    }
}
