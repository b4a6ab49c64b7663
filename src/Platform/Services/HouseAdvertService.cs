namespace Skybreak.Platform.Services;

/// <summary>
/// The shipped advert service: offline, it shows the game's own full-screen cards through a view.
/// Interstitials are ready at most once per <see cref="HouseAdvertOptions.InterstitialInterval"/> of
/// play; a rewarded card pays only when it stays open to the end of its countdown. All times come from
/// the clock it is given (real seconds, unaffected by pausing).
/// The host calls <see cref="Update"/> once per frame after the world's frame: an interstitial asked
/// for just before a scene load opens then, on the scene that follows.
/// </summary>
public sealed class HouseAdvertService : IAdvertService
{
    private readonly Func<double> clock;
    private readonly ILog log;
    private readonly HouseAdvertOptions options;
    private readonly IReadOnlyList<HouseAdvertCard> cards;
    private double lastNow;
    private double interstitialWindowStart;
    private double rewardedReadyAt;
    private int nextCard;
    private bool interstitialPending;
    private HouseAdvertShowing? current;
    private string? gameId;
    private bool testMode;

    public HouseAdvertService(Func<double> clock, ILog log, HouseAdvertOptions? options = null,
        IReadOnlyList<HouseAdvertCard>? cards = null, IHouseAdvertView? view = null)
    {
        this.clock = clock;
        this.log = log;
        this.options = options ?? new HouseAdvertOptions();
        this.cards = cards is { Count: > 0 } ? cards : [HouseAdvertCard.Plain];
        View = view;
        lastNow = ReadClock(0);
        interstitialWindowStart = lastNow;
        rewardedReadyAt = lastNow;
    }

    /// <summary>Off: no placement is ever ready (the desktop host's --no-ads).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Where cards are drawn; none means every show fails.</summary>
    public IHouseAdvertView? View { get; set; }

    /// <summary>The card on screen, if any.</summary>
    public HouseAdvertShowing? Current => current;

    public bool IsInitialized => gameId is not null;

    public string? GameId => gameId;

    public bool TestMode => testMode;

    /// <summary>Real seconds until the next interstitial may show (0 when the window is open).</summary>
    public double InterstitialWait => Math.Max(0, interstitialWindowStart + options.InterstitialInterval - Now());

    public void Initialize(string gameId, bool testMode)
    {
        gameId ??= "";
        if (gameId == this.gameId && testMode == this.testMode) return;
        this.gameId = gameId;
        this.testMode = testMode;
        log.Info($"House adverts ready for '{gameId}'{(testMode ? " in test mode" : "")}.");
    }

    public bool IsReady() => Available() && InterstitialWait <= 0;

    public bool IsReady(string placement)
    {
        if (!IsRewarded(placement)) return IsReady();
        return Available() && Now() >= rewardedReadyAt;
    }

    public void Show()
    {
        if (!IsReady())
        {
            log.Info("House advert: no interstitial ready; nothing shown.");
            return;
        }
        // Callers show interstitials as they leave a scene: open it on the scene that follows.
        interstitialPending = true;
    }

    public void Show(string placement, Action<AdOutcome> onOutcome)
    {
        bool rewarded = IsRewarded(placement);
        if (!(rewarded ? IsReady(placement) : IsReady()))
        {
            log.Info($"House advert: '{placement}' not ready.");
            Report(onOutcome, AdOutcome.Failed);
            return;
        }
        if (!Open(placement, rewarded, onOutcome)) Report(onOutcome, AdOutcome.Failed);
    }

    /// <summary>Per frame: opens a waiting interstitial and closes cards whose time is up.</summary>
    public void Update()
    {
        double now = Now();
        if (interstitialPending && current is null)
        {
            interstitialPending = false;
            if (Enabled) Open(null, false, null);
        }
        if (current is not null && current.ClosesItself(now)) End(current, current.OutcomeAt(now), fromView: false);
    }

    /// <summary>The player's close (or skip) button. Ignored while the close delay runs.</summary>
    public void Close()
    {
        var showing = current;
        if (showing is null) return;
        double now = Now();
        if (!showing.CanClose(now)) return;
        End(showing, showing.OutcomeAt(now), fromView: false);
    }

    /// <summary>The view lost its card (its scene was unloaded): the card ends as if closed now.</summary>
    public void ViewLost(HouseAdvertShowing showing)
    {
        if (showing != current) return;
        End(showing, showing.OutcomeAt(Now()), fromView: true);
    }

    /// <summary>The service clock in real seconds; never runs backwards.</summary>
    public double Now() => lastNow = ReadClock(lastNow);

    private bool Available() => Enabled && IsInitialized && current is null && !interstitialPending;

    private bool IsRewarded(string? placement)
    {
        if (placement is null) return false;
        foreach (var name in options.RewardedPlacements)
        {
            if (string.Equals(name, placement, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private bool Open(string? placement, bool rewarded, Action<AdOutcome>? onOutcome)
    {
        var card = cards[nextCard % cards.Count];
        var showing = new HouseAdvertShowing(card, placement, rewarded, testMode, Now(), options, onOutcome);
        var view = View;
        bool opened;
        try
        {
            opened = view is not null && view.Open(showing);
        }
        catch (Exception e)
        {
            log.Error($"House advert view failed to open: {e.GetType().Name}: {e.Message}");
            opened = false;
        }
        if (!opened)
        {
            log.Warn($"House advert: nowhere to draw '{card.Title}'; nothing shown.");
            return false;
        }
        nextCard = (nextCard + 1) % cards.Count;
        current = showing;
        log.Info($"House advert shown: '{card.Title}' ({(rewarded ? "rewarded" : "interstitial")}).");
        return true;
    }

    private void End(HouseAdvertShowing showing, AdOutcome outcome, bool fromView)
    {
        if (showing != current) return;
        current = null;
        double now = Now();
        // Any card resets the interstitial window: never one card straight after another.
        interstitialWindowStart = now;
        if (showing.IsRewarded && outcome == AdOutcome.Finished) rewardedReadyAt = now + options.RewardedCooldown;
        if (!fromView)
        {
            try
            {
                View?.Close(showing);
            }
            catch (Exception e)
            {
                log.Error($"House advert view failed to close: {e.GetType().Name}: {e.Message}");
            }
        }
        log.Info($"House advert closed: {outcome}.");
        showing.Finish(outcome, log);
    }

    private void Report(Action<AdOutcome> onOutcome, AdOutcome outcome)
    {
        try
        {
            onOutcome(outcome);
        }
        catch (Exception e)
        {
            log.Error($"House advert outcome handler failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private double ReadClock(double floor)
    {
        double t = clock();
        return double.IsFinite(t) && t > floor ? t : floor;
    }
}
