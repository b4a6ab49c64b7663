namespace Skybreak.Platform.Services;

/// <summary>Draws house advert cards. The service decides what shows and when; a view only draws.</summary>
public interface IHouseAdvertView
{
    /// <summary>Puts the card on screen; false when there is nowhere to draw it (no UI in the scene).</summary>
    bool Open(HouseAdvertShowing showing);

    /// <summary>Takes the card off screen. Called once per opened card.</summary>
    void Close(HouseAdvertShowing showing);
}
