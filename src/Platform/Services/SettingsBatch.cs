namespace Skybreak.Platform.Services;

/// <summary>
/// Writes that belong together (a purchase and its unlock, a whole loadout):
/// <c>using (SettingsBatch.Begin(store)) { ... }</c> stores them in one go.
/// </summary>
public readonly struct SettingsBatch : IDisposable
{
    private readonly ISettingsStore? store;

    private SettingsBatch(ISettingsStore store) => this.store = store;

    public static SettingsBatch Begin(ISettingsStore store)
    {
        store.BeginBatch();
        return new SettingsBatch(store);
    }

    public void Dispose() => store?.EndBatch();
}
