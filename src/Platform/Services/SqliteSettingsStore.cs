using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skybreak.Platform.Services;

/// <summary>
/// The desktop settings store: one SQLite file with one table of integer values, read whole into
/// memory when it opens. Reads come from memory; each write (or batch of writes) commits at once, so it
/// is durable when it returns. A write that fails (full disk, read-only file, locked file) keeps the
/// value in memory and the file as it was, and the next write tries again. Only a file that cannot be
/// read as a store when it opens is moved aside; the player is told once, in words, where it went.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private const string Table = "settings";
    private const string Columns = "(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";

    /// <summary>Seconds between attempts while writes keep failing, when the store has a clock.</summary>
    private const double RetrySeconds = 3;

    /// <summary>Seconds a write waits for a file another program holds locked.</summary>
    private const int LockWaitSeconds = 1;

    private readonly string path;
    private readonly ILog log;
    private readonly PlayerNotices? notices;
    private readonly Func<double>? clock;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> unsaved = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private bool eraseUnsaved;
    private bool reshape;
    private int batchDepth;
    private bool failing;
    private bool toldFailure;
    private double nextAttempt = double.NegativeInfinity;

    /// <param name="notices">Where messages for the player go.</param>
    /// <param name="clock">Real seconds; spaces out retries while writes keep failing.</param>
    public SqliteSettingsStore(string path, ILog log, PlayerNotices? notices = null, Func<double>? clock = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.notices = notices;
        this.clock = clock;
        Open();
    }

    /// <summary>The file a store that could not be read was moved to, if that happened while opening.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>False when this run keeps its settings in memory only (the file could not be opened or replaced).</summary>
    public bool HasFile => connection is not null;

    /// <summary>Whether some written values have not reached the file yet.</summary>
    public bool HasUnsaved => reshape || eraseUnsaved || unsaved.Count > 0;

    /// <summary>Test aid: runs inside every write just before it commits; throw to make the write fail.</summary>
    public Action? WriteFault { get; set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.TryGetValue(key, out var value) ? value : 0;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        unsaved[key] = value;
        Save();
    }

    public void DeleteAll()
    {
        values.Clear();
        unsaved.Clear();
        eraseUnsaved = true;
        Save();
    }

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) return;
        batchDepth--;
        Save();
    }

    /// <summary>Writes whatever has not reached the file yet, now, whatever the retry spacing says.</summary>
    public void Flush()
    {
        nextAttempt = double.NegativeInfinity;
        Save();
    }

    public void Dispose()
    {
        batchDepth = 0;
        Flush();
        connection?.Dispose();
        connection = null;
    }

    private void Save()
    {
        if (connection is null || batchDepth > 0 || !HasUnsaved) return;
        if (failing && clock is not null && clock() < nextAttempt) return;
        try
        {
            using (var transaction = connection.BeginTransaction())
            {
                if (reshape) Reshape(transaction);
                if (eraseUnsaved) Execute(transaction, $"DELETE FROM {Table}");
                if (unsaved.Count > 0)
                {
                    using var upsert = Command(transaction,
                        $"INSERT INTO {Table} (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
                    var key = upsert.Parameters.Add("$key", SqliteType.Text);
                    var value = upsert.Parameters.Add("$value", SqliteType.Integer);
                    foreach (var (k, v) in unsaved)
                    {
                        key.Value = k;
                        value.Value = v;
                        upsert.ExecuteNonQuery();
                    }
                }
                WriteFault?.Invoke();
                transaction.Commit();
            }
            reshape = false;
            eraseUnsaved = false;
            unsaved.Clear();
            if (failing) log.Info("The settings are being saved again.");
            failing = false;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            failing = true;
            if (clock is not null) nextAttempt = clock() + RetrySeconds;
            if (toldFailure) return;
            toldFailure = true;
            log.Warn($"Could not save the settings to {path} ({Reason(e)}); they are kept in memory and saved when a write succeeds again.");
            notices?.Post($"Progress could not be saved ({Reason(e)}). Nothing is lost yet: the game keeps it and tries again.");
        }
    }

    // A table without a unique key (or with a column our writes cannot fill) is copied into our shape;
    // the caller's transaction makes that all or nothing.
    private void Reshape(SqliteTransaction transaction)
    {
        if (!TableExists(transaction))
        {
            Execute(transaction, $"CREATE TABLE {Table} {Columns}");
            return;
        }
        Execute(transaction, $"DROP TABLE IF EXISTS {Table}_repair");
        Execute(transaction, $"CREATE TABLE {Table}_repair {Columns}");
        Execute(transaction, $"INSERT OR REPLACE INTO {Table}_repair (key, value) SELECT key, value FROM {Table} WHERE key IS NOT NULL AND value IS NOT NULL ORDER BY rowid");
        Execute(transaction, $"DROP TABLE {Table}");
        Execute(transaction, $"ALTER TABLE {Table}_repair RENAME TO {Table}");
    }

    private void Open()
    {
        if (Directory.Exists(path))
        {
            MemoryOnly($"the path {path} is a folder",
                $"Progress cannot be saved: {path} is a folder, not a save file. It was left alone; progress of this run will not be kept.");
            return;
        }
        string? unreadable;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            unreadable = Load();
        }
        catch (SqliteException e) when (IsUnreadable(e))
        {
            unreadable = Reason(e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked, read-only, full: the file may be fine, so it is left exactly as it is.
            Close();
            MemoryOnly(Reason(e),
                $"Saved progress could not be opened ({Reason(e)}). The file at {path} was left as it is; progress of this run will not be kept.");
            return;
        }
        if (unreadable is null)
        {
            if (reshape) Save();
            return;
        }
        Close();
        MoveAside(unreadable);
    }

    /// <summary>Opens the file and reads every value; the problem when the file is not a store we can read.</summary>
    private string? Load()
    {
        values.Clear();
        reshape = false;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        connection.Open();
        Execute(null, "PRAGMA synchronous = FULL");
        using (var check = Command(null, "PRAGMA quick_check"))
        {
            if (check.ExecuteScalar() is not "ok") return "the file is damaged";
        }
        var columns = ReadColumns();
        if (columns.Count == 0)
        {
            using var tables = Command(null, "SELECT count(*) FROM sqlite_master WHERE type = 'table'");
            if ((long)tables.ExecuteScalar()! != 0) return "the file holds no settings table";
            reshape = true; // a new, empty file
            return null;
        }
        if (!columns.ContainsKey("key") || !columns.ContainsKey("value")) return "the settings table has no key or no value column";
        foreach (var (name, mustFill) in columns)
        {
            if (mustFill && !name.Equals("key", StringComparison.OrdinalIgnoreCase) && !name.Equals("value", StringComparison.OrdinalIgnoreCase))
                reshape = true;
        }
        if (!KeyIsUnique()) reshape = true;
        ReadValues(ordered: reshape);
        return null;
    }

    // Column name → whether a write must fill it (NOT NULL without a default).
    private Dictionary<string, bool> ReadColumns()
    {
        var found = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        using var command = Command(null, $"SELECT name, \"notnull\", dflt_value IS NULL FROM pragma_table_info('{Table}')");
        using var reader = command.ExecuteReader();
        while (reader.Read()) found[reader.GetString(0)] = reader.GetInt64(1) != 0 && reader.GetInt64(2) != 0;
        return found;
    }

    private bool KeyIsUnique()
    {
        using var command = Command(null, $"""
            SELECT count(*) FROM pragma_index_list('{Table}') AS i
            WHERE i."unique" = 1
              AND (SELECT count(*) FROM pragma_index_info(i.name)) = 1
              AND (SELECT name FROM pragma_index_info(i.name)) = 'key' COLLATE NOCASE
            """);
        return (long)command.ExecuteScalar()! > 0;
    }

    private void ReadValues(bool ordered)
    {
        bool warned = false;
        // Without a unique key a name may appear twice: the last row written wins.
        using var command = Command(null, $"SELECT key, value FROM {Table}" + (ordered ? " ORDER BY rowid" : ""));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)!;
            if (TryInt(reader.GetValue(1), out int value))
            {
                values[key] = value;
                continue;
            }
            values[key] = 0;
            if (warned) continue;
            warned = true;
            log.Warn($"Setting '{key}' holds an unreadable value; using 0.");
        }
    }

    // A value column declared as text holds digits; read them like numbers.
    private static bool TryInt(object raw, out int value)
    {
        value = 0;
        switch (raw)
        {
            case long l when l >= int.MinValue && l <= int.MaxValue:
                value = (int)l;
                return true;
            case string s:
                return int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
            case double d when d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue:
                value = (int)d;
                return true;
            default:
                return false;
        }
    }

    private void MoveAside(string problem)
    {
        string stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.broken-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            // A journal left beside a fresh file would be played into it: it goes with the old file.
            foreach (var extra in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A move across devices copies first: a copy left by a failed move would pile up run after run.
            if (File.Exists(path)) TryDelete(aside);
            MemoryOnly($"{problem}; it could not be moved aside either: {e.Message}",
                $"Saved progress could not be read, and the file could not be moved out of the way ({e.Message}). It is still at {path}; progress of this run will not be kept.");
            return;
        }
        MovedAsidePath = aside;
        log.Warn($"The saved settings could not be read ({problem}); they were moved to {aside} and a fresh store was started.");
        notices?.Post($"Saved progress could not be read. The old file was moved to {aside}, and a fresh start was made.");
        try
        {
            if (Load() is null)
            {
                if (reshape) Save();
                return;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"A fresh settings file could not be made ({Reason(e)}).");
        }
        Close();
        MemoryOnly("a fresh file could not be made", "A fresh save file could not be made; progress of this run will not be kept.");
    }

    private void MemoryOnly(string problem, string notice)
    {
        values.Clear();
        log.Warn($"The settings are kept in memory only this run: {problem}.");
        notices?.Post(notice);
    }

    private void Close()
    {
        connection?.Dispose();
        connection = null;
    }

    private bool TableExists(SqliteTransaction transaction)
    {
        using var command = Command(transaction, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{Table}'");
        return (long)command.ExecuteScalar()! > 0;
    }

    private SqliteCommand Command(SqliteTransaction? transaction, string sql)
    {
        var command = connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private void Execute(SqliteTransaction? transaction, string sql)
    {
        using var command = Command(transaction, sql);
        command.ExecuteNonQuery();
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the original file is untouched.
        }
    }

    // Not a database or damaged: the only failures that move a file aside.
    private static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is 11 /* CORRUPT */ or 26 /* NOTADB */ or 24 /* FORMAT */;

    private static string Reason(Exception e) => e is not SqliteException s ? e.Message : s.SqliteErrorCode switch
    {
        5 or 6 => "the file is in use by another program",
        8 => "the file or its folder is read-only",
        13 => "the disk is full",
        14 or 23 => "the file or its folder cannot be opened for writing",
        10 => "the disk reported an error",
        _ => s.Message,
    };
}
