using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>Opens a stage list as soon as its screen is shown, once the list knows the unlocked stages.</summary>
[HookOrder(10)] // after SelectStage has read "stage"
public sealed class StageListOpener : Component
{
    public SelectStage? list;

    protected override void Create()
    {
        if (list.Exists()) list.MoStage();
    }
}
