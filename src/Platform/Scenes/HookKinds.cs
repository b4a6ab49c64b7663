namespace Skybreak.Platform.Scenes;

/// <summary>The hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookKinds
{
    None = 0,
    Frame = 1,
    Step = 2,
    AfterFrame = 4,
}
