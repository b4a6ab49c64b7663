using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

using Skybreak.Platform.Tests.Services;

namespace Skybreak.Platform.Tests.UI;

/// <summary>A headless world with one canvas, and helpers to place UI on it and touch it.</summary>
internal sealed class UIFixture
{
    public UIFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        Host = new HeadlessHost();
        var app = (HeadlessApplication)Host.Services.Application;
        app.SetResolution(screenWidth, screenHeight, false);
        World.UI.Bindings = SampleBindings.Create();
        Canvas = World.CreateObject("Canvas").Add<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInput Input => Host.Input!;
    public Canvas Canvas { get; }

    /// <summary>A rectangle with an image, anchored at a point of its parent (the canvas by default).</summary>
    public UIRect Box(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null, Vector2? pivot = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Object);
        obj.Add<UIImage>();
        return obj.Add<UIRect>().Place(anchor, pivot ?? new Vector2(0.5f, 0.5f), position, size);
    }

    /// <summary>Runs one frame with these pointer events (screen pixels, y down).</summary>
    public void Frame(params (int Id, PointerPhase Phase, float X, float Y)[] events)
    {
        long next = World.Time.FrameCount + 1;
        Input.At(next, i =>
        {
            foreach (var (id, phase, x, y) in events) i.Touch(id, phase, new Vector2(x, y));
        });
        Host.Run();
    }
}
