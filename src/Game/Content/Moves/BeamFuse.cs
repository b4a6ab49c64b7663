using Skybreak.Game.Effects;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>Ends a beam a set time after each switch-on, so that it has narrowed away by the time its move switches it off.</summary>
public sealed class BeamFuse : Component
{
    /// <summary>Seconds from switch-on to the start of the fade.</summary>
    public float Hold = 1f;

    private BeamParam? param;
    private float left;

    protected override void Create() => param = GetComponent<BeamParam>();

    protected override void Activated() => left = Hold;

    protected override void Frame()
    {
        if (param is null || param.bEnd) return;
        left -= Time.Delta;
        if (left < 0f) param.bEnd = true;
    }
}
