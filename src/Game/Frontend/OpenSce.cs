using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The main menu's button handler: opens scenes by their index in <see cref="opS"/>, sets the match
/// mode of the next fight, erases all saved data and quits.
/// </summary>
public sealed class OpenSce : Component
{
    /// <summary>Scene names the menu buttons address by index.</summary>
    public string[] opS = [];

    /// <summary>Loads the scene named <c>opS[chon]</c>; an index outside the list does nothing.</summary>
    public void MoScene(int chon)
    {
        if ((uint)chon >= (uint)opS.Length || string.IsNullOrEmpty(opS[chon]))
        {
            Services.Log.Warn($"Menu has no scene at {chon}.");
            return;
        }
        World.LoadScene(opS[chon]);
    }

    /// <summary>Stores the match mode of the next fight.</summary>
    public void SetFightMode(int mode) => Services.Settings.SetInt(SaveKeys.FightMode, mode);

    /// <summary>Erases every saved key at once.</summary>
    public void Dele()
    {
        SaveKeys.EraseAll(Services.Settings);
        SceneSound.ApplyVolumes(Services); // the volumes are back to their first-run levels
    }

    public void zQuit() => Services.Application.Quit();
}
