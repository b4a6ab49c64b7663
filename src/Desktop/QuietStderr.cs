using System.Runtime.InteropServices;

namespace Skybreak.Desktop;

/// <summary>
/// Catches what native libraries write straight to the standard error stream while an action runs
/// (the sound system prints a screenful when a machine has no sound card), so the console stays
/// ours. Returns the number of lines caught. Linux only; elsewhere the action simply runs.
/// </summary>
internal static partial class QuietStderr
{
    private const int StderrFd = 2;

    public static int Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return 0;
        }
        string path = Path.Combine(Path.GetTempPath(), $"skybreak-native-{Environment.ProcessId}.txt");
        int saved = -1;
        try
        {
            Console.Error.Flush();
            saved = dup(StderrFd);
            using (var sink = new FileStream(path, FileMode.Create, FileAccess.ReadWrite))
            {
                if (saved < 0 || dup2((int)sink.SafeFileHandle.DangerousGetHandle(), StderrFd) < 0)
                {
                    action();
                    return 0;
                }
                try
                {
                    action();
                }
                finally
                {
                    dup2(saved, StderrFd);
                }
            }
            return File.ReadAllLines(path).Length;
        }
        catch (DllNotFoundException)
        {
            action();
            return 0;
        }
        finally
        {
            if (saved >= 0) close(saved);
            try { File.Delete(path); } catch (IOException) { }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
