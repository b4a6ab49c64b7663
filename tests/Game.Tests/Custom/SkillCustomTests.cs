/*
 * Checks how the loadout component loads, applies, saves, randomises and previews the six choices
 * of ki, combo, two specials and two ultimates. Start fills the settings, builds a LoadoutFixture
 * and runs one frame, after which each test calls the component and reads the outcome. Ki shows in
 * the two effect containers, combo and the first special and ultimate in animator parameters, and
 * the last two also in the fighter's s2 and k3. The second special and ultimate are stored without
 * changing any of these.
 */
using Skybreak.Game.Custom;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Custom;

public class SkillCustomTests
{
    /// <summary>
    /// Saved values enter the store before the world exists, so the component meets them when it
    /// loads. The setup callback changes the component itself, after the fixture's defaults.
    /// </summary>
    private static (HeadlessHost Host, LoadoutFixture F) Start(Action<MemorySettingsStore>? saved = null,
        Action<SkillCustom>? setup = null, int seed = 7)
    {
        var services = GameServices.Headless(seed);
        saved?.Invoke((MemorySettingsStore)services.Settings);
        LoadoutFixture? f = null;
        var host = new HeadlessHost(services: services).Build(w => f = LoadoutFixture.Create(w, setup));
        host.Run(1);
        return (host, f!);
    }

    [Fact]
    public void First_run_writes_zero_under_every_key_and_applies_the_first_entries()
    {
        var (host, f) = Start();
        foreach (var key in SaveKeys.LoadoutKeys)
        {
            Assert.True(host.Settings!.HasKey(key), key);
            Assert.Equal(0, host.Settings.GetInt(key));
        }
        Assert.Equal([0], LoadoutFixture.Shown(f.Bayy));
        Assert.Equal([0], LoadoutFixture.Shown(f.Hoii));
        Assert.Equal(0f, f.Anim.GetFloat("chonAtt"));
        Assert.Equal(0f, f.Anim.GetFloat("chonS2"));
        Assert.Equal(0f, f.Anim.GetFloat("chonS3"));
        // The fixture starts with s2 true and k3 at 9, so finding false and 2.5 here proves that
        // entry 0 was really written to the fighter.
        Assert.Equal(LoadoutFixture.Kinematic[0], f.Fighter.s2);
        Assert.Equal(LoadoutFixture.UltimateTimes[0], f.Fighter.k3);
    }

    [Fact]
    public void Saved_loadout_is_loaded_and_applied_to_model_effects_and_fighter()
    {
        var (host, f) = Start(s =>
        {
            s.SetInt("ki", 3);
            s.SetInt("combo", 2);
            s.SetInt("special", 1);
            s.SetInt("special2", 4);
            s.SetInt("ultimate", 3);
            s.SetInt("ultimate2", 1);
        });
        var k = f.Skill;
        Assert.Equal((3, 2, 1, 4, 3, 1), (k.ki, k.combo, k.special, k.special2, k.ultimate, k.ultimate2));
        Assert.Equal([3], LoadoutFixture.Shown(f.Bayy));
        Assert.Equal([3], LoadoutFixture.Shown(f.Hoii));
        Assert.Equal(2f, f.Anim.GetFloat("chonAtt"));
        // The parameter follows the first special, 1, and not the second, which was saved as 4.
        Assert.Equal(1f, f.Anim.GetFloat("chonS2"));
        Assert.True(f.Fighter.s2);
        Assert.Equal(3f, f.Anim.GetFloat("chonS3"));
        Assert.Equal(LoadoutFixture.UltimateTimes[3], f.Fighter.k3);
        // Loading leaves stored values alone.
        Assert.Equal(4, host.Settings!.GetInt("special2"));
    }

    [Fact]
    public void Fighter_that_keeps_its_template_loadout_ignores_saved_keys_and_only_sets_its_combo()
    {
        var (host, f) = Start(s =>
        {
            s.SetInt("ki", 4);
            s.SetInt("combo", 1);
            s.SetInt("special", 3);
        }, s =>
        {
            s.isKoPla = true;
            s.combo = 2;
            s.ki = 1;
        });
        // The template's combo 2 reaches the animator although 1 is saved.
        Assert.Equal(2f, f.Anim.GetFloat("chonAtt"));
        Assert.Equal(1, f.Skill.ki);
        Assert.Equal(0, f.Skill.special);
        // Containers and fighter fields stay as the template made them.
        Assert.Equal([0, 1, 2, 3, 4], LoadoutFixture.Shown(f.Bayy));
        // Applying special 0 would have turned this false, so the fixture's initial true shows the
        // fighter was left alone.
        Assert.True(f.Fighter.s2);
        Assert.Equal(9f, f.Fighter.k3);
        // With isKoPla set, missing keys are not filled with zeros as they are on an ordinary
        // first run.
        Assert.False(host.Settings!.HasKey("ultimate"));
        Assert.Equal(4, host.Settings.GetInt("ki"));
    }

    /// <summary>
    /// Each row saves one bad index. Ki 5 and ultimate 4 are the first values past lists of five
    /// and four entries, -1 lies below the range and 40 far above it.
    /// </summary>
    [Theory]
    [InlineData("ki", 5)]
    [InlineData("combo", -1)]
    [InlineData("special", 40)]
    [InlineData("ultimate", 4)]
    public void Saved_index_beyond_the_lists_falls_back_to_the_first_entry(string key, int stored)
    {
        var (_, f) = Start(s => s.SetInt(key, stored));
        var k = f.Skill;
        Assert.Equal(0, key switch { "ki" => k.ki, "combo" => k.combo, "special" => k.special, _ => k.ultimate });
        // Holds for each row, because the keys that were not saved start at zero as well.
        Assert.Equal([0], LoadoutFixture.Shown(f.Bayy));
        Assert.Equal(LoadoutFixture.UltimateTimes[0], f.Fighter.k3);
    }

    /// <summary>
    /// The two specials get 4 and 1 and the two ultimates 2 and 3, so swapping a pair of keys would
    /// be noticed.
    /// </summary>
    [Fact]
    public void SaveSkill_writes_the_six_choices_under_their_keys()
    {
        var (host, f) = Start();
        f.Skill.ApplyKi(2);
        f.Skill.ApplyCombo(3);
        f.Skill.ApplySepcial(4);
        f.Skill.ApplySepcial2(1);
        f.Skill.ApplyUlti(2);
        f.Skill.ApplyUlti2(3);
        f.Skill.SaveSkill();
        var s = host.Settings!;
        Assert.Equal((2, 3, 4, 1, 2, 3),
            (s.GetInt("ki"), s.GetInt("combo"), s.GetInt("special"), s.GetInt("special2"), s.GetInt("ultimate"), s.GetInt("ultimate2")));
    }

    [Fact]
    public void Apply_shows_one_ki_variant_in_each_container_and_the_second_choices_show_nothing()
    {
        var (_, f) = Start();
        f.Skill.ApplyKi(2);
        Assert.Equal([2], LoadoutFixture.Shown(f.Bayy));
        Assert.Equal([2], LoadoutFixture.Shown(f.Hoii));
        Assert.Equal(2, f.Skill.ki);

        f.Skill.ApplySepcial(3);
        f.Skill.ApplyUlti(1);
        // Special 3 gives true and ultimate 1 gives 3.25. Applying the second choices to the
        // fighter would change these to false and 5.5, so the snapshot can tell the difference.
        bool s2 = f.Fighter.s2;
        float k3 = f.Fighter.k3;
        f.Skill.ApplySepcial2(0);
        f.Skill.ApplyUlti2(3);
        Assert.Equal((3f, 1f, s2, k3), (f.Anim.GetFloat("chonS2"), f.Anim.GetFloat("chonS3"), f.Fighter.s2, f.Fighter.k3));
        Assert.Equal((0, 3), (f.Skill.special2, f.Skill.ultimate2));
    }

    [Fact]
    public void RandomSkill_draws_every_choice_below_its_list_length_and_keeps_the_powered_up_ultimates()
    {
        var (_, f) = Start(seed: 12345);
        var k = f.Skill;
        var seen = new HashSet<(string, int)>();
        // The many rounds give each index of these short lists ample chance to turn up, which the
        // set comparison at the end relies on.
        for (int i = 0; i < 400; i++)
        {
            k.RandomSkill();
            seen.Add(("ki", k.ki));
            seen.Add(("combo", k.combo));
            seen.Add(("special", k.special));
            seen.Add(("special2", k.special2));
            seen.Add(("ultimate", k.ultimate));
            seen.Add(("ultimate2", k.ultimate2));
            // What is drawn is also what is applied.
            Assert.Equal([k.ki], LoadoutFixture.Shown(f.Bayy));
            Assert.Equal(k.combo, (int)f.Anim.GetFloat("chonAtt"));
            Assert.Equal(LoadoutFixture.Kinematic[k.special], f.Fighter.s2);
            Assert.Equal(LoadoutFixture.UltimateTimes[k.ultimate], f.Fighter.k3);
            // RandomSkill leaves these two at the values set by the fixture.
            Assert.Equal((2, 3), (k.ultimateOv, k.ultimateOv2));
        }
        var expected = new HashSet<(string, int)>();
        void Range(string name, int n) { for (int i = 0; i < n; i++) expected.Add((name, i)); }
        Range("ki", 5);
        Range("combo", 4);
        Range("special", 5);
        Range("special2", 5);
        Range("ultimate", 4);
        Range("ultimate2", 4);
        // Set equality works both ways: it fails on an index outside a list and also on one that
        // was never drawn. The ranges must match the list lengths in LoadoutFixture.
        Assert.Equal(expected, seen);
    }

    public static TheoryData<string, string, string, float> Previews => new()
    {
        // operation, pose parameter, index parameter (or the containers), pose seconds
        { "TestKi", "hoi", "", 1f },
        { "TestCombo", "att", "chonAtt", 3f },
        { "TestSpecial", "skil2", "chonS2", 2f },
        { "TestSpecial2", "skil2", "chonS2", 2f },
        { "TestUlti", "skil3", "chonS3", 3f },
        { "TestUlti2", "skil3", "chonS3", 3f },
    };

    /// <summary>
    /// Follows one preview through its timeline. With a pose of 3 seconds, the pose is still held
    /// at 2.9 and released by 3.1, the stored loadout is back by 4.1 and the test flag is cleared
    /// by 4.6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Previews))]
    public void Preview_holds_the_pose_then_restores_the_stored_loadout(string op, string pose, string index, float tt)
    {
        var (host, f) = Start(s =>
        {
            s.SetInt("ki", 1);
            s.SetInt("combo", 1);
            s.SetInt("special", 1);
            s.SetInt("ultimate", 2);
        });
        var k = f.Skill;
        // Valid in every list, since the shortest have four entries, and different from all the
        // saved choices.
        const int chon = 3;
        // The method is looked up by name, so renaming it breaks this test at run time instead of
        // at compile time.
        typeof(SkillCustom).GetMethod(op)!.Invoke(k, [chon]);

        // An empty index parameter marks the ki preview, which shows in the containers and not in
        // the animator.
        float Index() => index == "" ? LoadoutFixture.Shown(f.Bayy)[0] : f.Anim.GetFloat(index);
        Assert.True(f.Anim.GetBool(pose));
        Assert.Equal(chon, Index());
        if (index == "") Assert.Equal([chon], LoadoutFixture.Shown(f.Hoii));

        // Advances by the given time from now, not to an absolute moment, so the steps below add
        // up.
        void RunTo(float seconds) => host.RunSeconds(seconds);
        RunTo(tt - 0.1f);
        Assert.True(f.Anim.GetBool(pose));
        Assert.True(k.isTest);
        RunTo(0.2f);                                   // tt + 0.1: pose released, preview still shown
        Assert.False(f.Anim.GetBool(pose));
        Assert.Equal(chon, Index());
        RunTo(1f);                                     // tt + 1.1: stored loadout back
        // Both special previews return to 1, the first special, because the second has no lasting
        // display of its own. The ultimates likewise return to 2.
        Assert.Equal(index switch { "" => 1f, "chonAtt" => 1f, "chonS2" => 1f, _ => 2f }, Index());
        Assert.Equal(LoadoutFixture.Kinematic[1], f.Fighter.s2);
        Assert.Equal(LoadoutFixture.UltimateTimes[2], f.Fighter.k3);
        // The flag outlasts the restore, so a preview still counts as running for a short while
        // after the loadout is back.
        Assert.True(k.isTest);
        RunTo(0.5f);                                   // tt + 1.6: over
        Assert.False(k.isTest);
        Assert.Equal((1, 1, 1, 2), (k.ki, k.combo, k.special, k.ultimate));
    }

    /// <summary>
    /// Mostly the first index past each list, plus one negative and one far too large.
    /// </summary>
    public static TheoryData<string, int> OutOfRange => new()
    {
        { "ki", 5 }, { "combo", 4 }, { "special", 5 }, { "special2", -1 }, { "ultimate", 4 }, { "ultimate2", 9 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_outside_its_list_is_not_stored_or_applied(string slot, int index)
    {
        // Starting from 1 separates a refused call, which keeps 1, from a fall back to 0 as
        // happens when a bad index is loaded.
        var (_, f) = Start(s => s.SetInt(slot, 1));
        var skill = f.Skill;
        Action<int> apply = slot switch
        {
            "ki" => skill.ApplyKi,
            "combo" => skill.ApplyCombo,
            "special" => skill.ApplySepcial,
            "special2" => skill.ApplySepcial2,
            "ultimate" => skill.ApplyUlti,
            _ => skill.ApplyUlti2,
        };
        apply(index);
        // The last arm of both switches stands for ultimate2, so a new slot needs its own arm in
        // each.
        int stored = slot switch
        {
            "ki" => skill.ki,
            "combo" => skill.combo,
            "special" => skill.special,
            "special2" => skill.special2,
            "ultimate" => skill.ultimate,
            _ => skill.ultimate2,
        };
        Assert.Equal(1, stored);
        // Only the ki row saved a ki of 1; in the others ki was never saved and entry 0 is
        // visible.
        Assert.Equal([slot == "ki" ? 1 : 0], LoadoutFixture.Shown(f.Bayy));
    }
}
