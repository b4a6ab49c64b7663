using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

/// <summary>
/// Switching the control panel off (computer control, the result) must not freeze the opponent's bar:
/// this keeps the panel's target read-out running while the panel itself is disabled.
/// </summary>
public sealed class DKhud : Component
{
    /// <summary>The panel whose target read-out is kept up.</summary>
    public DKdemo? demo;

    protected override void Frame()
    {
        if (demo.Exists() && demo.Object.ActiveInHierarchy) demo.RefreshTarget();
    }
}
