using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Custom;

/// <summary>Turns the wardrobe line-up: every few seconds each fighter steps to its next hair style and armour.</summary>
public sealed class WardrobeStepper : Component
{
    public CharCustom[] looks = [];
    /// <summary>Seconds between steps.</summary>
    public float period = 2.5f;

    protected override void Create() => InvokeRepeating(Advance, period, period);

    private void Advance()
    {
        for (int i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            if (!look.Exists()) continue;
            look.ChonToc(0, 0, 1);
            look.ChonMauToc(0, 0, 1);
            look.ChonGiap(0, 0, 1);
        }
    }
}
