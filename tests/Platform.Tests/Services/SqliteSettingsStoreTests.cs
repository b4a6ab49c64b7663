/*
 * A settings store keeps integer values in a SQLite file and goes on working from memory when that
 * file is unreadable, locked, read-only or on a full disk. Each test opens a store on a file in
 * its own temporary folder, causes a fault with raw SQL, damaged bytes, an injected exception or a
 * real file-system limit, and then compares three views: what the store returns, what a separate
 * connection reads from the file, and what the log and player were told. Damaged files are moved
 * aside, while passing write faults leave the file in place and are retried.
 */
using Microsoft.Data.Sqlite;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.Tests.Services;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder, log and notices are never shared
/// between cases. Stores opened one after another within a case do share them, which is how
/// repeated messages are noticed.
/// </summary>
public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skybreak-store-").FullName;
    private readonly MemoryLog log = new();
    private readonly PlayerNotices notices = new();

    private string FilePath => Path.Combine(folder, "settings.db");

    /// <summary>
    /// Runs after each case. Files must be closed and deletable by then, which is why tests that
    /// mount a file system or lock a file undo that themselves.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var store = Open())
        {
            Assert.False(store.HasKey("goldd"));
            Assert.Equal(0, store.GetInt("goldd"));
            store.SetInt("goldd", 40000);
            store.SetInt("goldd", 43000);
            store.SetInt("MuaPla6", 1);
            // A key that contains SQL text must be stored as plain data. If it were pasted into a
            // statement, the table could be lost and the reads after reopening would fail.
            store.SetInt("it's; DROP TABLE settings; --", -5);
        }
        using (var store = Open())
        {
            Assert.True(store.HasKey("goldd"));
            Assert.Equal(43000, store.GetInt("goldd"));
            Assert.Equal(1, store.GetInt("MuaPla6"));
            Assert.Equal(-5, store.GetInt("it's; DROP TABLE settings; --"));
            Assert.Equal(0, store.GetInt("goldD")); // keys are case-sensitive
            store.DeleteAll();
            Assert.False(store.HasKey("goldd"));
        }
        // A third opening shows that the erase reached the file and not just the values in memory.
        using (var store = Open())
        {
            Assert.False(store.HasKey("MuaPla6"));
        }
        Assert.Empty(log.Lines);
        Assert.False(notices.HasWaiting);
    }

    /// <summary>
    /// Each entry pairs a label with an action that puts an unusable file at the given path: bytes
    /// that are no database, a database cut short, one without the settings table, and one whose
    /// table lacks the value column.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "garbage", p => File.WriteAllBytes(p, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray()) },
        { "truncated", Truncate },
        { "wrong schema", p => Sql(p, "CREATE TABLE scores (player TEXT, points REAL)") },
        { "table without a value", p => Sql(p, "CREATE TABLE settings (key TEXT, amount INTEGER)") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AnUnreadableFileIsMovedAsideAndThePlayerToldOnceWhere(string kind, Action<string> breakIt)
    {
        breakIt(FilePath);
        using var store = Open();
        Assert.Equal(0, store.GetInt("goldd"));
        // Writing after the failed read shows that a fresh file took the old one's place. The
        // value is later read back by a separate connection.
        store.SetInt("goldd", 12);
        Assert.NotNull(store.MovedAsidePath);
        Assert.True(File.Exists(store.MovedAsidePath), kind);
        Assert.Equal(12, ReadRaw("goldd"));
        Assert.Single(log.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal));
        Assert.True(notices.TryTake(out var notice));
        Assert.Equal($"Saved progress could not be read. The old file was moved to {store.MovedAsidePath}, and a fresh start was made.", notice);
        // The message is queued only once, although the store was both read and written after the
        // damage was found.
        Assert.False(notices.HasWaiting);
    }

    /// <summary>
    /// The numbers are SQLite result codes, each paired with the words the player must be shown for
    /// it. All three describe conditions that may pass, so none of them is a reason to move the
    /// file aside.
    /// </summary>
    public static TheoryData<string, int> PassingFaults => new()
    {
        { "the disk is full", 13 },
        { "the file or its folder is read-only", 8 },
        { "the file is in use by another program", 5 },
    };

    [Theory]
    [MemberData(nameof(PassingFaults))]
    public void APassingWriteFailureKeepsTheFileAndTheValueAndRetries(string reason, int code)
    {
        using (var first = Open()) first.SetInt("goldd", 123456);
        using var store = Open();
        // The hook throws in place of a real fault whenever the store tries to write, so the file
        // stays untouched while the store keeps the changes in memory.
        store.WriteFault = () => throw new SqliteException("injected", code);
        for (int i = 0; i < 5; i++) store.SetInt("goldd", 123456 - i);
        store.SetInt("stage", 4);
        // The erase is part of what is waiting to be written. It must hide stage at once and later
        // remove it from the file, while the goldd value set after it must survive.
        store.DeleteAll();
        store.SetInt("goldd", 99);

        Assert.Equal(99, store.GetInt("goldd"));
        Assert.False(store.HasKey("stage"));
        Assert.True(store.HasUnsaved);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(123456, ReadRaw("goldd")); // the file is as it was
        // A single entry shows that no copy or journal was left beside the settings file.
        Assert.Single(Directory.GetFiles(folder));
        Assert.Single(log.Lines); // told once, not per write
        Assert.True(notices.TryTake(out var notice));
        Assert.Contains(reason, notice);
        Assert.False(notices.HasWaiting);

        store.WriteFault = null;
        // The first write that succeeds carries everything that was waiting: the erase, goldd as
        // 99 and the new ki.
        store.SetInt("ki", 2);
        Assert.False(store.HasUnsaved);
        Assert.Equal(99, ReadRaw("goldd"));
        Assert.Equal(2, ReadRaw("ki"));
        Assert.Null(ReadRaw("stage")); // the erase reached the file too
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsLeftAloneAndWrittenOnceFree()
    {
        using (var first = Open()) first.SetInt("goldd", 123456);
        using var store = Open();
        using (var other = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            other.Open();
            using var hold = other.BeginTransaction(System.Data.IsolationLevel.Serializable);
            using (var touch = other.CreateCommand())
            {
                touch.Transaction = hold;
                // The update changes no value, but it makes the open transaction hold SQLite's
                // write lock, so the store's own write below is refused as busy.
                touch.CommandText = "UPDATE settings SET value = value";
                touch.ExecuteNonQuery();
            }
            store.SetInt("goldd", 5);
            Assert.True(store.HasUnsaved);
        }
        // The other connection never committed, so its transaction was rolled back on leaving the
        // block. The file still has the old value, and the 5 exists only in memory.
        Assert.Equal(123456, ReadRaw("goldd"));
        // Writing a different key is enough to bring the waiting goldd value into the file as
        // well.
        store.SetInt("stage", 2);
        Assert.Equal(5, ReadRaw("goldd"));
        Assert.Null(store.MovedAsidePath);
    }

    [Fact]
    public void RetriesWaitForTheClockWhileWritesKeepFailing()
    {
        double now = 0;
        // This store gets a clock that the test controls, so the waiting time between attempts can
        // be tested without sleeping.
        using var store = new SqliteSettingsStore(FilePath, log, notices, () => now);
        int attempts = 0;
        store.WriteFault = () =>
        {
            attempts++;
            throw new SqliteException("injected", 13);
        };
        store.SetInt("goldd", 1);
        now = 1;
        store.SetInt("goldd", 2);
        // The second write came one second after the failure and did not touch the file. At 3.5
        // seconds the wait is over, and the next write tries again.
        Assert.Equal(1, attempts);
        now = 3.5;
        store.SetInt("goldd", 3);
        Assert.Equal(2, attempts);
        store.WriteFault = null;
        // The clock still stands at 3.5, the time of the last failure, so an ordinary write would
        // have to wait. Flush skips that wait.
        store.Flush(); // closing the game tries at once
        Assert.Equal(3, ReadRaw("goldd"));
    }

    [Fact]
    public void ABatchReachesTheFileWholeOrNotAtAll()
    {
        using var store = Open();
        store.WriteFault = () => throw new SqliteException("injected", 13);
        using (SettingsBatch.Begin(store))
        {
            store.SetInt("goldd", 100);
            // A batch inside a batch joins the outer one. Its value can be read from the store
            // straight away, before anything is written.
            using (SettingsBatch.Begin(store)) store.SetInt("MuaPla7", 1);
            Assert.Equal(1, store.GetInt("MuaPla7"));
        }
        // The write at the end of the batch failed, so neither key may be in the file. One without
        // the other would mean a half-written batch.
        Assert.Null(ReadRaw("goldd"));
        Assert.Null(ReadRaw("MuaPla7"));

        store.WriteFault = null;
        using (SettingsBatch.Begin(store))
        {
            store.SetInt("goldd", 50);
            store.SetInt("MuaPla8", 1);
            Assert.Null(ReadRaw("MuaPla8")); // nothing is written before the batch ends
        }
        Assert.Equal(50, ReadRaw("goldd"));
        // This key was set only in the failed first batch. It stayed in memory and went out with
        // the second, whereas goldd from that batch was replaced by the newer 50.
        Assert.Equal(1, ReadRaw("MuaPla7"));
        Assert.Equal(1, ReadRaw("MuaPla8"));
    }

    /// <summary>
    /// These tables differ from the store's own layout but can still be read, and in each of them
    /// goldd must read as 123456. Without a unique key there are two goldd rows, and the later one
    /// wins over the 1. The required owner column would make a plain insert of key and value fail.
    /// </summary>
    public static TheoryData<string, string[]> UsableSchemas => new()
    {
        { "value declared as text", ["CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT)", "INSERT INTO settings VALUES ('goldd', '123456')"] },
        { "an extra column", ["CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL, note TEXT)", "INSERT INTO settings VALUES ('goldd', 123456, 'x')"] },
        { "no unique key", ["CREATE TABLE settings (key TEXT, value INTEGER)", "INSERT INTO settings VALUES ('goldd', 1), ('goldd', 123456), ('stage', 3)"] },
        { "an extra column that must be filled", ["CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER, owner TEXT NOT NULL)", "INSERT INTO settings VALUES ('goldd', 123456, 'me')"] },
    };

    [Theory]
    [MemberData(nameof(UsableSchemas))]
    public void AReadableSchemaIsKeptAndWrittenThrough(string kind, string[] sql)
    {
        foreach (var s in sql) Sql(FilePath, s);
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(123456, store.GetInt("goldd"));
            // Two writes to an existing key and one to a new key cover both updating and inserting
            // in a foreign table.
            store.SetInt("goldd", 7);
            store.SetInt("goldd", 8);
            store.SetInt("ki", 1);
        }
        using (var again = Open())
        {
            Assert.Equal(8, again.GetInt("goldd"));
            Assert.Equal(1, again.GetInt("ki"));
            // Only the table without a unique key started with a stage row. Its value 3 must
            // survive whatever the store does to make that table writable.
            Assert.Equal(kind == "no unique key" ? 3 : 0, again.GetInt("stage"));
        }
        Assert.Empty(log.Lines);
        // Nothing was moved aside and no helper file remains, so the player's file was adapted in
        // place.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void ARepairThatCannotBeWrittenLeavesTheOldTableWhole()
    {
        // Without a unique key the table has to be repaired before the store can write to it, and
        // that repair is what the fault below interrupts.
        Sql(FilePath, "CREATE TABLE settings (key TEXT, value INTEGER)");
        Sql(FilePath, "INSERT INTO settings VALUES ('goldd', 123456)");
        using var store = Open();
        store.WriteFault = () => throw new SqliteException("injected", 13);
        store.SetInt("goldd", 5);
        Assert.Equal(123456, ReadRaw("goldd"));
        // A second table would be the remains of a repair stopped halfway. SQLite returns counts
        // as long, hence 1L.
        Assert.Equal(1L, Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table'"));

        store.WriteFault = null;
        store.SetInt("stage", 2);
        Assert.Equal(5, ReadRaw("goldd"));
        // Once writing works again, the repair is completed along with the waiting values, and the
        // table now has a unique index.
        Assert.Equal(1L, Scalar("SELECT count(*) FROM pragma_index_list('settings') WHERE \"unique\" = 1"));
    }

    [Fact]
    public void AValueOutsideTheIntegerRangeReadsAsZero()
    {
        using (var store = Open()) store.SetInt("goldd", 1);
        // The value is far above 2,147,483,647, the largest int, but SQLite integers have 64 bits
        // and accept it. The store must read it as 0 and log it once, not wrap it round to some
        // other number.
        Sql(FilePath, "UPDATE settings SET value = 99999999999 WHERE key = 'goldd'");
        using var reopened = Open();
        Assert.Equal(0, reopened.GetInt("goldd"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AFolderNamedLikeTheFileMovesNothingAndSaysSo()
    {
        // A folder takes the place of the file, so SQLite cannot open it. The store must work from
        // memory and leave the folder where it is.
        Directory.CreateDirectory(FilePath);
        using var store = Open();
        store.SetInt("goldd", 3);
        Assert.Equal(3, store.GetInt("goldd"));
        Assert.False(store.HasFile);
        Assert.Null(store.MovedAsidePath);
        Assert.True(Directory.Exists(FilePath));
        Assert.True(notices.TryTake(out var notice));
        // Since nothing was moved, the notice must not claim so, but it still has to name the path
        // so that the player can find the cause.
        Assert.DoesNotContain("moved", notice);
        Assert.Contains(FilePath, notice);
        Assert.False(notices.HasWaiting);
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [FileSystemFaultFact]
    public void AFileThatCannotBeMovedIsTriedOnceThenMemoryOnly()
    {
        File.WriteAllText(FilePath, "not a store at all, but the player's file all the same");
        // The immutable flag stops even root from renaming, changing or deleting the file, so
        // moving it aside has to fail.
        FileSystemFaults.SetImmutable(FilePath, true);
        try
        {
            // Two runs model starting the game twice with the same stuck file. Both work from
            // memory, and together they leave no copies and only one notice.
            for (int run = 0; run < 2; run++)
            {
                using var store = Open();
                store.SetInt("goldd", 3);
                Assert.Equal(3, store.GetInt("goldd"));
                Assert.False(store.HasFile);
                Assert.Null(store.MovedAsidePath);
            }
            Assert.Single(Directory.GetFileSystemEntries(folder)); // no copies left behind
            Assert.True(notices.TryTake(out var notice));
            Assert.DoesNotContain("was moved", notice);
            Assert.False(notices.HasWaiting);
        }
        finally
        {
            // The flag must be cleared even if an assertion fails, otherwise Dispose could not
            // delete the folder.
            FileSystemFaults.SetImmutable(FilePath, false);
        }
    }

    [FileSystemFaultFact]
    public void ASmallFileSystemThatFillsUpLosesNothing()
    {
        string small = Path.Combine(folder, "small");
        Directory.CreateDirectory(small);
        // The mount has only 256 KB, so the disk can be filled quickly and without touching the
        // machine's real file system.
        FileSystemFaults.MountSmall(small, 256);
        try
        {
            string file = Path.Combine(small, "settings.db");
            // Saves a value while there is still room, so the later checks are about existing
            // progress and not a new file.
            using (var first = new SqliteSettingsStore(file, log, notices)) first.SetInt("goldd", 123456);
            string filler = Path.Combine(small, "filler");
            using (var fill = File.Create(filler))
            {
                // Writes blocks of 4096 bytes until the file system refuses one. The exception is
                // the expected way out of the endless loop.
                try
                {
                    var block = new byte[4096];
                    while (true) fill.Write(block);
                }
                catch (IOException)
                {
                    // full
                }
            }
            using (var store = new SqliteSettingsStore(file, log, notices))
            {
                Assert.Equal(123456, store.GetInt("goldd"));
                // The extra keys need new pages in the database, which the full disk cannot
                // supply, so the changes pile up in memory.
                for (int i = 0; i < 300; i++) store.SetInt("key" + i, i); // more than the disk can take
                store.SetInt("goldd", 123457);
                Assert.True(store.HasUnsaved);
                Assert.Null(store.MovedAsidePath);
                Assert.Equal(123457, store.GetInt("goldd"));
                // Deleting the filler frees the space, and the next write then saves everything
                // that was waiting, including key299 and the newer goldd.
                File.Delete(filler);
                store.SetInt("stage", 2);
                Assert.False(store.HasUnsaved);
            }
            using var reopened = new SqliteSettingsStore(file, log, notices);
            Assert.Equal(123457, reopened.GetInt("goldd"));
            Assert.Equal(299, reopened.GetInt("key299"));
            Assert.Equal(["settings.db"], Directory.GetFiles(small).Select(Path.GetFileName));
        }
        finally
        {
            // Any pooled connection that still holds a file open here would make the unmount fail
            // as busy. The reopened store is already disposed, because its scope ends with the try
            // block. The unmount must come before Dispose deletes the folder.
            SqliteConnection.ClearAllPools();
            FileSystemFaults.Unmount(small);
        }
    }

    /// <summary>
    /// Passes the shared log and notices, so messages from all stores opened in a test add up.
    /// </summary>
    private SqliteSettingsStore Open() => new(FilePath, log, notices);

    /// <summary>
    /// Returns null when the key has no row, and also when the stored value is not an integer,
    /// which lets tests tell a missing key from a stored 0.
    /// </summary>
    private int? ReadRaw(string key) =>
        Scalar($"SELECT value FROM settings WHERE key = '{key}'") is long l ? (int)l : null;

    /// <summary>
    /// Reads through its own read-only connection, so it sees only what was committed to the file
    /// and not values the store still holds in memory. Pooling is off so that the file is released
    /// on return. The result is the first column of the first row, or null without rows.
    /// </summary>
    private object? Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Truncate(string path)
    {
        // Uses a log of its own, so nothing from building the file ends up in the log the test
        // checks. The store must be disposed before the bytes are read.
        using (var store = new SqliteSettingsStore(path, new MemoryLog()))
        {
            using (SettingsBatch.Begin(store))
            {
                // 2000 keys spread the table over many pages, and the batch writes them in one go.
                for (int i = 0; i < 2000; i++) store.SetInt("key" + i, i);
            }
        }
        var bytes = File.ReadAllBytes(path);
        // Keeps the first third. The SQLite header at the start survives, so the file still looks
        // like a database and the damage shows only when its missing pages are needed.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
    }

    /// <summary>
    /// Runs one statement outside the store, creating the file if it does not exist yet. Pooling is
    /// off so that no handle stays open when a store opens or moves the file afterwards.
    /// </summary>
    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
