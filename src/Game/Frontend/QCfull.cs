using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The interstitial advert of a fight scene: the pause and result menu calls <see cref="Show"/> when
/// the player leaves or restarts a fight.
/// </summary>
public sealed class QCfull : Component
{
    /// <summary>Advert service game id of the Android build; passed on every platform.</summary>
    public string AndroId_Id;

    /// <summary>Advert service game id of the other mobile build; kept for the service's records.</summary>
    public string IOS_id;

    /// <summary>Ask the service for test adverts.</summary>
    public bool testMode;

    public QCfull()
    {
        AndroId_Id = AdvertIds.Android;
        IOS_id = AdvertIds.Ios;
    }

    protected override void Create() => Services.Adverts.Initialize(AndroId_Id, testMode);

    /// <summary>Shows an interstitial when one is ready; nothing is shown otherwise.</summary>
    public void Show()
    {
        var adverts = Services.Adverts;
        if (adverts.IsReady()) adverts.Show();
        Services.Log.Info("QC show");
    }
}
