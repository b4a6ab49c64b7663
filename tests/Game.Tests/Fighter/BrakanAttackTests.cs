/*
 * Exercises the fighter's attacks, charge and powered-up form by calling the controller's
 * operations directly, as a key press would. Armed builds the fighter and its loadout and runs one
 * frame; Transformer adds normal and powered hair on top of that. The tests then read the results
 * from the controller's flags, the ki in Stats.Mana, the body's velocity and the animator's
 * parameters. Time passes only through host.Run and host.RunSeconds, so an assertion placed
 * directly after an operation sees its immediate effect.
 */
using System.Numerics;
using Skybreak.Game.Custom;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

public class BrakanAttackTests
{
    /// <summary>A fighter after its creation step, with costs 1, 2, 3 and a loadout whose choices are all different.</summary>
    private static (HeadlessHost Host, TestFighter F, SkillCustom Loadout) Armed(bool auto = false, float ki = 5f)
    {
        TestFighter? fighter = null;
        SkillCustom? loadout = null;
        var host = new HeadlessHost().Build(w =>
        {
            fighter = TestFighter.Create(w, Vector3.Zero, auto: auto);
            // With the constant force gone, velocity after an operation comes from that operation
            // alone.
            fighter.Force.Force = Vector3.Zero;
            loadout = fighter.Root.Add<SkillCustom>(s =>
            {
                s.PlaCon = fighter.Model;
                // Keeps these choices instead of loading saved ones.
                s.isKoPla = true;
                s.comboIcon = ["a"];
                s.specialIcon = ["a", "b", "c", "d"];
                // Indexed by the chosen special: choice 1 reads true and choice 2 reads false,
                // which is what the special variant test tells apart.
                s.specialKinematic = [false, true, false, true];
                s.special = 1;
                s.special2 = 2;
                s.ultimateIcon = ["a", "b", "c", "d"];
                // Indexed by the chosen ultimate. The four choices 0 to 3 give 2, 3, 4 and 5
                // seconds, so the length alone shows which one was taken.
                s.ultimateT = [2f, 3f, 4f, 5f];
                s.ultimate = 0;
                s.ultimate2 = 1;
                s.ultimateOv = 2;
                s.ultimateOv2 = 3;
            });
            var b = fighter.Controller;
            b.max1 = 1f;
            b.max2 = 2f;
            b.max3 = 3f;
            b.k1 = 1f;
            b.k2 = 1f;
            b.k3 = 1f;
        });
        host.Run(1);
        // Set after the first frame, so whatever that frame does to the ki is overwritten and the
        // test starts from exactly this amount.
        fighter!.Stats.Mana = ki;
        return (host, fighter, loadout!);
    }

    /// <summary>
    /// The walking speed is 6, so its square is 36: a player's lunge of 3.6 is a tenth of that, and
    /// a computer fighter's 1.08 is three tenths of the player's.
    /// </summary>
    [Theory]
    [InlineData(false, 3.6f)]
    [InlineData(true, 1.08f)]
    public void String_press_lunges_toward_the_goal_point_by_speed_squared(bool auto, float expected)
    {
        var (_, f, _) = Armed(auto);
        f.Controller.ATTACKK();
        Assert.True(f.Controller.att);
        Assert.Equal(new Vector3(0f, 0f, expected), f.Body.Velocity, VectorTolerance.Within(0.001f));
    }

    /// <summary>
    /// Pins the order inside ATTACKK. The target stands on +x while the model faces +z, so a lunge
    /// along +z with the model then facing +x shows that the velocity is set before the turn.
    /// </summary>
    [Fact]
    public void Lunge_follows_the_facing_at_the_press_then_the_model_turns_to_the_target()
    {
        var (host, f, _) = Armed();
        var target = host.World.CreateObject("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Controller.enemy = target;
        f.Controller.ATTACKK();
        Assert.Equal(new Vector3(0f, 0f, 3.6f), f.Body.Velocity, VectorTolerance.Within(0.001f));
        Assert.Equal(1f, f.Model.Transform.Forward.X, 0.01f);
    }

    /// <summary>
    /// Each row holds an operation, the one flag set beforehand and whether the operation must then
    /// do nothing. The charge has no row for its own flag, because the test detects a charge by
    /// reading hoi and a preset value would look like success.
    /// </summary>
    public static TheoryData<string, string, bool> Refusals => new()
    {
        // Skill1 is not refused by its own running flag: it chains.
        { "Skill1", "hurt", true }, { "Skill1", "sk1", false }, { "Skill1", "sk2", true }, { "Skill1", "sk3", true },
        { "Skill1", "hoi", true }, { "Skill1", "die", false }, { "Skill1", "chet", false }, { "Skill1", "att", false },
        { "Skill1", "bida", false },
        { "Skill2", "hurt", true }, { "Skill2", "sk1", true }, { "Skill2", "sk2", true }, { "Skill2", "sk3", true },
        { "Skill2", "hoi", true }, { "Skill2", "die", false }, { "Skill2", "chet", false }, { "Skill2", "att", false },
        { "Skill3", "hurt", true }, { "Skill3", "sk1", true }, { "Skill3", "sk2", true }, { "Skill3", "sk3", true },
        { "Skill3", "hoi", true }, { "Skill3", "die", false }, { "Skill3", "att", false }, { "Skill3", "bida", false },
        { "ATTACKK", "bida", true }, { "ATTACKK", "hurt", true }, { "ATTACKK", "die", true }, { "ATTACKK", "chet", true },
        { "ATTACKK", "sk1", true }, { "ATTACKK", "sk2", true }, { "ATTACKK", "sk3", true }, { "ATTACKK", "hoi", false },
        { "HoiSkil", "sk1", true }, { "HoiSkil", "sk2", true }, { "HoiSkil", "sk3", true }, { "HoiSkil", "hurt", false },
        { "HoiSkil", "att", false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Operations_are_refused_only_by_their_flags(string operation, string flag, bool refused)
    {
        // The default 5 ki covers the costs of 1, 2 and 3, so when an energy attack does nothing
        // the flag is the cause and not a lack of ki.
        var (_, f, _) = Armed();
        var b = f.Controller;
        switch (flag)
        {
            case "hurt": b.hurt = true; break;
            case "die": b.die = true; break;
            case "chet": b.chet = true; break;
            case "sk1": b.sk1 = true; break;
            case "sk2": b.sk2 = true; break;
            case "sk3": b.sk3 = true; break;
            case "hoi": b.hoi = true; break;
            case "att": b.att = true; break;
            case "bida": f.Stats.bida = true; break;
        }
        float ki = f.Stats.Mana;
        // Success is read from a side effect instead of a return value: energy attacks pay ki, a
        // string moves the body, and a charge raises hoi.
        bool acted = operation switch
        {
            "Skill1" => Fire(b.Skill1, () => f.Stats.Mana != ki),
            "Skill2" => Fire(b.Skill2, () => f.Stats.Mana != ki),
            "Skill3" => Fire(b.Skill3, () => f.Stats.Mana != ki),
            "ATTACKK" => Fire(b.ATTACKK, () => f.Body.Velocity != Vector3.Zero),
            "HoiSkil" => Fire(b.HoiSkil, () => b.hoi),
            _ => throw new ArgumentException(operation),
        };
        Assert.Equal(!refused, acted);
        if (operation == "ATTACKK" && flag == "hoi") Assert.True(b.hoi); // a string leaves the charge running
    }

    /// <summary>
    /// The check is a delegate so that it reads the state after the operation has run; a plain bool
    /// argument would be evaluated before it.
    /// </summary>
    private static bool Fire(Action operation, Func<bool> changed)
    {
        operation();
        return changed();
    }

    /// <summary>
    /// The switch lies at 8 ki, inclusive. Paying 2 from 8 leaves 6, which is under the threshold,
    /// so variant 2 in that row proves that the choice is made before the cost is taken.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 1, 5.9f)]
    [InlineData(8f, 2, 6f)]
    [InlineData(8.5f, 2, 6.5f)]
    public void Special_variant_follows_the_ki_before_paying(float ki, int variant, float left)
    {
        var (_, f, _) = Armed(ki: ki);
        f.Controller.Skill2();
        Assert.True(f.Controller.sk2);
        Assert.Equal(variant, f.Anim.GetFloat("chonS2"));
        // Variant 1 pins the fighter, variant 2 does not.
        Assert.Equal(variant == 1, f.Controller.s2);
        Assert.Equal(left, f.Stats.Mana, 0.001f);
    }

    /// <summary>
    /// Two independent choices combine: 9 ki or more picks the second of a pair, and the powered-up
    /// form switches from the pair 0 and 1 to the pair 2 and 3. For example, 9 ki in powered form
    /// gives variant 3, which lasts 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false, 0, 2f)]
    [InlineData(9f, false, 1, 3f)]
    [InlineData(8.9f, true, 2, 4f)]
    [InlineData(9f, true, 3, 5f)]
    public void Ultimate_variant_follows_ki_and_form_and_takes_its_length(float ki, bool poweredUp, int variant, float length)
    {
        var (_, f, _) = Armed(ki: ki);
        f.Controller.Ov = poweredUp;
        f.Controller.Skill3();
        Assert.True(f.Controller.sk3);
        Assert.Equal(variant, f.Anim.GetFloat("chonS3"));
        Assert.Equal(length, f.Controller.k3);
        Assert.Equal(ki - 3f, f.Stats.Mana, 0.001f);
    }

    /// <summary>
    /// The target is behind and 6 higher, so a model that tilted up would show a nonzero forward Y.
    /// With 9 ki the attack takes variant 1 and its 3 seconds: still running at 2.9, over by 3.1.
    /// </summary>
    [Fact]
    public void Energy_attack_faces_the_target_level_and_runs_its_length()
    {
        var (host, f, _) = Armed(ki: 9f);
        var target = host.World.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 6f, -5f);
        f.Controller.enemy = target;
        f.Controller.Skill3();
        Assert.Equal(-1f, f.Model.Transform.Forward.Z, 0.001f);
        Assert.Equal(0f, f.Model.Transform.Forward.Y, 0.001f);

        host.RunSeconds(2.9f);
        Assert.True(f.Controller.sk3);
        host.RunSeconds(0.2f);
        Assert.False(f.Controller.sk3);
    }

    /// <summary>
    /// The attack lasts 1 second and is pressed again at 0.5, so it must end at 1.5. The check at
    /// 1.45 would fail if the second press had not restarted the time, and the one at 1.55 if it
    /// ran longer. Two payments of 1 take the ki from 5 to 3.
    /// </summary>
    [Fact]
    public void First_energy_attack_chains_restarting_its_time_and_paying_each_time()
    {
        var (host, f, _) = Armed(ki: 5f);
        f.Controller.Skill1();
        host.RunSeconds(0.5f);
        f.Controller.Skill1();
        host.RunSeconds(0.95f);
        Assert.True(f.Controller.sk1);
        host.RunSeconds(0.1f);
        Assert.False(f.Controller.sk1);
        Assert.Equal(3f, f.Stats.Mana, 0.001f);
    }

    [Fact]
    public void Charge_levels_the_model_and_ends_on_release()
    {
        var (host, f, _) = Armed(ki: 0f);
        f.Model.Transform.EulerAngles = new Vector3(30f, 90f, 10f);
        f.Controller.HoiSkil();
        var angles = f.Model.Transform.EulerAngles;
        // DeltaAngle compares around the circle, so an angle reported as just under 360 still
        // counts as zero.
        Assert.Equal(0f, Euler.DeltaAngle(0f, angles.X), 0.01f);
        Assert.Equal(90f, angles.Y, 0.01f);
        Assert.Equal(0f, Euler.DeltaAngle(0f, angles.Z), 0.01f);

        host.RunSeconds(1f);
        // A player's charge gains 3 ki a second.
        Assert.Equal(3f, f.Stats.Mana, 0.1f);
        f.Controller.ThoiHoi();
        Assert.False(f.Controller.hoi);
    }

    /// <summary>
    /// Ten presses 0.2 seconds apart make 2 seconds, and 1.5 ki a second over that time gives the
    /// expected 3. The string must still be running just before each new press, otherwise there
    /// would be a gap without gain.
    /// </summary>
    [Fact]
    public void Pressing_every_fifth_of_a_second_keeps_the_string_going_and_gains_one_and_a_half_ki_a_second()
    {
        var (host, f, _) = Armed(ki: 0f);
        for (int i = 0; i < 10; i++)
        {
            f.Controller.ATTACKK();
            host.RunSeconds(0.2f);
            Assert.True(f.Controller.att);
        }
        Assert.Equal(3f, f.Stats.Mana, 0.1f);
    }

    /// <summary>
    /// Starts at 10 ki, so a charge can bring on the form without first having to gain any. The
    /// powered hair begins hidden, and the two lists tell the controller which objects to swap.
    /// </summary>
    private static (HeadlessHost Host, TestFighter F, SceneObject Normal, SceneObject Powered) Transformer(bool tr)
    {
        var (host, f, _) = Armed(ki: 10f);
        var normal = host.World.CreateObject("normal hair", f.Model);
        var powered = host.World.CreateObject("powered hair", f.Model);
        powered.SetActive(false);
        f.Controller.TR = tr;
        f.Controller.Thg = [normal];
        f.Controller.Vyx = [powered];
        return (host, f, normal, powered);
    }

    /// <summary>
    /// Charging for 40 seconds outlasts the form's 30, yet HetS stays near zero, so the countdown
    /// stands still while the charge is held. After release the form is present at 29.9 seconds and
    /// gone at 30.1, with the hair swapped back.
    /// </summary>
    [Fact]
    public void Form_lasts_thirty_seconds_from_the_end_of_the_charge()
    {
        var (host, f, normal, powered) = Transformer(tr: true);
        f.Controller.HoiSkil();
        host.RunSeconds(40f);
        Assert.True(f.Controller.Ov);
        Assert.True(f.Controller.HetS < 0.1f);
        Assert.True(powered.ActiveSelf);
        Assert.False(normal.ActiveSelf);

        f.Controller.ThoiHoi();
        host.RunSeconds(29.9f);
        Assert.True(f.Controller.Ov);
        host.RunSeconds(0.2f);
        Assert.False(f.Controller.Ov);
        Assert.False(powered.ActiveSelf);
        Assert.True(normal.ActiveSelf);
    }

    /// <summary>
    /// The attack begins 29 seconds after release and is stretched to 3 seconds, so it spans the 30
    /// second limit and ends at 32. At 31.8 the form is still held, and at 32.1 both are over: the
    /// expired form goes with the attack.
    /// </summary>
    [Fact]
    public void Form_outlasts_thirty_seconds_while_an_energy_attack_runs()
    {
        var (host, f, _, powered) = Transformer(tr: true);
        f.Controller.HoiSkil();
        // Two frames of charging are enough to transform at full ki.
        host.Run(2);
        f.Controller.ThoiHoi();
        f.Controller.k1 = 3f;
        host.RunSeconds(29f);
        f.Controller.Skill1();
        host.RunSeconds(2.8f);
        Assert.True(f.Controller.Ov);
        Assert.True(powered.ActiveSelf);
        host.RunSeconds(0.3f);
        Assert.False(f.Controller.sk1);
        Assert.False(f.Controller.Ov);
    }

    /// <summary>
    /// Gives the fighter full ki and 5 seconds of charge, everything the other form tests rely on,
    /// so only the missing form can keep the hair unchanged.
    /// </summary>
    [Fact]
    public void Fighter_without_a_form_never_transforms()
    {
        var (host, f, normal, powered) = Transformer(tr: false);
        f.Controller.HoiSkil();
        host.RunSeconds(5f);
        Assert.False(f.Controller.Ov);
        Assert.True(normal.ActiveSelf);
        Assert.False(powered.ActiveSelf);
    }
}
