using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.UI;

/// <summary>
/// Keeps a house advert card's countdown and close button up to date, and tells the service when
/// the card's scene goes away under it.
/// </summary>
public sealed class HouseAdvertPanel : Component
{
    public HouseAdvertService? Service;
    public HouseAdvertShowing? Showing;
    public UILabel? Status;
    public UILabel? CloseLabel;
    public UIButton? CloseButton;

    /// <summary>True once the service closed the card itself (nothing to report back).</summary>
    internal bool ClosedByService;

    protected internal override void Frame()
    {
        if (Service is null || Showing is null) return;
        double now = Service.Now();
        if (Status is not null) Status.Text = Showing.StatusText(now);
        if (CloseLabel is not null) CloseLabel.Text = Showing.CloseText(now);
        if (CloseButton is not null) CloseButton.Interactable = Showing.CanClose(now);
    }

    protected internal override void Removed()
    {
        if (!ClosedByService && Service is not null && Showing is not null) Service.ViewLost(Showing);
    }
}
