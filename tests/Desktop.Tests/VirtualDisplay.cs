using System.Diagnostics;

namespace Skybreak.Desktop.Tests;

/// <summary>
/// An X display for the window smoke test: the one in DISPLAY, or a virtual one started on a free
/// display number (and stopped again) when DISPLAY is unset and Xvfb is installed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static string? XvfbPath()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Why no display can be had here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "the window smoke test runs on Linux under an X display";
        if (UsableDisplay() is not null) return null;
        return XvfbPath() is null ? "no X display and no Xvfb to start one" : null;
    }

    /// <summary>DISPLAY when it names a server that is there (a local one must have its socket).</summary>
    private static string? UsableDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return null;
        if (!display.StartsWith(':')) return display; // a remote or named display: trust it
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") ? display : null;
    }

    public static VirtualDisplay Open()
    {
        var existing = UsableDisplay();
        if (existing is not null) return new VirtualDisplay(existing, null);
        var xvfb = XvfbPath() ?? throw new InvalidOperationException("Xvfb is not installed");
        for (int n = 90 + Environment.ProcessId % 50; n < 250; n++)
        {
            if (Taken(n)) continue;
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var process = Process.Start(info)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay($":{n}", process);
                Thread.Sleep(50);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("could not start Xvfb on any display number");
    }

    /// <summary>
    /// A display number is taken while its lock names a live server. What a server killed without
    /// cleaning up leaves behind (lock, socket) is cleared, so the socket seen next is the new server's.
    /// </summary>
    private static bool Taken(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        string socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile))
        {
            // A socket without a lock is what a killed server leaves: clear it, or it would pass for
            // the new server's before that one is up.
            if (!File.Exists(socket)) return false;
            try
            {
                File.Delete(socket);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
            return File.Exists(socket);
        }
        bool live;
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return true;
            using var owner = Process.GetProcessById(pid);
            live = !owner.HasExited;
        }
        catch (ArgumentException)
        {
            live = false; // no such process
        }
        catch (IOException)
        {
            return true;
        }
        if (live) return true;
        try
        {
            File.Delete(socket);
            File.Delete(lockFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        return false;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static int Terminate(int pid)
    {
        try
        {
            return Kill(pid, 15);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    public void Dispose()
    {
        if (server is null) return;
        try
        {
            if (!server.HasExited)
            {
                // Asked to stop, the server removes its lock and socket; killed outright it leaves both,
                // and enough of those leave no free display number.
                if (Terminate(server.Id) != 0 || !server.WaitForExit(3000)) server.Kill();
                server.WaitForExit(5000);
            }
        }
        finally
        {
            server.Dispose();
        }
    }
}
