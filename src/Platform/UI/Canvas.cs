using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.UI;

/// <summary>
/// Root of a screen-space UI. Its children with <see cref="UIRect"/> are laid out on
/// <see cref="ReferenceSize"/> canvas units and scaled to the window.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size in canvas units that designers place elements on.</summary>
    public Vector2 ReferenceSize = new(1280, 720);

    public CanvasScaleMode ScaleMode = CanvasScaleMode.Expand;

    /// <summary>Canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortOrder;

    /// <summary>
    /// A modal canvas (a full-screen card) takes the keyboard and gamepad: while one is live, bound
    /// operations press only its buttons and <see cref="UISystem.ModalOpen"/> reads true.
    /// </summary>
    public bool Modal;

    /// <summary>The canvas placed in the current window (the application's screen size).</summary>
    public CanvasScaling Scaling
    {
        get
        {
            var app = Object.World?.Services.Application;
            return CanvasScaling.Compute(ReferenceSize, app?.ScreenWidth ?? ReferenceSize.X, app?.ScreenHeight ?? ReferenceSize.Y, ScaleMode);
        }
    }

    /// <summary>The canvas's own frame: pivot in its centre (so children's local positions are measured from the middle of the screen), unit scale.</summary>
    internal UIFrame RootFrame
    {
        get
        {
            var size = Scaling.Size;
            return new UIFrame(size * 0.5f, Vector2.One, size, new Vector2(0.5f, 0.5f));
        }
    }

    protected internal override void Activated() => World.UI.Register(this);

    protected internal override void Deactivated() => World.UI.Unregister(this);

    // A scene load removes objects without deactivating them; the UI must not keep the old canvas.
    protected internal override void Removed() => World.UI.Unregister(this);
}
