using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// One armour: plates in the armour's own colour and trim (rims, buckles, gems) in a second colour,
/// each one mesh fitted to the torso.
/// </summary>
public sealed record ArmourPiece(string Name, Color Plate, Color Trim, Action<ArmourFrame, List<MeshPart>, List<MeshPart>> Shape)
{
    /// <summary>Picture name of the armour's menu icon.</summary>
    public string Icon => "icon/armour/" + Name;
}
