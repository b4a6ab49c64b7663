using System.Globalization;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The stage list of the stage ladder: one numbered button per unlocked stage, at most
/// <see cref="stageMax"/>. Picking one stores it and the stage match mode for the fight scene.
/// </summary>
public sealed class SelectStage : Component
{
    /// <summary>Highest unlocked stage, loaded at creation.</summary>
    public int stageR;

    /// <summary>Most stages the list shows.</summary>
    public int stageMax;

    /// <summary>The stage list: child i is the button of stage i + 1; its first child carries the number.</summary>
    public SceneObject? StageChon;

    protected override void Create()
    {
        stageMax = 23;
        var store = Services.Settings;
        if (!store.HasKey(SaveKeys.Stage))
        {
            stageR = SaveKeys.FirstStage;
            store.SetInt(SaveKeys.Stage, SaveKeys.FirstStage);
        }
        else
        {
            stageR = store.GetInt(SaveKeys.Stage);
        }
    }

    /// <summary>Shows the buttons of the unlocked stages and opens the list.</summary>
    public void MoStage()
    {
        if (!StageChon.Exists()) return;
        int count = StageChon.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var button = StageChon.GetChild(i);
            bool shown = i < stageMax && i < stageR;
            button.SetActive(shown);
            if (shown) MenuUi.SetText(MenuUi.Child(button, 0), (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        StageChon.SetActive(true);
    }

    /// <summary>Stores stage <paramref name="chon"/> (1-based) and the stage mode for the next fight.</summary>
    public void ChonStage(int chon)
    {
        var store = Services.Settings;
        using var batch = SettingsBatch.Begin(store);
        store.SetInt(SaveKeys.StageChon, chon);
        store.SetInt(SaveKeys.FightMode, FightModes.Stage);
    }
}
