using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

/// <summary>
/// The roster: every fighter template by roster index. Picks are stored as index + 1, 0 for an empty slot.
/// </summary>
public sealed class AllFighter : Component
{
    /// <summary>Fighter templates; roster index i is brak[i].</summary>
    public SceneObject[] brak = [];
}
