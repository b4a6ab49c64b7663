/*
 * Tests the KormArmy soldier: warm-up, striking, its roll table, bounds, bounty, boss outfit and
 * the queue its delayed work waits in. Ready hands over a soldier past its warm-up with everything
 * reset and a target at the chosen distance. Roll tests call ActOnRoll directly, while the others
 * change one value and let the host run. Several tests also require an empty error list, so an
 * exception inside a component is not overlooked.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Custom;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Enemies;

public class KormArmyTests
{
    /// <summary>A soldier past its warm-up at the origin facing +z, with a target straight ahead.</summary>
    private static (HeadlessHost Host, TestEnemy E, KormArmy K, ChiSo S, SceneObject Target) Ready(float distance)
    {
        TestEnemy? e = null;
        SceneObject? target = null;
        var host = new HeadlessHost().Build(w =>
        {
            e = TestEnemy.Soldier(w, Vector3.Zero);
            e.Force.Force = Vector3.Zero;
            target = TestEnemy.Target(w, new Vector3(0f, 0f, distance));
        });
        host.RunSeconds(3.2f);
        e!.Position = Vector3.Zero;
        target!.Transform.Position = new Vector3(0f, 0f, distance);
        e.Model.Transform.Rotation = Quaternion.Identity;
        var k = e.Get<KormArmy>();
        var s = e.Get<ChiSo>();
        k.att = false;
        k.enemy = target;
        // Cleared last, so that movement left over from the warm-up is not taken for the result of
        // a roll.
        e.Body.Velocity = Vector3.Zero;
        return (host, e, k, s, target!);
    }

    /// <summary>
    /// The limit is strict: at exactly 5 there is no blow. The target is handed to the Brakan on
    /// the same object in both rows, whether or not a blow falls.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(4.99f, true)]
    public void A_target_closer_than_five_is_struck_and_handed_to_the_fighter_controller(float distance, bool struck)
    {
        var (host, _, k, _, target) = Ready(distance);
        host.Run(1);
        Assert.Equal(struck, k.att);
        Assert.Same(target, k.GetComponent<Brakan>()!.enemy);
    }

    [Fact]
    public void Frames_summing_to_exactly_three_seconds_do_not_freeze_the_warm_up()
    {
        TestEnemy? e = null;
        // A quarter of a second has no rounding error in binary, so twelve frames add up to
        // exactly 3. A warm-up that handled only less than and greater than 3 would stall there;
        // the soldier must strike on frame 13.
        var host = new HeadlessHost { FrameTime = 0.25f }.Build(w =>
        {
            e = TestEnemy.Soldier(w, Vector3.Zero);
            e.Force.Force = Vector3.Zero;
            TestEnemy.Target(w, new Vector3(0f, 0f, 3f));
        });
        host.Run(12);
        Assert.False(e!.Get<KormArmy>().att);
        host.Run(1);
        Assert.True(e.Get<KormArmy>().att);
    }

    /// <summary>
    /// Most rows sit on either side of a limit. The skill needs a distance of at least 2 (1.99
    /// fails) and enough ki (0.99 fails). The charge needs more than 10 units (10 fails, 10.5
    /// works) and a ki below 9.5 (9.4 works). Roll 40, the giant's skill roll, does nothing for a
    /// soldier.
    /// </summary>
    public static TheoryData<int, float, float, string, string> Rolls => new()
    {
        // roll, distance, ki, preset, outcome
        { 1, 20f, 5f, "", "walk" }, { 8, 20f, 5f, "", "walk" }, { 9, 20f, 5f, "", "side" }, { 12, 20f, 5f, "", "side" },
        { 13, 20f, 5f, "", "rush" }, { 16, 20f, 5f, "", "none" },
        { 1, 20f, 5f, "bida", "none" }, { 13, 20f, 5f, "bida", "none" }, { 5, 20f, 5f, "att", "none" },
        { 21, 2f, 5f, "", "skill" }, { 21, 1.99f, 5f, "", "none" }, { 21, 3f, 0.99f, "", "none" }, { 21, 3f, 5f, "noTarget", "none" },
        { 83, 10.5f, 9.4f, "", "charge" }, { 83, 10f, 5f, "", "none" }, { 83, 12f, 9.5f, "", "none" }, { 83, 12f, 5f, "att", "none" },
        { 40, 3f, 5f, "", "none" },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_acts_by_the_soldiers_table(int roll, float distance, float ki, string preset, string outcome)
    {
        var (_, e, k, s, target) = Ready(distance);
        s.Mana = ki;
        if (preset == "bida") s.bida = true;
        if (preset == "att") k.att = true;
        if (preset == "noTarget") k.enemy = null;
        k.ActOnRoll(roll);
        var flat = new Vector2(e.Body.Velocity.X, e.Body.Velocity.Z);
        // Actions are told apart by level speed: about 4 is a walk and about 6 a side step. A rush
        // is recognised by its flag and must fall in neither band at this point.
        Assert.Equal(outcome == "walk", flat.Length() > 3.9f && flat.Length() < 4.1f);
        Assert.Equal(outcome == "side", flat.Length() > 5.9f);
        Assert.Equal(outcome == "rush", k.fly);
        Assert.Equal(outcome == "skill", k.sk1);
        Assert.Equal(outcome == "charge", k.hoi);
        if (outcome == "charge") Assert.InRange(k.ChargeLength, 1f, 4f);
        // The skill is paid for at once, within the roll, by taking max1 from the ki.
        if (outcome == "skill") Assert.Equal(ki - k.max1, s.Mana, 3);
        GC.KeepAlive(target);
    }

    [Fact]
    public void Knock_down_protection_blocks_the_string()
    {
        var (host, _, k, s, _) = Ready(3f);
        s.bida = true;
        k.ATTACKK();
        Assert.False(k.att);
        s.bida = false;
        k.ATTACKK();
        Assert.True(k.att);
        host.Run(1);
    }

    [Fact]
    public void The_soldier_stays_in_the_forty_unit_square_at_any_height()
    {
        var (host, e, _, _, _) = Ready(3f);
        e.Position = new Vector3(55f, 7f, -41f);
        host.Run(1);
        // Only x and z are limited, to 40 either way; the height of 7 must stay. The tolerance
        // allows for movement within the frame.
        Assert.Equal(new Vector3(40f, 7f, -40f), e.Position, new VectorTolerance(0.2f));
    }

    [Fact]
    public void Several_kills_are_each_paid_once_and_without_a_director_nothing_breaks()
    {
        var soldiers = new List<TestEnemy>();
        SpawnFight? director = null;
        var host = new HeadlessHost().Build(w =>
        {
            for (int i = 0; i < 3; i++) soldiers.Add(TestEnemy.Soldier(w, new Vector3(4f * i, 0f, 0f)));
            var d = w.CreateObject("director");
            // Switched off before the component is added, so the first death finds no active
            // director.
            d.SetActive(false);
            director = d.Add<SpawnFight>();
        });
        host.Run(2);
        soldiers[0].Get<ChiSo>().Mau = 0f;
        host.Run(3);
        // The first soldier is marked as paid although nobody could take the bounty, and the lack
        // of a director is only logged.
        Assert.True(soldiers[0].Get<KormArmy>().CongTien);
        Assert.Contains(((MemoryLog)host.World.Services.Log).Lines, l => l.Contains("no match director", StringComparison.Ordinal));
        Assert.Empty(host.World.Errors);

        director!.Object.SetActive(true);
        soldiers[1].Get<ChiSo>().Mau = 0f;
        soldiers[2].Get<ChiSo>().Mau = 0f;
        host.RunSeconds(2f);
        // Two deaths at 100 each. A total of 300 would mean the first soldier was paid after all
        // once the director appeared, and 400 that the two were paid twice.
        Assert.Equal(200, director.addTien);
    }

    [Fact]
    public void A_boss_soldier_dresses_after_a_moment_and_an_empty_armour_list_only_warns()
    {
        TestEnemy? e = null;
        var host = new HeadlessHost().Build(w =>
        {
            e = TestEnemy.Soldier(w, Vector3.Zero);
            // Set before the first frame, so the soldier starts out as a boss. The half second
            // leaves time for the delayed dressing to run.
            e.Get<KormArmy>().isBoss = true;
            e.Root.Add<CharCustom>(c => c.isKormArmy = true);
        });
        host.RunSeconds(0.5f);
        Assert.Empty(host.World.Errors);
        Assert.Contains(((MemoryLog)host.World.Services.Log).Lines, l => l.Contains("no armour", StringComparison.Ordinal));
    }

    [Fact]
    public void A_target_gone_while_a_roll_waits_is_not_read()
    {
        var (host, _, k, s, target) = Ready(12f);
        s.Mana = 5f;
        host.World.Destroy(target);
        host.Run(1);
        // At 12 units and a ki of 5, rolls 21 and 83 would start the skill and the charge if the
        // target were alive, so only its destruction can stop them. The soldier may need until its
        // next search to let go of the reference, hence the two seconds before enemy must be null.
        k.ActOnRoll(21);
        k.ActOnRoll(83);
        Assert.False(k.sk1 || k.hoi);
        host.RunSeconds(2f);
        Assert.Null(k.enemy);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void Searches_and_rolls_wait_in_one_queue_not_a_routine_each()
    {
        var (host, _, k, _, _) = Ready(8f);
        // Taken after the warm-up, so that only routines added in the following second count. In
        // that second the soldier's own queue must hold dozens of waiting entries, while the
        // world's routines may grow by two at most; one routine per wait would break that limit.
        int before = host.World.Routines.PendingCount;
        host.RunSeconds(1f);
        Assert.InRange(k.PendingCount, 40, 90);
        Assert.InRange(host.World.Routines.PendingCount - before, 0, 2);
    }
}
