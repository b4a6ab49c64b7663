/*
 * Checks the components carried by attack objects: what they spawn, stop or destroy on a contact
 * or when their time is up. A test builds its own HeadlessHost world and adds one component with
 * its fields set. It then calls the contact handler directly with a collider from Touchable, or
 * lets the host's clock run. Results are read back from the world as a spawned "spark", a
 * velocity, a tag or a destroyed object.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

public class AttackObjectTests
{
    /// <summary>
    /// A template outside any world, so FindByName("spark") finds something only after a component
    /// has spawned it.
    /// </summary>
    private static readonly SceneObject Spark = new("spark");

    /// <summary>
    /// Makes a trigger volume with the given tag. Its object's name starts with "touched ", which
    /// keeps it apart from the "spark" that the tests search for.
    /// </summary>
    private static Collider Touchable(World world, string tag, Vector3 at)
    {
        var obj = world.CreateObject("touched " + tag);
        obj.Tag = tag;
        obj.Transform.Position = at;
        return obj.Add<SphereCollider>(c => c.IsTrigger = true);
    }

    [Theory]
    [InlineData("ene", true)]
    [InlineData("danh", true)]
    [InlineData("ground", false)]
    [InlineData("wall", false)]
    public void Hit_box_leaves_a_spark_under_the_struck_object_at_its_own_height(string tag, bool spawns)
    {
        var host = new HeadlessHost();
        var box = host.World.CreateObject("fist");
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        var hit = box.Add<atk>(a => a.expo = Spark);

        // No frame is run after this call, so the spark has to be spawned inside the handler
        // itself.
        hit.OnContactBegin(Touchable(host.World, tag, new Vector3(3f, 0f, 4f)));

        var spark = host.World.FindByName("spark");
        Assert.Equal(spawns, spark is not null);
        if (spark is not null)
        {
            // X and Z come from the struck object at (3, 0, 4) and Y from the fist at height 2.
            Assert.Equal(new Vector3(3f, 2f, 4f), spark.Transform.Position);
            Assert.Equal(Quaternion.Identity, spark.Transform.Rotation);
        }
    }

    [Theory]
    [InlineData("ene", true)]
    [InlineData("da", false)]
    [InlineData("ground", false)]
    [InlineData("wall", false)]
    public void Trail_leaves_an_explosion_at_what_it_touched_after_its_delay(string tag, bool spawns)
    {
        var host = new HeadlessHost();
        var trail = host.World.CreateObject("trail");
        var height = host.World.CreateObject("height", trail);
        // Supplies the height of the blast: the touched object lies at Y 0, yet the expected Y is
        // 1.5.
        height.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var leaver = trail.Add<DongNo>(d =>
        {
            d.expo = Spark;
            d.tiepXuc = height;
            d.t = 0.2f;
        });
        host.Run(1);

        leaver.OnContactBegin(Touchable(host.World, tag, new Vector3(5f, 0f, 5f)));
        // 0.15 s is short of the 0.2 s delay, so nothing may exist yet; the next 0.1 s brings the
        // total to 0.25 s.
        host.RunSeconds(0.15f);
        Assert.Null(host.World.FindByName("spark"));
        host.RunSeconds(0.1f);
        var blast = host.World.FindByName("spark");
        Assert.Equal(spawns, blast is not null);
        if (blast is not null) Assert.Equal(new Vector3(5f, 1.5f, 5f), blast.Transform.Position);
        Assert.False(trail.IsDestroyed);
    }

    [Fact]
    public void Trail_spawns_nothing_when_the_touched_object_is_gone()
    {
        var host = new HeadlessHost();
        var leaver = host.World.CreateObject("trail").Add<DongNo>(d => { d.expo = Spark; d.t = 0.2f; });
        host.Run(1);
        var touched = Touchable(host.World, "ene", Vector3.One);
        leaver.OnContactBegin(touched);
        // The touched object goes away while the delay is still running, so its position is no
        // longer there to use when the delay ends.
        host.World.Destroy(touched.Object);
        host.RunSeconds(0.3f);
        Assert.Null(host.World.FindByName("spark"));
    }

    [Theory]
    [InlineData("ene", true)]
    [InlineData("cau", true)]
    [InlineData("ground", false)]
    [InlineData("wall", false)]
    public void Halter_stops_on_anything_but_level_geometry(string tag, bool stops)
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("rock");
        var body = obj.Add<Rigidbody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0f, -3f, 9f); });
        var halt = obj.Add<ChamDung>();
        halt.OnContactBegin(Touchable(host.World, tag, Vector3.Zero));
        // A stop clears the whole vector, the falling part included; level geometry leaves it as
        // it was.
        Assert.Equal(stops ? Vector3.Zero : new Vector3(0f, -3f, 9f), body.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifetime_ends_quietly_or_with_a_blast(bool blast)
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("orb");
        obj.Tag = "da";
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        var volume = obj.Add<SphereCollider>(c => c.IsTrigger = true);
        obj.Add<TuDie>(d => { d.t = 0.5f; d.DeathBB = blast; d.expo = Spark; });

        host.RunSeconds(0.45f);
        Assert.False(obj.IsDestroyed);
        host.RunSeconds(0.1f);
        // At 0.55 s the quiet object is gone, while the blasting one must outlive its 0.5 s so
        // that its volume can still strike under the new tag.
        Assert.Equal(!blast, obj.IsDestroyed);
        if (!blast) return;

        Assert.Equal("kik", obj.Tag);
        // A disabled collider would touch nothing, so the volume has to be on again by now.
        Assert.True(volume.Enabled);
        Assert.Equal(new Vector3(1f, 2f, 3f), host.World.FindByName("spark")!.Transform.Position);
        host.RunSeconds(0.1f);
        Assert.True(obj.IsDestroyed);
    }
}
