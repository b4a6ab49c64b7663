/*
 * Answers readiness from values set beforehand and records initialise and show calls as text, in
 * call order; readiness queries are not recorded.
 */
namespace Skybreak.Platform.Services;

/// <summary>An advert service for tests: readiness and outcomes are set by the test; calls are recorded.</summary>
public sealed class ScriptedAdvertService : IAdvertService
{
    private readonly List<string> calls = new();

    public bool DefaultReady { get; set; }
    /// <summary>
    /// Matched by exact case and independent of DefaultReady.
    /// </summary>
    public HashSet<string> ReadyPlacements { get; } = new(StringComparer.Ordinal);
    public AdOutcome NextOutcome { get; set; } = AdOutcome.Finished;
    public IReadOnlyList<string> Calls => calls;
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        // The flag is written capitalised: Initialize("g", true) records "init g True".
        calls.Add($"init {gameId} {testMode}");
    }

    public bool IsReady() => DefaultReady;
    public bool IsReady(string placement) => ReadyPlacements.Contains(placement);

    public void Show() => calls.Add("show");

    public void Show(string placement, Action<AdOutcome> onOutcome)
    {
        calls.Add($"show {placement}");
        // Runs before Show returns, whatever the readiness; if the handler throws, the exception
        // reaches the caller with the call already recorded.
        onOutcome(NextOutcome);
    }
}
