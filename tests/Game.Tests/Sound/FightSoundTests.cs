/*
 * Plays fights and a menu screen in headless hosts and checks which sounds are requested, how loud
 * the rendered mix is, and how volume settings carry through. `Start` serves the tests that need
 * only the list of requested sounds or the volumes; the mix test builds its own `SoundSystem` so
 * that it can render samples itself. Fights use random seed 3, so the random numbers start from
 * the same point on each run.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Audio;
using Skybreak.Platform.Services;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Sound;

/// <summary>A real fight asks for the sounds of what happens in it, at the moment it happens.</summary>
public class FightSoundTests
{
    private static HeadlessHost Start(FightLaunch launch)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), Platform.Services.GameServices.Headless(seed: 3));
        host.Load(launch.Write(host.Settings!));
        return host;
    }

    [Fact]
    public void A_computer_fought_versus_is_heard_from_banner_to_result()
    {
        var host = Start(new FightLaunch { Mode = 1, Pick = [0, -1, -1], Vs = [1, -1, -1] });
        var director = host.World.FindFirst<SpawnFight>()!;
        var heard = new HashSet<string>();
        // Ends as soon as either result is heard, so it does not matter who wins; 120 simulated
        // seconds is the limit. Names are gathered every quarter second, because a sound need only
        // show up in one reading of `Recent`.
        for (float t = 0f; t < 120f && !heard.Contains(SoundNames.Win) && !heard.Contains(SoundNames.Lose); t += 0.25f)
        {
            host.RunSeconds(0.25f);
            heard.UnionWith(host.Services.Sound.Recent);
            var player = director.Plae[0];
            // Set again on every pass, once the player's fighter exists, so that the computer
            // plays both sides and the fight reaches a result.
            if (t > 2.5f && player.Exists()) player.GetComponent<Brakan>()!.isAuto = true;
        }

        string all = string.Join(",", heard);
        string[] expected =
        [
            SoundNames.FightThemes[1], SoundNames.BannerFight, SoundNames.Whoosh, SoundNames.HitLight, SoundNames.HitHeavy,
            SoundNames.KiShot, SoundNames.Explosion, SoundNames.Knockdown, SoundNames.FighterDown,
        ];
        foreach (var name in expected) Assert.True(heard.Contains(name), $"no {name} in {all}");
        Assert.True(heard.Contains(SoundNames.Win) || heard.Contains(SoundNames.Lose), all);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void The_mix_of_a_fight_is_loudest_where_the_blows_land()
    {
        var sound = new SoundSystem(GameSounds.Effects());
        var services = new GameServices(new MemorySettingsStore(), new MemoryLog(), new GameRandom(3), new HeadlessApplication(),
            new ScriptedInput(), new ScriptedAdvertService(), sound: sound);
        var host = new HeadlessHost(GameScenes.CreateRegistry(), services);
        host.Load(new FightLaunch { Mode = 1, Pick = [0, -1, -1], Vs = [1, 2, -1] }.Write(host.Settings!));
        const int perFrame = AudioFormat.SampleRate / 60;
        // Two interleaved channels, one sixtieth of a second long, so rendering one block per game
        // frame keeps sound and fight in step.
        var block = new short[perFrame * 2];
        var mix = new List<short>();
        var blows = new List<int>();
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            int before = sound.RequestCount;
            host.Run(1);
            var recent = sound.Recent;
            // Visits only the requests made during this frame, which sit at the end of `Recent`.
            // With 10 entries and 2 new requests, k takes 8 and 9; the `Max` keeps the start valid
            // if there were more requests than entries.
            for (int k = Math.Max(0, recent.Count - (sound.RequestCount - before)); k < recent.Count; k++)
            {
                // Taken before this frame's block is appended, so it is the position where that
                // block begins. Halving turns a count of samples into a position per channel.
                if (recent[k] is SoundNames.HitLight or SoundNames.HitHeavy) blows.Add(mix.Count / 2);
            }
            sound.Render(block);
            mix.AddRange(block);
        }
        Assert.True(blows.Count >= 5, $"only {blows.Count} blows in the fight");

        // Loudness of the 60 ms after each blow against that of the fight as a whole.
        const int window = AudioFormat.SampleRate * 6 / 100;
        // Root mean square of one window, from the first channel only, scaled so that full 16-bit
        // level is about 1. The window is cut short at the end of the mix, and the divisor is kept
        // at 1 or more.
        double Rms(int start)
        {
            double sum = 0;
            int end = Math.Min(mix.Count / 2, start + window);
            for (int i = start; i < end; i++) sum += (double)mix[2 * i] * mix[2 * i];
            return Math.Sqrt(sum / Math.Max(1, end - start)) / 32768.0;
        }
        var all = new List<double>();
        for (int i = 0; i + window <= mix.Count / 2; i += window) all.Add(Rms(i));
        all.Sort();
        // The median stands for the fight's ordinary level, as a few very loud windows hardly move
        // it, while they would raise a mean.
        double median = all[all.Count / 2];
        double atBlows = blows.Average(Rms);
        Assert.True(atBlows > 2 * median, $"blows {atBlows:F3} against a median of {median:F3}");
    }

    [Fact]
    public void The_sound_button_switches_the_whole_mix_and_the_next_fight_keeps_it()
    {
        var host = Start(new FightLaunch { Mode = 1, Pick = [0, -1, -1], Vs = [1, -1, -1] });
        host.Run(2);
        Assert.Equal(1f, host.Services.Sound.MasterVolume);
        host.World.FindFirst<PauMenu>()!.AmThanh();
        host.Run(1);
        Assert.Equal(0f, host.Services.Sound.MasterVolume);
        // Reloads the same scene in the same host: the new fight must start silent instead of
        // going back to 1.
        host.World.LoadScene(host.World.SceneName!);
        host.Run(2);
        Assert.Equal(0f, host.Services.Sound.MasterVolume);
    }

    [Fact]
    public void Screens_apply_the_stored_volumes_and_keep_one_theme_across_menus()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        // Stored before the scene loads, so the volumes checked below come from the settings: 30
        // becomes 0.3.
        GameOptions.SetVolume(host.Settings!, SaveKeys.OptMusicVolume, 30);
        GameOptions.SetVolume(host.Settings!, SaveKeys.OptEffectsVolume, 0);
        host.Load(GameScenes.Default);
        host.Run(2);
        var sound = host.Services.Sound;
        Assert.Equal(0.3f, sound.MusicVolume, 3);
        Assert.Equal(0f, sound.EffectsVolume);
        Assert.Equal(SoundNames.MenuTheme, sound.Music);

        // The options panel's steps are heard at once.
        host.World.FindFirst<OptionsPanel>()!.EffectsUp();
        // No frame runs between the press and this check, so the step up from 0 must reach the
        // sound system within the call itself.
        Assert.True(sound.EffectsVolume > 0f);
    }
}
