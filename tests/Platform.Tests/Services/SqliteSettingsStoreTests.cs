using Microsoft.Data.Sqlite;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.Tests.Services;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skybreak-store-").FullName;
    private string FilePath => Path.Combine(folder, "settings.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        var log = new MemoryLog();
        using (var store = new SqliteSettingsStore(FilePath, log))
        {
            Assert.False(store.HasKey("goldd"));
            Assert.Equal(0, store.GetInt("goldd"));
            store.SetInt("goldd", 40000);
            store.SetInt("goldd", 43000);
            store.SetInt("MuaPla6", 1);
            store.SetInt("it's; DROP TABLE settings; --", -5);
        }
        using (var store = new SqliteSettingsStore(FilePath, log))
        {
            Assert.True(store.HasKey("goldd"));
            Assert.Equal(43000, store.GetInt("goldd"));
            Assert.Equal(1, store.GetInt("MuaPla6"));
            Assert.Equal(-5, store.GetInt("it's; DROP TABLE settings; --"));
            Assert.Equal(0, store.GetInt("goldD")); // keys are case-sensitive
            store.DeleteAll();
            Assert.False(store.HasKey("goldd"));
        }
        using (var store = new SqliteSettingsStore(FilePath, log))
        {
            Assert.False(store.HasKey("MuaPla6"));
        }
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "garbage", p => File.WriteAllBytes(p, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray()) },
        { "truncated", Truncate },
        { "wrong schema", p => Sql(p, "CREATE TABLE scores (player TEXT, points REAL)") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsMovedAsideAndAFreshStoreStarts(string kind, Action<string> breakIt)
    {
        breakIt(FilePath);
        var log = new MemoryLog();
        using var store = new SqliteSettingsStore(FilePath, log);
        Assert.Equal(0, store.GetInt("goldd"));
        store.SetInt("goldd", 12);
        Assert.Equal(12, store.GetInt("goldd"));
        Assert.NotNull(store.MovedAsidePath);
        Assert.True(File.Exists(store.MovedAsidePath), kind);
        Assert.Single(log.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal));
    }

    [Fact]
    public void AValueOutsideTheIntegerRangeReadsAsZero()
    {
        using (var store = new SqliteSettingsStore(FilePath, new MemoryLog())) store.SetInt("goldd", 1);
        Sql(FilePath, "UPDATE settings SET value = 99999999999 WHERE key = 'goldd'");
        var log = new MemoryLog();
        using var reopened = new SqliteSettingsStore(FilePath, log);
        Assert.Equal(0, reopened.GetInt("goldd"));
        Assert.Single(log.Lines);
    }

    private static void Truncate(string path)
    {
        using (var store = new SqliteSettingsStore(path, new MemoryLog()))
        {
            for (int i = 0; i < 2000; i++) store.SetInt("key" + i, i);
        }
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
    }

    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
