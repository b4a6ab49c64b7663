using System.Diagnostics;

namespace Skybreak.Platform.Tests.Services;

/// <summary>
/// Real file-system faults where the machine allows them (root on Linux): a small file system that
/// fills up, and files or folders that cannot be changed.
/// </summary>
internal static class FileSystemFaults
{
    private static readonly Lazy<string?> Missing = new(Probe);

    /// <summary>Why these faults cannot be made here, or null when they can.</summary>
    public static string? Unavailable() => Missing.Value;

    /// <summary>Mounts a file system of <paramref name="kilobytes"/> on <paramref name="folder"/>.</summary>
    public static void MountSmall(string folder, int kilobytes) => Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);

    public static void Unmount(string folder) => Run("umount", folder);

    public static void SetImmutable(string path, bool on) => Run("chattr", on ? "+i" : "-i", path);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return "needs root on Linux";
        var folder = Directory.CreateTempSubdirectory("skybreak-fs-").FullName;
        try
        {
            MountSmall(folder, 64);
            File.WriteAllText(Path.Combine(folder, "probe"), "x");
            SetImmutable(Path.Combine(folder, "probe"), true);
            SetImmutable(Path.Combine(folder, "probe"), false);
            Unmount(folder);
            return null;
        }
        catch (Exception e)
        {
            return "cannot mount or mark files here: " + e.Message;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new IOException($"{tool} failed: {error.Trim()}");
    }
}
