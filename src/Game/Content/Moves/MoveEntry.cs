using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// One special or ultimate attack of the catalogue, whole: its name, its script (state, length, the
/// windows of its objects), the key poses of its clip, its colours and the builder of its skill objects,
/// and how it treats the fighter.
/// </summary>
public sealed class MoveEntry
{
    private readonly (float Time, Pose Pose)[] keys;
    private readonly Action<SkillHolders, MoveLook> objects;

    public MoveEntry(string name, MoveScript script, MoveLook look, (float Time, Pose Pose)[] keys,
        Action<SkillHolders, MoveLook> objects, bool kinematic = false, bool closeRange = false)
    {
        Name = name;
        Script = script;
        Look = look;
        this.keys = keys;
        this.objects = objects;
        Kinematic = kinematic;
        CloseRange = closeRange;
    }

    /// <summary>Name shown in the loadout menus.</summary>
    public string Name { get; }

    /// <summary>State, length and object windows; the clip is built from it.</summary>
    public MoveScript Script { get; }

    /// <summary>How long the move runs, seconds: the clip's length.</summary>
    public float Time => Script.Length;

    /// <summary>The move's own colours.</summary>
    public MoveLook Look { get; }

    /// <summary>The fighter is held in place while it runs.</summary>
    public bool Kinematic { get; }

    /// <summary>Reaches only a target close by.</summary>
    public bool CloseRange { get; }

    public AnimationClip Clip() => MoveClip.Build(Script, keys);

    /// <summary>Builds the move's skill objects under the holders, in its own look.</summary>
    public void BuildObjects(SkillHolders holders) => objects(holders, Look);
}
