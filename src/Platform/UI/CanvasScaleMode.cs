namespace Skybreak.Platform.UI;

/// <summary>How a canvas laid out on its reference size fits a window of another shape.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// Scale by the smaller ratio and widen the canvas on the longer side, so that anchors at the edges
    /// stay on the window's edges and the whole reference area stays visible.
    /// </summary>
    Expand,

    /// <summary>Scale by the smaller ratio and centre the reference area; bars are left on the longer side.</summary>
    Letterbox,
}
