using Skybreak.Game.Combat;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// What the selection portrait of the player's own fighter shows: its model wearing the saved look.
/// Fight templates never change, so the portrait gets a dressed model of its own, one per look.
/// </summary>
public static class OwnFighterPortrait
{
    // PERF: dressing a model costs a rig build; a look the player keeps is dressed once.
    private static readonly Dictionary<(int, int, int, int, int), SceneObject> Dressed = new();
    private static readonly Lock Gate = new();

    /// <summary>The portrait subject for the look stored in <paramref name="store"/> (read only; missing keys are 0).</summary>
    public static SceneObject Subject(ISettingsStore store)
    {
        var key = (store.GetInt(SaveKeys.Toc), store.GetInt(SaveKeys.MauToc), store.GetInt(SaveKeys.Giap),
            store.GetInt(SaveKeys.Skin), store.GetInt(SaveKeys.CoK));
        lock (Gate)
        {
            if (!Dressed.TryGetValue(key, out var subject)) Dressed[key] = subject = Dress(key);
            return subject;
        }
    }

    private static SceneObject Dress((int Hair, int Colour, int Armour, int Skin, int Weapon) look)
    {
        var entry = RosterTable.Entries[RosterTable.CustomFighter];
        var root = new SceneObject(entry.Name);
        var model = new SceneObject("Chil");
        model.SetParent(root, keepWorld: false);
        HumanoidRig.Build(model, entry.Body);
        root.Add<ChiSo>(s => s.spi = $"{entry.Name} {look}");
        var custom = Wardrobe.Dress(root, model, entry.Body, entry.Look with { UseSaved = false }).Look;
        // The same steps a spawned copy takes at creation; an index that no longer fits is refused.
        custom.ChonToc(look.Hair, 0, 0);
        custom.ChonMauToc(look.Colour, 0, 0);
        custom.ChonGiap(look.Armour, 0, 0);
        custom.ChonSkin(look.Skin, 0, 0);
        custom.CoVK(look.Weapon, 0, 0);
        return root;
    }
}
