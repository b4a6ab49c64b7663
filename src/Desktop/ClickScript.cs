using System.Globalization;
using System.Numerics;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop;

/// <summary>
/// Scripted mouse clicks for unattended runs (the window smoke test): "F:X,Y;F:X,Y" presses the
/// mouse on frame F and releases it on frame F+1 at reference-canvas point X,Y (1280 x 720 canvas
/// units, origin bottom left, y up, as the scene layouts place things). Points become window pixels
/// through the canvas scaling of the window's current size, so a click lands where the layout
/// puts a button.
/// </summary>
public sealed class ClickScript
{
    /// <summary>The canvas size the scene layouts are made for.</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    private readonly (long Frame, Vector2 Point)[] clicks;

    private ClickScript((long, Vector2)[] clicks) => this.clicks = clicks;

    public int Count => clicks.Length;

    /// <summary>The clicks in <paramref name="text"/>, or an error line (then <paramref name="script"/> is null).</summary>
    public static bool TryParse(string text, out ClickScript? script, out string? error)
    {
        script = null;
        error = null;
        var list = new List<(long, Vector2)>();
        foreach (var raw in text.Split(';'))
        {
            string part = raw.Trim();
            if (part.Length == 0) continue;
            int colon = part.IndexOf(':');
            string[] xy = colon < 0 ? [] : part[(colon + 1)..].Split(',');
            if (colon < 0 || xy.Length != 2 ||
                !long.TryParse(part[..colon].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1 ||
                !TryCoordinate(xy[0], out float x) || !TryCoordinate(xy[1], out float y))
            {
                error = $"'{part}' is not a click (FRAME:X,Y with FRAME 1 or more)";
                return false;
            }
            // Two clicks must not overlap: each needs its press frame and its release frame.
            if (list.Count > 0 && frame <= list[^1].Item1 + 1)
            {
                error = $"'{part}' comes too soon: clicks need rising frames at least 2 apart";
                return false;
            }
            list.Add((frame, new Vector2(x, y)));
        }
        if (list.Count == 0)
        {
            error = "no clicks given";
            return false;
        }
        script = new ClickScript([.. list]);
        return true;
    }

    /// <summary>
    /// Adds this frame's scripted pointer events (touch 0) for a window of the given size; returns
    /// the pointer's window position when the script moved it this frame.
    /// </summary>
    public Vector2? Feed(long frame, List<PointerEvent> pointers, int screenWidth, int screenHeight)
    {
        var scaling = CanvasScaling.Compute(Reference, screenWidth, screenHeight, CanvasScaleMode.Expand);
        for (int i = 0; i < clicks.Length; i++)
        {
            var (at, point) = clicks[i];
            if (frame != at && frame != at + 1) continue;
            var screen = scaling.CanvasToScreen(point);
            pointers.Add(new PointerEvent(0, frame == at ? PointerPhase.Down : PointerPhase.Up, screen));
            return screen;
        }
        return null;
    }

    private static bool TryCoordinate(string s, out float value) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
