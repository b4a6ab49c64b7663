using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Frontend;

/// <summary>A rewarded video behind a menu button: watched to the end, it pays gold into the wallet.</summary>
public sealed class RewardAd : Component
{
    /// <summary>The service's placement for rewarded videos.</summary>
    public const string Placement = "rewardedVideo";

    /// <summary>Gold paid for a video watched to the end.</summary>
    public const int Reward = 3000;

    /// <summary>Advert service game id of the Android build; passed on every platform.</summary>
    public string AndroId_Id;

    /// <summary>Advert service game id of the other mobile build; kept for the service's records.</summary>
    public string IOS_id;

    /// <summary>Ask the service for test adverts.</summary>
    public bool testMode;

    /// <summary>The scene's gold wallet, found at creation.</summary>
    public Goldd? gol;

    private readonly Action<AdOutcome> onOutcome;

    public RewardAd()
    {
        AndroId_Id = AdvertIds.Android;
        IOS_id = AdvertIds.Ios;
        onOutcome = HandleShowResult;
    }

    protected override void Create()
    {
        gol = FindFirst<Goldd>();
        Services.Adverts.Initialize(AndroId_Id, testMode);
    }

    /// <summary>Button: shows a rewarded video when one is ready; otherwise nothing happens.</summary>
    public void ShowRewardedAd()
    {
        var adverts = Services.Adverts;
        if (adverts.IsReady(Placement)) adverts.Show(Placement, onOutcome);
    }

    /// <summary>The service's outcome callback.</summary>
    public void HandleShowResult(AdOutcome result)
    {
        switch (result)
        {
            case AdOutcome.Finished:
                Services.Log.Info("The ad was successfully shown.");
                if (gol.Exists()) gol.SetGold(Reward);
                else PayWithoutWallet();
                break;
            case AdOutcome.Skipped:
                Services.Log.Info("The ad was skipped before reaching the end.");
                break;
            default:
                Services.Log.Error("The ad failed to be shown.");
                break;
        }
    }

    // A video watched to the end is never lost: with the wallet gone (scene left while the advert
    // was up, or a scene without one) the reward goes straight into the stored gold.
    private void PayWithoutWallet()
    {
        var store = Services.Settings;
        using (SettingsBatch.Begin(store))
        {
            SaveKeys.EnsureFirstRun(store, SaveKeys.Gold, SaveKeys.FirstGold);
            store.SetInt(SaveKeys.Gold, SaveKeys.AddSaturated(store.GetInt(SaveKeys.Gold), Reward));
        }
    }
}
