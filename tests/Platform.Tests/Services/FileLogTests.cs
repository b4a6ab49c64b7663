/*
 * A log writes lines to a size-limited file and repeats the more serious ones on a console writer.
 * The tests write through it in a temporary folder, or to a device that is always full, and
 * inspect the file and the console text afterwards. The log is disposed before its files are read,
 * so that they are complete and closed.
 */
using Skybreak.Platform.Services;

namespace Skybreak.Platform.Tests.Services;

public class FileLogTests
{
    [Fact]
    public void DebugLinesStayInTheFileWarningsAlsoReachTheConsole()
    {
        var dir = Directory.CreateTempSubdirectory("skybreak-log-");
        try
        {
            string path = Path.Combine(dir.FullName, "game.log");
            var console = new StringWriter();
            using (var log = new FileLog(path, console))
            {
                log.Info("thang");
                log.Warn("store moved aside");
            }
            // The info line must be missing here but present in the file below, so the check shows
            // filtering by level and not a lost line.
            Assert.DoesNotContain("thang", console.ToString(), StringComparison.Ordinal);
            Assert.Contains("store moved aside", console.ToString(), StringComparison.Ordinal);
            string file = File.ReadAllText(path);
            Assert.Contains("INFO thang", file, StringComparison.Ordinal);
            Assert.Contains("WARN store moved aside", file, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void LinesCarryTheirTimeAndTheFileRollsOverToOnePreviousFile()
    {
        var dir = Directory.CreateTempSubdirectory("skybreak-log-");
        try
        {
            string path = Path.Combine(dir.FullName, "game.log");
            // A fixed clock makes the time stamp at the start of each line predictable to the
            // millisecond.
            var at = new DateTime(2026, 12, 24, 15, 4, 5, 678, DateTimeKind.Utc);
            using (var log = new FileLog(path, TextWriter.Null, maxBytes: 4096, clock: () => at))
            {
                // Each line takes about 38 bytes, so 1000 lines come to roughly 38 KB against a
                // limit of 4096. The file has to roll over several times, not just once.
                for (int i = 0; i < 1000; i++) log.Info($"line {i}");
            }
            Assert.InRange(new FileInfo(path).Length, 1, 4096);
            Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096);
            // Repeated rollovers replace the one previous file instead of adding numbered ones, so
            // disk use stays below twice the limit.
            Assert.Equal(2, dir.GetFiles().Length);
            var last = File.ReadAllLines(path);
            Assert.Equal("2026-12-24T15:04:05.678Z INFO line 999", last[^1]);
            Assert.StartsWith("2026-12-24T15:04:05.678Z INFO line ", File.ReadAllLines(path + ".1")[0]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFullDiskLosesLinesButNeverThrows()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: a device that is always full
        var console = new StringWriter();
        var log = new FileLog("/dev/full", console);
        // About 50,000 characters go out, so a write failure cannot stay hidden in a small buffer.
        for (int i = 0; i < 100; i++) log.Error(new string('x', 500));
        log.Dispose();
        Assert.Contains("ERROR xxx", console.ToString(), StringComparison.Ordinal);
        // Opening the device succeeds and only writing to it fails, so the message about opening
        // must not appear.
        Assert.DoesNotContain("cannot open log file", console.ToString(), StringComparison.Ordinal);
    }
}
