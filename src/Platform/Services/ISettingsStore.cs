namespace Skybreak.Platform.Services;

/// <summary>Persistent integer settings. Everything the game remembers between runs lives here.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key does not exist.</summary>
    int GetInt(string key);

    /// <summary>Stores a value; it is durable when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Removes every key.</summary>
    void DeleteAll();
}
