using System.Globalization;

namespace Skybreak.Platform.Services;

/// <summary>
/// A house card on screen: its content, its kind and its clock. The view reads what to draw from here;
/// the service decides the outcome.
/// </summary>
public sealed class HouseAdvertShowing
{
    // PERF: the view asks for these texts every frame; build each once.
    private static readonly string[] CloseIn = Countdown("Close in ");
    private static readonly string[] RewardIn = Countdown("Reward in ");

    private readonly Action<AdOutcome>? onOutcome;

    internal HouseAdvertShowing(HouseAdvertCard card, string? placement, bool rewarded, bool testMode,
        double openedAt, HouseAdvertOptions options, Action<AdOutcome>? onOutcome)
    {
        Card = card;
        Placement = placement;
        IsRewarded = rewarded;
        TestMode = testMode;
        OpenedAt = openedAt;
        this.onOutcome = onOutcome;
        Duration = rewarded ? Math.Max(0, options.RewardedDuration) : Math.Max(0, options.InterstitialDuration);
        CloseDelay = rewarded ? 0 : Math.Clamp(options.InterstitialCloseDelay, 0, Duration);
        Linger = rewarded ? Math.Max(0, options.RewardedLinger) : 0;
    }

    public HouseAdvertCard Card { get; }

    /// <summary>The placement it was shown for; null for the default (interstitial) placement.</summary>
    public string? Placement { get; }

    public bool IsRewarded { get; }

    /// <summary>Shown with a test badge.</summary>
    public bool TestMode { get; }

    /// <summary>Real seconds on the service clock when the card went up.</summary>
    public double OpenedAt { get; }

    /// <summary>Rewarded: seconds to watch. Interstitial: seconds before it closes by itself.</summary>
    public double Duration { get; }

    /// <summary>Seconds before the close button works (rewarded cards can be skipped at once).</summary>
    public double CloseDelay { get; }

    /// <summary>Seconds a finished rewarded card stays up before closing by itself.</summary>
    public double Linger { get; }

    /// <summary>Set once the card has closed.</summary>
    public AdOutcome? Outcome { get; private set; }

    public bool IsOpen => Outcome is null;

    public double Elapsed(double now) => Math.Max(0, now - OpenedAt);

    /// <summary>Rewarded: watched to the end. Interstitial: its time is up.</summary>
    public bool IsComplete(double now) => Elapsed(now) >= Duration;

    public bool CanClose(double now) => Elapsed(now) >= CloseDelay;

    /// <summary>Whole seconds left of the countdown (rounded up), 0 when complete.</summary>
    public int SecondsLeft(double now) =>
        (int)Math.Min(int.MaxValue, Math.Ceiling(Math.Max(0, Duration - Elapsed(now)) - 1e-9));

    /// <summary>True when the card should close by itself now.</summary>
    public bool ClosesItself(double now) => Elapsed(now) >= Duration + Linger;

    /// <summary>The countdown line: "Reward in 3", "Reward earned", or empty on interstitials.</summary>
    public string StatusText(double now)
    {
        if (!IsRewarded) return "";
        return IsComplete(now) ? "Reward earned" : Cached(RewardIn, "Reward in ", SecondsLeft(now));
    }

    /// <summary>The close button's text: "Skip", "Close in 2" or "Close".</summary>
    public string CloseText(double now)
    {
        if (IsRewarded) return IsComplete(now) ? "Close" : "Skip";
        if (CanClose(now)) return "Close";
        int left = (int)Math.Ceiling(CloseDelay - Elapsed(now) - 1e-9);
        return Cached(CloseIn, "Close in ", Math.Max(1, left));
    }

    /// <summary>The outcome this card has if it closes now.</summary>
    public AdOutcome OutcomeAt(double now) =>
        !IsRewarded || IsComplete(now) ? AdOutcome.Finished : AdOutcome.Skipped;

    /// <summary>Records the outcome and tells the caller, once.</summary>
    internal bool Finish(AdOutcome outcome, ILog log)
    {
        if (Outcome is not null) return false;
        Outcome = outcome;
        if (onOutcome is null) return true;
        try
        {
            onOutcome(outcome);
        }
        catch (Exception e)
        {
            // The game's handler failing must not take the advert service down with it.
            log.Error($"House advert outcome handler failed: {e.GetType().Name}: {e.Message}");
        }
        return true;
    }

    private static string Cached(string[] cache, string prefix, int n) =>
        (uint)n < (uint)cache.Length ? cache[n] : prefix + n.ToString(CultureInfo.InvariantCulture);

    private static string[] Countdown(string prefix)
    {
        var texts = new string[61];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
