namespace Skybreak.Platform.Scenes;

/// <summary>
/// A component field whose collection a spawned copy shares with its original instead of copying; the
/// component makes its own copy before it changes one.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CloneSharedAttribute : Attribute
{
}
