using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Arenas;

/// <summary>
/// Shows one of an arena's looks (times of day) when the arena comes into play: the one its match
/// mode asks for, or one at random.
/// </summary>
public sealed class ArenaMood : Component
{
    /// <summary>The arena's look objects (light, sky and look-only props); one is shown.</summary>
    public SceneObject?[] looks = [];

    /// <summary>Look index per match mode; a mode without an entry, or an entry below 0, draws one at random.</summary>
    public int[] lookByMode = [];

    /// <summary>The look shown, or -1 before the arena comes into play.</summary>
    public int Shown { get; private set; } = -1;

    protected override void Create()
    {
        int mode = Services.Settings.GetInt(SaveKeys.FightMode);
        int index = mode >= 0 && mode < lookByMode.Length ? lookByMode[mode] : -1;
        if (index < 0 || index >= looks.Length) index = looks.Length > 0 ? Services.Random.Range(0, looks.Length) : 0;
        Show(index);
    }

    /// <summary>Shows the look at <paramref name="index"/> and hides the others.</summary>
    public void Show(int index)
    {
        for (int i = 0; i < looks.Length; i++)
        {
            if (looks[i].Exists()) looks[i]!.SetActive(i == index);
        }
        Shown = index;
    }
}
