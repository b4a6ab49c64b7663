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
}
