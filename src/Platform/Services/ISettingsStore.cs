namespace Skybreak.Platform.Services;

/// <summary>Persistent integer settings. Everything the game remembers between runs lives here.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key does not exist.</summary>
    int GetInt(string key);

    /// <summary>Stores a value; it is durable when the call returns (at the end of a batch inside one).</summary>
    void SetInt(string key, int value);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Starts writes that reach storage together or not at all; batches nest (see <see cref="SettingsBatch"/>).</summary>
    void BeginBatch()
    {
    }

    /// <summary>Ends what <see cref="BeginBatch"/> started; the outermost end stores the whole batch.</summary>
    void EndBatch()
    {
    }
}
