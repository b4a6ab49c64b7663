using System.Globalization;
using System.Text;

namespace Skybreak.Platform.Services;

/// <summary>
/// Writes the debug log to a log file in the data folder, each line with its time (UTC). Warnings and
/// errors also go to standard error; plain debug lines stay in the file (on standard error only when
/// there is no file). The file is kept under <see cref="MaxBytes"/>: when full it becomes the one
/// previous file ("name.1") and a new one starts. A disk that fills up never stops the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>Size a log file may reach before it rolls over, in bytes.</summary>
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly string? path;
    private readonly TextWriter console;
    private readonly Func<DateTime> clock;
    private readonly Lock gate = new();
    private StreamWriter? file;
    private long written;

    /// <param name="clock">The time written on each line; UTC now when not given.</param>
    public FileLog(string? path, TextWriter? console = null, long maxBytes = DefaultMaxBytes, Func<DateTime>? clock = null)
    {
        this.console = console ?? Console.Error;
        this.clock = clock ?? (() => WallClock.UtcNow);
        MaxBytes = maxBytes;
        if (path is null) return;
        this.path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
            Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            this.console.WriteLine($"WARN cannot open log file {path}: {e.Message}; logging to standard error only");
        }
    }

    public long MaxBytes { get; }

    public string PreviousPath => path + ".1";

    public void Info(string message) => Write("INFO", message, echo: file is null);
    public void Warn(string message) => Write("WARN", message, echo: true);
    public void Error(string message) => Write("ERROR", message, echo: true);

    private void Write(string level, string message, bool echo)
    {
        // Worker threads (sound and template loading, the settings store at start) log too.
        lock (gate) WriteLocked(level, message, echo);
    }

    private void WriteLocked(string level, string message, bool echo)
    {
        if (echo) console.WriteLine($"{level} {message}");
        if (file is null) return;
        string line = $"{clock().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {level} {message}";
        int bytes = Utf8.GetByteCount(line) + 1;
        try
        {
            if (written > 0 && written + bytes > MaxBytes) RollOver();
            file?.WriteLine(line);
            written += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A full disk must not stop the game; standard error still has warnings and errors.
        }
    }

    private void RollOver()
    {
        Close();
        try
        {
            File.Move(path!, PreviousPath, overwrite: true);
            Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No room for a previous file: start this one again rather than grow without bound.
            Open(FileMode.Create);
        }
    }

    private void Open(FileMode mode)
    {
        var stream = new FileStream(path!, mode, FileAccess.Write, FileShare.ReadWrite);
        written = stream.CanSeek ? stream.Length : 0;
        file = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    private void Close()
    {
        var old = file;
        file = null;
        try
        {
            old?.Dispose();
        }
        catch (IOException)
        {
            // Lines that could not reach a full disk are lost; the game's outcome does not change.
        }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
