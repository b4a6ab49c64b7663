using Skybreak.Game.Content;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>Drives the real menu scenes through pointer taps and bound keys as a player would.</summary>
public static class MenuDriver
{
    public static HeadlessHost Open(string scene, Action<ISettingsStore>? prepare = null)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        prepare?.Invoke(host.Settings!);
        host.Load(scene);
        host.Run(2);
        return host;
    }

    public static SceneObject Find(HeadlessHost host, string path)
    {
        var canvas = host.World.FindByName("Canvas")!;
        return canvas.FindChild(path) ?? throw new InvalidOperationException("no " + path);
    }

    /// <summary>Taps the middle of an object's rectangle with a real pointer event.</summary>
    public static void Tap(HeadlessHost host, SceneObject target)
    {
        Assert.True(target.GetComponent<UIRect>()!.TryGetScreenRect(out var topLeft, out var size));
        var centre = topLeft + size / 2f;
        host.Input!.At(host.World.Time.FrameCount + 1, i => i.Tap(centre));
        host.Run(2);
    }

    public static void Key(HeadlessHost host, Key key)
    {
        long frame = host.World.Time.FrameCount + 1;
        host.Input!.At(frame, i => i.Press(key)).At(frame + 1, i => i.Release(key));
        host.Run(3);
    }
}
