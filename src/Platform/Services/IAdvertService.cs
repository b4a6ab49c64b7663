namespace Skybreak.Platform.Services;

/// <summary>The advertising service: the game initialises it, asks for readiness, shows and hears the outcome.</summary>
public interface IAdvertService
{
    void Initialize(string gameId, bool testMode);

    /// <summary>Ready for the default (interstitial) placement.</summary>
    bool IsReady();

    bool IsReady(string placement);

    /// <summary>Shows the default placement; its outcome is not reported.</summary>
    void Show();

    /// <summary>Shows a named placement; <paramref name="onOutcome"/> is called on the main thread when it closes.</summary>
    void Show(string placement, Action<AdOutcome> onOutcome);
}
