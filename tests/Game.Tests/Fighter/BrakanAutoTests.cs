/*
 * Checks how a computer-controlled fighter decides, strikes, charges and searches for opponents.
 * Deciding prepares a quiet state in which ActOnRoll is called by hand, so each roll can be tested
 * without timing or chance. Rooted builds a fighter that runs its own routines but cannot travel,
 * which keeps the distance to its target fixed. Where a random draw matters, the test finds a
 * suitable seed with its own GameRandom and reseeds the host's generator right before the draw, so
 * the order of the draws is part of what is tested.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Fighter;

public class BrakanAutoTests
{
    /// <summary>
    /// Off the z axis on purpose. The goal point is (3, 0, 2), so its mirror image across x is (-3,
    /// 0, 2) and lies in a clearly different direction from the walk; from x = 0 the two directions
    /// would coincide.
    /// </summary>
    private static readonly Vector3 Start = new(3f, 0f, 0f);

    /// <summary>
    /// A fighter past its warm-up, facing +z with its goal point 2 ahead, costs 1, 2, 3 and 5 ki; the
    /// target sits <paramref name="distance"/> ahead. No frame runs after this, so the roll meets
    /// exactly the state the test sets.
    /// </summary>
    private static (HeadlessHost Host, TestFighter F, SceneObject Target) Deciding(float distance)
    {
        TestFighter? fighter = null;
        var host = new HeadlessHost().Build(w =>
        {
            // Created under player control: no warm-up delay, and nothing acts on its own meanwhile.
            fighter = TestFighter.Create(w, Start);
            fighter.Force.Force = Vector3.Zero;
            fighter.Controller.see = false;
            fighter.Controller.max1 = 1f;
            fighter.Controller.max2 = 2f;
            fighter.Controller.max3 = 3f;
        });
        host.Run(2);
        var target = host.World.CreateObject("target");
        target.Transform.Position = Start + new Vector3(0f, 0f, distance);
        var f = fighter!;
        // Computer control goes on only after the two frames have run, so the fighter has made no
        // decision of its own before the test's roll.
        f.Controller.isAuto = true;
        f.Controller.enemy = target;
        f.Stats.Mana = 5f;
        // Cleared so that a velocity found later can only come from the roll.
        f.Body.Velocity = Vector3.Zero;
        return (host, f, target);
    }

    /// <summary>
    /// The rolls fall into bands: 1 to 8 walk, 9 and 10 mirrorX, 11 and 12 mirrorZ, 13 to 15 dash,
    /// 21 the first energy attack, 30 to 33 the second, 40 to 44 the third, and 83 a charge. Rows
    /// on both sides of a limit fix it: the second attack works at 30 units but not at 30.1 or 1.9,
    /// and a charge needs more than 10 units and less than 9.5 ki. With gan2 or gan3 set, the
    /// matching attack is refused at 9 units but allowed nearer.
    /// </summary>
    public static TheoryData<int, float, float, string, string> Rolls => new()
    {
        // roll, target distance, ki, preset state, outcome
        { 1, 20f, 5f, "", "walk" }, { 8, 20f, 5f, "", "walk" },
        { 5, 20f, 5f, "att", "none" }, { 5, 20f, 5f, "hoi", "none" }, { 5, 20f, 5f, "bida", "none" },
        { 5, 20f, 5f, "sk1", "none" }, { 5, 20f, 5f, "hurt", "none" }, { 5, 20f, 5f, "die", "none" },
        { 5, 20f, 5f, "noTarget", "walk" },
        { 9, 20f, 5f, "", "mirrorX" }, { 10, 20f, 5f, "", "mirrorX" },
        { 11, 20f, 5f, "", "mirrorZ" }, { 12, 20f, 5f, "", "mirrorZ" },
        { 13, 20f, 5f, "", "dash" }, { 15, 20f, 5f, "", "dash" }, { 14, 20f, 5f, "att", "none" },
        { 5, 20f, 5f, "fly", "walk" }, // a later walk roll clears dash mode
        { 16, 20f, 5f, "", "none" }, { 20, 20f, 5f, "", "none" },
        { 21, 3f, 5f, "", "skil1" }, { 21, 2f, 5f, "", "skil1" }, { 21, 1.5f, 5f, "", "none" },
        { 21, 3f, 0.9f, "", "none" }, { 21, 3f, 5f, "fly", "skil1" }, { 21, 40f, 5f, "", "skil1" },
        { 21, 3f, 5f, "noTarget", "none" },
        { 83, 12f, 9.4f, "", "charge" }, { 83, 9f, 9.4f, "", "none" }, { 83, 10f, 5f, "", "none" },
        { 83, 12f, 9.5f, "", "none" }, { 83, 12f, 5f, "att", "none" }, { 83, 12f, 5f, "fly", "charge" },
        { 31, 9f, 5f, "gan2", "none" }, { 31, 9f, 5f, "", "skil2" }, { 30, 7.9f, 5f, "gan2", "skil2" },
        { 33, 30f, 5f, "", "skil2" }, { 33, 30.1f, 5f, "", "none" }, { 32, 1.9f, 5f, "", "none" },
        { 31, 9f, 1.9f, "", "none" }, { 31, 9f, 5f, "fly", "none" }, { 31, 9f, 5f, "gan3", "skil2" },
        { 40, 9f, 5f, "", "skil3" }, { 44, 9f, 5f, "gan3", "none" }, { 42, 7f, 5f, "gan3", "skil3" },
        { 42, 9f, 2.9f, "", "none" }, { 42, 9f, 5f, "fly", "none" }, { 42, 31f, 5f, "", "none" },
        { 45, 9f, 5f, "", "none" }, { 34, 9f, 5f, "", "none" }, { 99, 9f, 5f, "", "none" },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void Decision_roll_acts_by_the_table(int roll, float distance, float ki, string preset, string outcome)
    {
        var (_, f, _) = Deciding(distance);
        var b = f.Controller;
        f.Stats.Mana = ki;
        // An empty preset yields no entries and leaves the state alone; a comma would allow
        // several flags in one row.
        foreach (var flag in preset.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (flag)
            {
                case "att": b.att = true; break;
                case "hoi": b.hoi = true; break;
                case "fly": b.fly = true; break;
                case "sk1": b.sk1 = true; break;
                case "hurt": b.hurt = true; break;
                case "die": b.die = true; break;
                case "bida": f.Stats.bida = true; break;
                case "gan2": b.gan2 = true; break;
                case "gan3": b.gan3 = true; break;
                case "noTarget": b.enemy = null; break;
            }
        }
        // Remembered so that a flag set by the preset is not mistaken for something the roll
        // started. Roll 5 with sk1 preset must read as none, not as skil1.
        bool wasHoi = b.hoi, wasFly = b.fly, wasSk1 = b.sk1;

        b.ActOnRoll(roll);

        var v = f.Body.Velocity;
        // Actions are recognised by their flags first and movement by velocity last. A walk runs
        // at 6 and the mirrored walks at 9, and an unexpected velocity becomes part of the text,
        // so a failure shows what happened.
        string actual =
            b.sk1 && !wasSk1 ? "skil1"
            : b.sk2 ? "skil2"
            : b.sk3 ? "skil3"
            : b.hoi && !wasHoi ? "charge"
            : b.fly && !wasFly ? "dash"
            : Near(v, new Vector3(0f, 0f, 6f)) ? "walk"
            : Near(v, Vector3.Normalize(new Vector3(-6f, 0f, 2f)) * 9f) ? "mirrorX"
            : Near(v, new Vector3(0f, 0f, -9f)) ? "mirrorZ"
            : v == Vector3.Zero ? "none"
            : $"moved {v}";
        Assert.Equal(outcome, actual);
        // Covers the row that presets fly: a walk also has to end dash mode.
        if (outcome is "walk" or "mirrorX" or "mirrorZ") Assert.False(b.fly);
        if (outcome == "charge") Assert.InRange(b.ChargeLength, 1f, 4f);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

    /// <summary>
    /// Predicts the routine by repeating its draws in the same order, first the wait as a float and
    /// then the roll as an integer. Adding, removing or swapping a draw in Movve breaks the
    /// prediction.
    /// </summary>
    [Fact]
    public void Decision_waits_a_tenth_to_three_tenths_then_rolls_one_to_ninety_nine_from_the_game_random()
    {
        // Find a seed whose roll walks, by the same draws the routine makes.
        int seed = 0;
        float wait = 0f;
        for (; seed < 1000; seed++)
        {
            var probe = new GameRandom(seed);
            wait = probe.Range(0.1f, 0.3f);
            // Leaves the loop with seed and wait belonging together; a roll of 8 or less is a
            // walk.
            if (probe.Range(1, 100) <= 8) break;
        }
        TestFighter? fighter = null;
        var host = new HeadlessHost(null, GameServices.Headless(seed)).Build(w =>
        {
            fighter = TestFighter.Create(w, Start);
            fighter.Force.Force = Vector3.Zero;
            fighter.Controller.see = false;
        });
        host.Run(2);
        var f = fighter!;
        f.Body.Velocity = Vector3.Zero;
        // Reseeded directly before the routine starts, because anything drawn during the build and
        // the first two frames would shift the sequence.
        host.Services.Random.Reseed(seed);
        f.Controller.StartRoutine(f.Controller.Movve());
        Assert.InRange(wait, 0.1f, 0.3f);

        // Stops 0.04 seconds before the wait ends, when nothing may have moved; the next 0.05
        // seconds carry it just past the end, to a walk at 6 along +z.
        host.RunSeconds(wait - 0.04f);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        host.RunSeconds(0.05f);
        Assert.True(Near(f.Body.Velocity, new Vector3(0f, 0f, 6f)), $"velocity {f.Body.Velocity}");
    }

    /// <summary>
    /// A computer fighter that cannot travel (speed 0) or pay for energy attacks, with a plain target
    /// object tagged as its opponent, run past its warm-up.
    /// </summary>
    private static (HeadlessHost Host, TestFighter F, SceneObject Target) Rooted(float distance, float ki = 0f)
    {
        TestFighter? fighter = null;
        SceneObject? target = null;
        var host = new HeadlessHost().Build(w =>
        {
            fighter = TestFighter.Create(w, Vector3.Zero, tag: "pla", opponents: "ene", auto: true);
            fighter.Force.Force = Vector3.Zero;
            var b = fighter.Controller;
            b.speed = 0f;
            // Far above the ki these tests give, so no energy attack can interrupt what is being
            // measured.
            b.max1 = b.max2 = b.max3 = 50f;
            target = w.CreateObject("target");
            target.Tag = "ene";
            target.Transform.Position = new Vector3(0f, 0f, distance);
        });
        // Only this one frame has run on return, so a test that needs the 3 second warm-up to be
        // over runs on for that time itself.
        host.Run(1);
        fighter!.Stats.Mana = ki;
        return (host, fighter, target!);
    }

    /// <summary>
    /// The limit is strict: 4.9 units strikes and exactly 5 does not.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    public void Close_attack_strikes_a_target_inside_five_units_every_frame(float distance, bool strikes)
    {
        var (host, f, _) = Rooted(distance);
        // Warm-up: it finds and faces its target but does not strike.
        host.RunSeconds(2.9f);
        Assert.NotNull(f.Controller.enemy);
        Assert.False(f.Controller.att);

        host.RunSeconds(0.2f);
        for (int i = 0; i < 60; i++)
        {
            host.Run(1);
            Assert.Equal(strikes, f.Controller.att);
            // The string is pressed anew on each frame, so its timer never gets beyond about one
            // frame.
            if (strikes) Assert.True(f.Controller.attTimer < 0.02f);
        }
    }

    /// <summary>
    /// With decisionScale at 2, a string must run its full course and be followed by a pause,
    /// unlike the renewal on each frame at the default. The loop watches 240 frames for three
    /// signs: strings beginning, strings renewed midway, and frames without one.
    /// </summary>
    [Fact]
    public void A_slower_opponent_lets_each_string_run_out_and_pauses_before_the_next()
    {
        var (host, f, _) = Rooted(3f);
        f.Controller.decisionScale = 2f;
        f.Controller.MaxAttTimer = 0.5f;
        host.RunSeconds(3.2f);
        int renewed = 0, stringsStarted = 0, framesBetween = 0, longestGap = 0;
        bool was = false;
        float lastTimer = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Run(1);
            bool att = f.Controller.att;
            // A timer that drops while the string has been running since the previous frame means
            // a new press restarted it.
            if (att && was && f.Controller.attTimer < lastTimer) renewed++;
            lastTimer = f.Controller.attTimer;
            // Counts a change from idle to attacking. A string already running when the loop
            // begins counts too, since was starts as false.
            if (att && !was) stringsStarted++;
            framesBetween = att ? 0 : framesBetween + 1;
            longestGap = Math.Max(longestGap, framesBetween);
            was = att;
        }
        Assert.True(stringsStarted >= 2, $"{stringsStarted} strings");
        Assert.Equal(0, renewed); // one press a string: it is not renewed every frame
        Assert.True(longestGap >= 2, $"longest pause {longestGap} frames");
    }

    [Fact]
    public void Computer_charge_holds_still_and_ends_at_its_length()
    {
        // At 9 units no charge roll fires again and no close attack cuts in.
        var (host, f, _) = Rooted(9f);
        host.RunSeconds(3.2f);
        // A seed whose draw ends the charge before 10 ki could (2.5 s from none).
        int seed = 0;
        while (new GameRandom(seed).Range(1f, 4f) > 2.3f) seed++;
        float expected = new GameRandom(seed).Range(1f, 4f);
        // The charge length is the first draw HoiSkilAuto makes, so the reseed has to come
        // immediately before it.
        host.Services.Random.Reseed(seed);
        f.Controller.HoiSkilAuto();
        float length = f.Controller.ChargeLength;
        Assert.Equal(expected, length);
        // A push the charge must cancel; without it, zero velocity would prove nothing for a
        // fighter whose speed is 0.
        f.Body.Velocity = new Vector3(2f, 0f, 0f);

        host.RunSeconds(length - 0.05f);
        Assert.True(f.Controller.hoi);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        // A computer charge gains 4 ki a second, so 2 seconds would give about 8.
        Assert.Equal(4f * (length - 0.05f), f.Stats.Mana, 0.15f);
        Assert.True(f.Controller.St > length - 0.1f);
        host.RunSeconds(0.1f);
        Assert.False(f.Controller.hoi);
        Assert.Equal(0f, f.Controller.St);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Computer_charge_ends_on_the_frame_ki_reaches_ten_and_transforms_with_a_form(bool tr)
    {
        var (host, f, _) = Rooted(9f, ki: 9f);
        var powered = host.World.CreateObject("powered", f.Model);
        powered.SetActive(false);
        f.Controller.TR = tr;
        f.Controller.Vyx = [powered];
        host.RunSeconds(3.2f);
        // Set again because the ki may have changed during the warm-up.
        f.Stats.Mana = 9f;
        f.Controller.HoiSkilAuto();

        // 4 ki a second: 10 within a quarter second, well before the shortest charge ends.
        for (int i = 0; i < 30 && f.Stats.Mana < 10f; i++)
        {
            Assert.True(f.Controller.hoi);
            host.Run(1);
        }
        Assert.Equal(10f, f.Stats.Mana, 0.001f);
        Assert.False(f.Controller.hoi);
        Assert.Equal(tr, f.Controller.Ov);
        Assert.Equal(tr, powered.ActiveSelf);

        // Full ki: a new charge ends at once.
        f.Controller.HoiSkilAuto();
        host.Run(1);
        Assert.False(f.Controller.hoi);
    }

    /// <summary>
    /// At 9 units the charge runs undisturbed. Moving the target to 4 brings it inside striking
    /// distance, and a single frame must both end the charge and start a string.
    /// </summary>
    [Fact]
    public void Close_attack_cuts_a_computer_charge_short()
    {
        var (host, f, target) = Rooted(9f);
        host.RunSeconds(3.2f);
        f.Controller.HoiSkilAuto();
        host.Run(2);
        Assert.True(f.Controller.hoi);
        target.Transform.Position = new Vector3(0f, 0f, 4f);
        host.Run(1);
        Assert.False(f.Controller.hoi);
        Assert.True(f.Controller.att);
    }

    [Fact]
    public void Without_opponents_the_computer_fighter_clears_its_actions_and_stays_put()
    {
        var (host, f, target) = Rooted(20f);
        f.Controller.speed = 6f;
        host.RunSeconds(3.5f);
        Assert.Same(target, f.Controller.enemy);

        host.World.Destroy(target);
        // Decisions already under way when it went still land (each reads the state when it resumes).
        host.RunSeconds(0.4f);
        var b = f.Controller;
        // Raised by hand so that the next frame has something to clear; it must also drop the
        // destroyed target.
        b.hoi = true;
        b.att = true;
        b.fly = true;
        b.St = 2f;
        host.Run(1);
        Assert.Null(b.enemy);
        Assert.False(b.hoi);
        Assert.False(b.att);
        Assert.False(b.fly);
        Assert.Equal(0f, b.St);

        // Removes motion left from earlier decisions, so any change of position in the next 3
        // seconds would come from a new one.
        f.Body.Velocity = Vector3.Zero;
        var at = f.Position;
        host.RunSeconds(3f);
        Assert.False(b.att || b.hoi || b.fly);
        Assert.Equal(at, f.Position);
    }

    [Fact]
    public void Searches_and_decisions_do_not_pile_up()
    {
        var (host, f, _) = Rooted(20f);
        host.RunSeconds(10f);
        // About one second of searches and a third of a second of decisions wait at any time.
        Assert.InRange(f.Controller.PendingCount, 40, 90);

        // Deactivating the root must drop the waiting routines at once. The target is then
        // forgotten by hand, so finding one again proves that searching restarts after
        // reactivation; 1.5 seconds leaves room for a search of about one second.
        f.Root.SetActive(false);
        Assert.Equal(0, f.Controller.PendingCount);
        f.Controller.enemy = null;
        f.Root.SetActive(true);
        host.RunSeconds(1.5f);
        Assert.NotNull(f.Controller.enemy);
    }
}
