namespace Skybreak.Game.Content.Rig;

/// <summary>Names of the humanoid rig's joints and attachment points; clips and parts refer to these.</summary>
public static class RigJoints
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string ShoulderL = "shoulder_l";
    public const string ShoulderR = "shoulder_r";
    public const string UpperArmL = "upperarm_l";
    public const string UpperArmR = "upperarm_r";
    public const string ForearmL = "forearm_l";
    public const string ForearmR = "forearm_r";
    public const string HandL = "hand_l";
    public const string HandR = "hand_r";
    public const string ThighL = "thigh_l";
    public const string ThighR = "thigh_r";
    public const string ShinL = "shin_l";
    public const string ShinR = "shin_r";
    public const string FootL = "foot_l";
    public const string FootR = "foot_r";

    // Attachment points: empty objects that parts, hit boxes and skill objects are parented to.
    public const string Hair = "hair";
    public const string EarL = "ear_l";
    public const string EarR = "ear_r";
    public const string Armour = "armour";
    public const string Weapon = "weapon";
    public const string HitBoxHandL = "hitbox_hand_l";
    public const string HitBoxHandR = "hitbox_hand_r";
    public const string HitBoxFootL = "hitbox_foot_l";
    public const string HitBoxFootR = "hitbox_foot_r";
    public const string Skills = "skills";
    public const string SkillHandL = "skill_hand_l";
    public const string SkillHandR = "skill_hand_r";

    /// <summary>Every joint, parents before children.</summary>
    public static readonly string[] All =
    [
        Hips, Spine, Chest, Neck, Head,
        ShoulderL, UpperArmL, ForearmL, HandL,
        ShoulderR, UpperArmR, ForearmR, HandR,
        ThighL, ShinL, FootL,
        ThighR, ShinR, FootR,
    ];

    /// <summary>Every attachment point.</summary>
    public static readonly string[] Attachments =
    [
        Hair, EarL, EarR, Armour, Weapon, HitBoxHandL, HitBoxHandR, HitBoxFootL, HitBoxFootR, Skills, SkillHandL, SkillHandR,
    ];

    /// <summary>The name of the other side's joint ("_l" and "_r" swapped); names without a side are returned as they are.</summary>
    public static string Mirror(string name)
    {
        if (name.EndsWith("_l", StringComparison.Ordinal)) return string.Concat(name.AsSpan(0, name.Length - 2), "_r");
        if (name.EndsWith("_r", StringComparison.Ordinal)) return string.Concat(name.AsSpan(0, name.Length - 2), "_l");
        return name;
    }
}
