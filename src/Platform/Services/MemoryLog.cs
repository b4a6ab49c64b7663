namespace Skybreak.Platform.Services;

/// <summary>Keeps log lines in memory so tests can read them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    /// <summary>Lines as "INFO message", "WARN message" or "ERROR message".</summary>
    public IReadOnlyList<string> Lines => lines;

    public bool Contains(string message) => lines.Exists(l => l.EndsWith(" " + message, StringComparison.Ordinal));

    public void Info(string message) => lines.Add("INFO " + message);
    public void Warn(string message) => lines.Add("WARN " + message);
    public void Error(string message) => lines.Add("ERROR " + message);
}
