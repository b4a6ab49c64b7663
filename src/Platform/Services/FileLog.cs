namespace Skybreak.Platform.Services;

/// <summary>
/// Writes the debug log to a log file in the data folder. Warnings and errors also go to standard
/// error; plain debug lines stay in the file (on standard error only when there is no file).
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? file;
    private readonly TextWriter console;

    public FileLog(string? path, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"WARN cannot open log file {path}: {e.Message}; logging to standard error only");
        }
    }

    public void Info(string message) => Write("INFO", message, echo: file is null);
    public void Warn(string message) => Write("WARN", message, echo: true);
    public void Error(string message) => Write("ERROR", message, echo: true);

    private void Write(string level, string message, bool echo)
    {
        string line = $"{level} {message}";
        if (echo) console.WriteLine(line);
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; standard error still has the line.
        }
    }

    public void Dispose() => file?.Dispose();
}
