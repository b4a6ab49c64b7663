using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The live part of a house advert card: it keeps the countdown, the close button and the progress
/// bar up to date from the service's clock, closes the card from the keyboard or gamepad once the
/// service allows it, and tells the view when its scene takes the card away.
/// </summary>
public sealed class HouseAdvertScreen : Component
{
    /// <summary>Legend shown once the card can be closed.</summary>
    public const string CloseLegend = "Esc / Enter / pad A: close";

    public HouseAdvertCardView? view;
    public HouseAdvertShowing? showing;
    public UILabel? status;
    public UIButton? closeButton;
    public UILabel? closeCaption;
    public UILabel? legend;

    /// <summary>Fills from left to right over the card's countdown.</summary>
    public UIImage? progress;

    /// <summary>Caption colour of the close button while it works.</summary>
    public Color captionColor = Color.White;

    /// <summary>Caption colour of the close button while closing is not yet allowed.</summary>
    public Color waitingCaptionColor = new(1f, 1f, 1f, 0.45f);

    protected override void Frame()
    {
        if (view is null || showing is null || !showing.IsOpen) return;
        Refresh();
        if (showing.CanClose(view.Service.Now()) && CloseKeyWentDown(Services.Input)) view.Service.Close();
    }

    protected override void Removed()
    {
        if (view is not null && showing is not null) view.Lost(showing);
    }

    /// <summary>Shows the service's countdown and close rule as of now.</summary>
    public void Refresh()
    {
        if (view is null || showing is null) return;
        double now = view.Service.Now();
        bool canClose = showing.CanClose(now);
        if (status.Exists()) status.Text = showing.StatusText(now);
        if (closeCaption.Exists())
        {
            closeCaption.Text = showing.CloseText(now);
            closeCaption.Color = canClose ? captionColor : waitingCaptionColor;
        }
        if (closeButton.Exists()) closeButton.Interactable = canClose;
        if (legend.Exists()) legend.Text = canClose ? CloseLegend : "";
        if (progress.Exists())
        {
            progress.FillAmount = showing.Duration > 0
                ? (float)Math.Clamp(showing.Elapsed(now) / showing.Duration, 0, 1)
                : 1f;
        }
    }

    private static bool CloseKeyWentDown(IInput input) =>
        input.WentDown(Key.Escape) || input.WentDown(Key.Enter) ||
        input.WentDown(PadButton.FaceDown) || input.WentDown(PadButton.FaceRight);
}
