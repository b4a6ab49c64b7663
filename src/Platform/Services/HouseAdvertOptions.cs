namespace Skybreak.Platform.Services;

/// <summary>Tuning of the offline advert service. All times are real (unscaled) seconds.</summary>
public sealed class HouseAdvertOptions
{
    /// <summary>Seconds of play between two interstitial cards (counted from start-up or the last card).</summary>
    public double InterstitialInterval { get; init; } = 90;

    /// <summary>Seconds an interstitial card stays before it can be closed.</summary>
    public double InterstitialCloseDelay { get; init; } = 2;

    /// <summary>Seconds after which an interstitial card closes by itself.</summary>
    public double InterstitialDuration { get; init; } = 8;

    /// <summary>Seconds a rewarded card must stay open to pay.</summary>
    public double RewardedDuration { get; init; } = 5;

    /// <summary>Seconds a finished rewarded card stays up before it closes by itself.</summary>
    public double RewardedLinger { get; init; } = 3;

    /// <summary>Seconds after a paid rewarded card before the next one is ready.</summary>
    public double RewardedCooldown { get; init; } = 30;

    /// <summary>Named placements that are rewarded; any other name behaves as an interstitial.</summary>
    public IReadOnlyCollection<string> RewardedPlacements { get; init; } = ["rewardedVideo"];
}
