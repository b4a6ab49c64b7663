using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Custom;

/// <summary>
/// The powered-up hair: a glowing copy of every style, child i for style i. Shows the copy of the
/// style the appearance component wears, so the powered form keeps the fighter's cut.
/// </summary>
public sealed class PoweredHair : Component
{
    /// <summary>The appearance component whose style is followed; without one, <see cref="style"/> is used.</summary>
    public CharCustom? look;
    /// <summary>Style shown when there is no appearance component.</summary>
    public int style;

    private int shown = -1;

    protected override void Activated() => Sync();

    protected override void Frame()
    {
        if (Current() != shown) Sync();
    }

    private int Current() => look.Exists() ? look.tocChon : style;

    private void Sync()
    {
        shown = Current();
        var obj = Object;
        for (int i = 0; i < obj.ChildCount; i++) obj.GetChild(i).SetActive(i == shown);
    }
}
