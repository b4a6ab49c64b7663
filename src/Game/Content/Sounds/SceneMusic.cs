using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Sounds;

/// <summary>Which theme a scene plays: the menu theme on every screen, a fight theme by stage or mode in a fight.</summary>
public static class SceneMusic
{
    public static Action<World> Menu(Action<World> build) => w =>
    {
        build(w);
        Add(w, SoundNames.MenuTheme);
    };

    public static Action<World> Fight(Action<World> build) => w =>
    {
        build(w);
        Add(w, FightTheme(w.Services.Settings.GetInt(SaveKeys.FightMode), w.Services.Settings.GetInt(SaveKeys.StageChon)));
    };

    /// <summary>Stage fights walk through the themes stage by stage; other fights take one by mode.</summary>
    public static string FightTheme(int mode, int stage)
    {
        var themes = SoundNames.FightThemes;
        int pick = mode == FightModes.Stage ? stage : mode;
        return themes[(int)((uint)pick % (uint)themes.Count)];
    }

    private static void Add(World w, string theme) =>
        w.CreateObject("Scene sound").Add<SceneSound>(s => s.music = theme);
}
