using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Custom;

/// <summary>
/// Shows the ki effect containers when they are wanted: the flight effect while the model flies or
/// dashes, the charge aura while it charges. Reads the model's animation parameters, so a ki-style
/// preview on the customisation screen shows its aura as well as a fight does. Which variant shows
/// inside each container is the loadout's business.
/// </summary>
public sealed class KiEffects : Component
{
    /// <summary>Flight-effect container (the loadout's <c>bayy</c>).</summary>
    public SceneObject? bayy;
    /// <summary>Charge-aura container (the loadout's <c>hoii</c>).</summary>
    public SceneObject? hoii;

    private Animator? anim;

    protected override void Create() => anim = GetComponent<Animator>();

    protected override void Frame()
    {
        if (!anim.Exists()) return;
        Show(hoii, anim.GetBool(FighterAnimation.Hoi));
        Show(bayy, anim.GetBool(FighterAnimation.BB) || anim.GetBool(FighterAnimation.Fly));
    }

    protected override void Deactivated()
    {
        Show(hoii, false);
        Show(bayy, false);
    }

    private static void Show(SceneObject? container, bool show)
    {
        if (container.Exists() && container.ActiveSelf != show) container.SetActive(show);
    }
}
