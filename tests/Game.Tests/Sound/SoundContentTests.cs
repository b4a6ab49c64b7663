/*
 * Renders every sound effect and music theme and measures the samples for length, loudness, peak
 * level and clean ends or loops. `Recipes` and `Songs` supply names as test cases, and each test
 * looks its item up again by name, so a failure points to a single sound. `Rms` and `BiggestStep`
 * do the measuring. A last test checks that each sound name constant can be found in the combined
 * bank.
 */
using System.Reflection;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Audio;

namespace Skybreak.Game.Tests.Sound;

/// <summary>Every sound and theme the game makes: right length, audible, unclipped, clean at its ends.</summary>
public class SoundContentTests
{
    public static TheoryData<string> Recipes()
    {
        var names = new TheoryData<string>();
        foreach (var r in CombatSounds.All.Concat(InterfaceSounds.All)) names.Add(r.Name);
        return names;
    }

    public static TheoryData<string> Songs()
    {
        var names = new TheoryData<string>();
        foreach (var s in MusicThemes.All) names.Add(s.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_recipe_renders_its_length_audible_unclipped_and_without_clicks(string name)
    {
        // `Single` throws if two recipes share a name, so this also guards against duplicates
        // across the two lists.
        var recipe = CombatSounds.All.Concat(InterfaceSounds.All).Single(r => r.Name == name);
        for (int v = 0; v < recipe.Variations; v++)
        {
            var clip = Synth.Render(recipe, v);
            var s = clip.Samples;
            Assert.InRange(clip.Seconds - Synth.LengthOf(recipe), -0.002f, 0.002f);
            Assert.True(Rms(s) > 0.02f, $"{name} is nearly silent");
            Assert.True(s.Max(Math.Abs) <= Synth.Peak + 1e-4f, $"{name} clips");
            if (recipe.Loop)
            {
                // The wrap from the last sample to the first is no bigger a step than the sound makes anyway.
                Assert.True(Math.Abs(s[^1] - s[0]) <= BiggestStep(s) + 1e-4f, $"{name} clicks at its loop point");
            }
            else
            {
                Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Each_theme_is_whole_bars_that_loop_without_a_seam(string name)
    {
        var song = MusicThemes.All.Single(s => s.Name == name);
        int steps = Sequencer.StepCount(song);
        // Four beats to a bar: with 4 steps per beat a bar is 16 steps, and a theme needs at least
        // 64.
        int bar = 4 * song.StepsPerBeat;
        Assert.True(steps >= 4 * bar && steps % bar == 0);
        foreach (var track in song.Tracks)
        {
            int length = track.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            // A track may be shorter than the theme but must divide it evenly: 32 steps fit into
            // 64, while 48 leave 16 over and fail.
            Assert.True(length % bar == 0 && steps % length == 0, $"{name}: a track of {length} steps does not fit {steps}");
        }
        var clip = Sequencer.Render(song);
        Assert.InRange(clip.Seconds - steps * Sequencer.SecondsPerStep(song), -0.002f, 0.002f);
        var s = clip.Samples;
        Assert.True(Rms(s) > 0.05f);
        Assert.True(s.Max(Math.Abs) <= Synth.Peak + 1e-4f);
        Assert.True(Math.Abs(s[^2] - s[0]) <= BiggestStep(s) + 1e-4f);
    }

    [Fact]
    public void Every_name_the_game_asks_for_is_in_the_bank()
    {
        var bank = GameSounds.Effects();
        // Effects and music are made separately, and the constants name sounds from both, so the
        // banks are joined before the lookup.
        bank.Merge(GameSounds.Music());
        // Reflection picks up the public constants, so a newly added name is covered without
        // changing this test. `FightThemes` is not a constant and is checked only for its count.
        var names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!).ToList();
        Assert.NotEmpty(names);
        foreach (var n in names) Assert.True(bank.TryGet(n, out _), $"no sound '{n}'");
        Assert.True(SoundNames.FightThemes.Count >= 2);
    }

    /// <summary>
    /// Squares are summed as doubles to limit rounding error over long clips. An empty clip gives
    /// NaN, which fails the loudness checks.
    /// </summary>
    private static float Rms(float[] s) => (float)Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);

    /// <summary>
    /// Largest jump between neighbouring samples, used as the yardstick for the loop seam: 0, 0.3,
    /// 0.1 gives 0.3. Fewer than two samples give 0.
    /// </summary>
    private static float BiggestStep(float[] s)
    {
        float m = 0f;
        for (int i = 1; i < s.Length; i++) m = Math.Max(m, Math.Abs(s[i] - s[i - 1]));
        return m;
    }
}
