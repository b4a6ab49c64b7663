using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

/// <summary>What the match and its menu do to the touch controls of a fight; a missing part is left alone.</summary>
public static class TouchControls
{
    /// <summary>The controls on <paramref name="controls"/> or below it.</summary>
    public static DKdemo? On(SceneObject? controls) => controls.Exists() ? controls.GetComponentInChildren<DKdemo>() : null;

    /// <summary>The first live controls in the scene.</summary>
    public static DKdemo? Find(World world) => world.FindFirst<DKdemo>();

    /// <summary>Binds the controls spawned as <paramref name="controls"/> to <paramref name="player"/>.</summary>
    public static void SetPlayer(SceneObject? controls, SceneObject? player)
    {
        var demo = On(controls);
        if (demo is not null) demo.player = player;
    }

    /// <summary>The fighter the controls drive, or none.</summary>
    public static SceneObject? Player(DKdemo? controls) =>
        controls.Exists() && controls.player.Exists() ? controls.player : null;

    /// <summary>Switches the controls and their on-screen pad group on or off together.</summary>
    public static void SetOn(DKdemo? controls, bool on)
    {
        if (!controls.Exists()) return;
        controls.Enabled = on;
        if (controls.Chan.Exists()) controls.Chan.SetActive(on);
    }
}
