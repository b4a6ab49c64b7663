using Skybreak.Game.Content.Moves;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The sandbox's move-walking keys beside the fight panel (whose bindings already give J or V the string,
/// U, I and O the energy attacks while ki pays, H held the charge): 1 picks the next string, N the next
/// special and ultimate, and Z held charges as H does.
/// </summary>
public sealed class SandboxMoveKeys : Component
{
    private SandboxKeys? keys;

    /// <summary>Index of the melee string shown; written into the player's loadout.</summary>
    public int combo;
    /// <summary>Count of loadout-key presses; wrapped, it picks the special and the ultimate shown.</summary>
    public int move;

    protected override void Create() => keys = GetComponent<SandboxKeys>();

    protected override void Frame()
    {
        var player = keys?.player;
        if (!player.Exists()) return;
        var input = Services.Input;
        // Only while the player steers it: the computer runs its own charge.
        if (!player.isAuto && input.WentDown(Key.Z)) player.HoiSkil();
        if (!player.isAuto && input.WentUp(Key.Z)) player.ThoiHoi();
        if (input.WentDown(Key.Digit1)) NextCombo(player);
        if (input.WentDown(Key.N)) NextMove(player);
    }

    private void NextCombo(Brakan player)
    {
        combo = MoveTable.Wrap(combo + 1, MoveTable.ComboCount);
        player.GetComponent<SkillCustom>()?.ApplyCombo(combo);
    }

    /// <summary>Both specials and all four ultimate slots take the same move, so whatever the ki, that one plays.</summary>
    private void NextMove(Brakan player)
    {
        move++;
        var loadout = player.GetComponent<SkillCustom>();
        if (loadout is null) return;
        int special = MoveTable.Wrap(move, MoveTable.SpecialCount);
        int ultimate = MoveTable.Wrap(move, MoveTable.UltimateCount);
        loadout.ApplySepcial(special);
        loadout.ApplySepcial2(special);
        loadout.ApplyUlti(ultimate);
        loadout.ApplyUlti2(ultimate);
        loadout.ultimateOv = ultimate;
        loadout.ultimateOv2 = ultimate;
    }
}
