using Microsoft.Data.Sqlite;

namespace Skybreak.Platform.Services;

/// <summary>
/// The desktop settings store: one SQLite file, one table of integer values. Each write commits on
/// its own, so it is durable when it returns. A file that is not a valid store is moved aside with a
/// timestamp and replaced by a fresh one; the game goes on with first-run values.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private const string Table = "settings";

    private readonly string path;
    private readonly ILog log;
    private SqliteConnection connection = null!;
    private SqliteCommand hasCommand = null!;
    private SqliteCommand getCommand = null!;
    private SqliteCommand setCommand = null!;
    private bool warnedBadValue;

    public SqliteSettingsStore(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        if (!TryOpen(out var problem))
        {
            Recover(problem);
        }
    }

    /// <summary>The file a broken store was moved to, if that happened while opening.</summary>
    public string? MovedAsidePath { get; private set; }

    public bool HasKey(string key) => Guard(() => hasCommand.ExecuteScalar() is not null, key, false);

    public int GetInt(string key) => Guard(() =>
    {
        var value = getCommand.ExecuteScalar();
        if (value is null || value is DBNull) return 0;
        if (value is long l && l >= int.MinValue && l <= int.MaxValue) return (int)l;
        if (!warnedBadValue)
        {
            warnedBadValue = true;
            log.Warn($"Setting '{key}' holds an unreadable value; using 0.");
        }
        return 0;
    }, key, 0);

    public void SetInt(string key, int value)
    {
        Guard(() =>
        {
            setCommand.Parameters["$value"].Value = value;
            return setCommand.ExecuteNonQuery();
        }, key, 0);
    }

    public void DeleteAll()
    {
        Guard(() =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"DELETE FROM {Table}";
            return command.ExecuteNonQuery();
        }, "", 0);
    }

    public void Dispose()
    {
        hasCommand?.Dispose();
        getCommand?.Dispose();
        setCommand?.Dispose();
        connection?.Dispose();
    }

    private T Guard<T>(Func<T> action, string key, T fallback)
    {
        hasCommand.Parameters["$key"].Value = key;
        getCommand.Parameters["$key"].Value = key;
        setCommand.Parameters["$key"].Value = key;
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            Recover(e.Message);
            try
            {
                hasCommand.Parameters["$key"].Value = key;
                getCommand.Parameters["$key"].Value = key;
                setCommand.Parameters["$key"].Value = key;
                return action();
            }
            catch (SqliteException)
            {
                return fallback;
            }
        }
    }

    private bool TryOpen(out string problem)
    {
        problem = "";
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
            Execute("PRAGMA synchronous = FULL");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok")
                {
                    problem = $"integrity check said '{result}'";
                    connection.Dispose();
                    return false;
                }
            }
            if (!SchemaIsValid(out problem))
            {
                connection.Dispose();
                return false;
            }
            Execute($"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            PrepareCommands();
            return true;
        }
        catch (SqliteException e)
        {
            problem = e.Message;
            connection?.Dispose();
            return false;
        }
    }

    // A store with no tables is new; one with tables must have ours, with our two columns.
    private bool SchemaIsValid(out string problem)
    {
        problem = "";
        using var tables = connection.CreateCommand();
        tables.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
        if ((long)tables.ExecuteScalar()! == 0) return true;
        using var columns = connection.CreateCommand();
        columns.CommandText = $"SELECT name, type FROM pragma_table_info('{Table}')";
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using (var reader = columns.ExecuteReader())
        {
            while (reader.Read()) found[reader.GetString(0)] = reader.GetString(1);
        }
        bool ok = found.Count == 2
            && found.TryGetValue("key", out var keyType) && keyType.Equals("TEXT", StringComparison.OrdinalIgnoreCase)
            && found.TryGetValue("value", out var valueType) && valueType.Equals("INTEGER", StringComparison.OrdinalIgnoreCase);
        if (!ok) problem = "the file does not hold a settings table";
        return ok;
    }

    private void PrepareCommands()
    {
        hasCommand = connection.CreateCommand();
        hasCommand.CommandText = $"SELECT 1 FROM {Table} WHERE key = $key";
        hasCommand.Parameters.Add("$key", SqliteType.Text);
        getCommand = connection.CreateCommand();
        getCommand.CommandText = $"SELECT value FROM {Table} WHERE key = $key";
        getCommand.Parameters.Add("$key", SqliteType.Text);
        setCommand = connection.CreateCommand();
        setCommand.CommandText = $"INSERT INTO {Table} (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        setCommand.Parameters.Add("$key", SqliteType.Text);
        setCommand.Parameters.Add("$value", SqliteType.Integer);
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Recover(string problem)
    {
        Dispose();
        SqliteConnection.ClearAllPools();
        string aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            if (File.Exists(path)) File.Move(path, aside);
            foreach (var extra in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
            }
            MovedAsidePath = aside;
            log.Warn($"The saved settings could not be read ({problem}); they were moved to {aside} and a fresh store was started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The saved settings could not be read ({problem}) nor moved aside ({e.Message}); progress will not be kept this run.");
        }
        if (!TryOpen(out var again))
        {
            // Last resort: an in-memory database keeps the game running.
            connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            Execute($"CREATE TABLE {Table} (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            PrepareCommands();
            log.Warn($"A fresh settings file could not be made either ({again}); settings last only for this run.");
        }
    }
}
