using System.Globalization;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Save;

/// <summary>
/// The gold wallet of a menu scene: loads the stored gold once, shows it, and spends or adds through
/// the store. Callers check the balance before spending.
/// </summary>
[HookOrder(-50)] // loaded before any menu that reads Gold in its own creation step
public sealed class Goldd : Component
{
    /// <summary>Gold this wallet holds; kept in step with "goldd" by its own operations.</summary>
    public int Gold;

    /// <summary>Carries the label that shows the amount.</summary>
    public SceneObject? ShowGold;

    /// <summary>The text the wallet shows: "$ " and the grouped amount.</summary>
    public string Text { get; private set; } = "";

    protected override void Create()
    {
        var store = Services.Settings;
        SaveKeys.EnsureFirstRun(store, SaveKeys.Gold, SaveKeys.FirstGold);
        Gold = store.GetInt(SaveKeys.Gold);
        Refresh();
    }

    /// <summary>Spends <paramref name="tru"/> gold: the sound of a purchase.</summary>
    public void TruGold(int tru)
    {
        Store(SaveKeys.AddSaturated(Gold, -(long)tru));
        if (tru > 0) Services.Sound.Play(SoundNames.Purchase);
    }

    /// <summary>Adds <paramref name="tru"/> gold: coins ring in.</summary>
    public void SetGold(int tru)
    {
        Store(SaveKeys.AddSaturated(Gold, tru));
        if (tru > 0) Services.Sound.Play(SoundNames.Coin);
    }

    /// <summary>A purchase the wallet cannot pay for: the sound of not enough gold (the caller shows why).</summary>
    public void Refuse() => Services.Sound.Play(SoundNames.NoGold);

    /// <summary>"0", "999", "1,000", "40,000", "1,234,567": digits grouped in threes with commas.</summary>
    public static string GoldToString(int G) => G.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>The full label text for an amount.</summary>
    public static string LabelFor(int gold) => "$ " + GoldToString(gold);

    private void Store(int amount)
    {
        Gold = amount;
        Services.Settings.SetInt(SaveKeys.Gold, Gold);
        Refresh();
    }

    private void Refresh()
    {
        Text = LabelFor(Gold);
        var label = ShowGold.Exists() ? ShowGold.GetComponent<UILabel>() : null;
        if (label.Exists()) label.Text = Text;
    }
}
