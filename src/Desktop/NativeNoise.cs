using System.Runtime.InteropServices;

namespace Skybreak.Desktop;

/// <summary>
/// The sound system's native libraries write their complaints (no card, no mixer) straight to the
/// process's standard error. The player never needs them: while such a call runs, standard error
/// goes to the log file instead.
/// </summary>
internal static partial class NativeNoise
{
    private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400;

    public static T IntoLog<T>(string? logPath, Func<T> call)
    {
        if (!OperatingSystem.IsLinux() || logPath is null) return call();
        int saved = -1, target = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(2);
            target = Open(logPath, WriteOnly | Create | Append, 0b110_100_100);
            // Without both descriptors standard error stays where it is.
            if (saved >= 0 && target >= 0) _ = Dup2(target, 2);
            return call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        finally
        {
            if (saved >= 0)
            {
                // Nothing is left to do about a failed restore of standard error on the way out.
                _ = Dup2(saved, 2);
                _ = Close(saved);
            }
            if (target >= 0) _ = Close(target);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
