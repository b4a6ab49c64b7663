using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

/// <summary>Records what a spawned projectile looked like at its own creation step, and the tags of the contacts it saw begin.</summary>
public sealed class LauncherProbe : Component
{
    public bool Created;
    public SceneObject? OwnerAtCreation;
    public SceneObject? TargetAtCreation;
    public bool GuidedAtCreation;
    public int LayerAtCreation = -1;
    public readonly List<string> Begun = new();

    protected override void Create()
    {
        Created = true;
        LayerAtCreation = Object.Layer;
        var shot = GetComponent<ChamNo>();
        if (shot is null) return;
        OwnerAtCreation = shot.bo;
        TargetAtCreation = shot.coEne;
        GuidedAtCreation = shot.vong;
    }

    protected override void ContactBegin(Collider other) => Begun.Add(other.Object.Tag);
}
