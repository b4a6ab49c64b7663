using Skybreak.Game.Content;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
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
        for (float t = 0f; t < 120f && !heard.Contains(SoundNames.Win) && !heard.Contains(SoundNames.Lose); t += 0.25f)
        {
            host.RunSeconds(0.25f);
            heard.UnionWith(host.Services.Sound.Recent);
            var player = director.Plae[0];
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
    public void The_sound_button_switches_the_whole_mix_and_the_next_fight_keeps_it()
    {
        var host = Start(new FightLaunch { Mode = 1, Pick = [0, -1, -1], Vs = [1, -1, -1] });
        host.Run(2);
        Assert.Equal(1f, host.Services.Sound.MasterVolume);
        host.World.FindFirst<PauMenu>()!.AmThanh();
        host.Run(1);
        Assert.Equal(0f, host.Services.Sound.MasterVolume);
        host.World.LoadScene(host.World.SceneName!);
        host.Run(2);
        Assert.Equal(0f, host.Services.Sound.MasterVolume);
    }

    [Fact]
    public void Screens_apply_the_stored_volumes_and_keep_one_theme_across_menus()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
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
        Assert.True(sound.EffectsVolume > 0f);
    }
}
