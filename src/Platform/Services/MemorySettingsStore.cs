namespace Skybreak.Platform.Services;

/// <summary>A settings store that lives only as long as the process, for tests and the benchmark.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) => values[key] = value;
    public void DeleteAll() => values.Clear();
}
