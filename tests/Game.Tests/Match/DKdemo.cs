using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Match;

/// <summary>Touch controls as the match sees them: the fighter they drive and their pad group.</summary>
public sealed class DKdemo : Component
{
    public SceneObject? player;
    public SceneObject? Chan;
}
