using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>Marks a boss: while an object carrying one is in the scene, a boss is alive.</summary>
public sealed class bossM : Component
{
}
