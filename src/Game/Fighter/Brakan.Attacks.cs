using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Custom;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

// The offensive operations: the melee string, the three energy attacks, the ki charge. They only set
// flags, animation choices, facing and velocity; the animations bring the hit boxes and launchers in.
public sealed partial class Brakan
{
    /// <summary>Lunge factor of a player's string press, times speed squared.</summary>
    public const float PlayerLunge = 0.1f;
    /// <summary>Lunge factor of a computer's string press, times speed squared.</summary>
    public const float AutoLunge = 0.03f;
    /// <summary>Ki before paying from which the second special plays.</summary>
    public const float SecondSpecialKi = 8f;
    /// <summary>Ki before paying from which the second ultimate plays.</summary>
    public const float SecondUltimateKi = 9f;
    /// <summary>Shortest computer charge, seconds.</summary>
    public const float AutoChargeMin = 1f;
    /// <summary>Longest computer charge, seconds.</summary>
    public const float AutoChargeMax = 4f;

    /// <summary>Start or continue the melee string: restart its clock, lunge toward the goal point, face the target.</summary>
    public void ATTACKK()
    {
        if ((stats.Exists() && stats.bida) || hurt || die || chet || sk1 || sk2 || sk3) return;
        attTimer = 0f;
        att = true;
        // The lunge follows the way the model faced at the press, so it is taken before the turn.
        if (mybody.Exists() && Goo.Exists())
        {
            float lunge = speed * speed * (isAuto ? AutoLunge : PlayerLunge);
            mybody.Velocity = Dir.Toward(Transform.Position, Goo.Transform.Position) * lunge;
        }
        if (enemy.Exists() && Chil.Exists()) Chil.Transform.LookAt(enemy.Transform.Position);
    }

    /// <summary>The quick energy throw. Firing it again while it runs restarts it and pays again.</summary>
    public void Skill1()
    {
        if (hurt || sk2 || sk3 || hoi) return;
        AddKi(-max1);
        FaceLevel();
        demSkil1 = 0f;
        sk1 = true;
    }

    /// <summary>The special attack: the second special of the loadout plays when the fighter had 8 ki or more.</summary>
    public void Skill2()
    {
        if (hurt || sk1 || sk2 || sk3 || hoi) return;
        float k = Ki;
        AddKi(-max2);
        FaceLevel();
        var loadout = Loadout;
        int v = loadout is null ? 0 : k < SecondSpecialKi ? loadout.special : loadout.special2;
        if (myanim.Exists()) myanim.SetFloat(FighterAnimation.ChonS2, v);
        sk2 = true;
        // A loadout list shorter than the choice keeps the fighter's own pinning flag.
        if (loadout is not null && (uint)v < (uint)loadout.specialKinematic.Length) s2 = loadout.specialKinematic[v];
    }

    /// <summary>
    /// The ultimate attack: the second ultimate from 9 ki before paying; in the powered-up form both
    /// come from the powered-up pair. Its length is the chosen ultimate's.
    /// </summary>
    public void Skill3()
    {
        if (hurt || sk1 || sk2 || sk3 || hoi) return;
        float k = Ki;
        AddKi(-max3);
        FaceLevel();
        var loadout = Loadout;
        int v = 0;
        if (loadout is not null)
        {
            v = k < SecondUltimateKi
                ? (Ov ? loadout.ultimateOv : loadout.ultimate)
                : (Ov ? loadout.ultimateOv2 : loadout.ultimate2);
        }
        if (myanim.Exists()) myanim.SetFloat(FighterAnimation.ChonS3, v);
        sk3 = true;
        if (loadout is not null && (uint)v < (uint)loadout.ultimateT.Length) k3 = loadout.ultimateT[v];
    }

    /// <summary>Enter the ki-charge stance (player control); the model straightens up.</summary>
    public void HoiSkil()
    {
        if (sk1 || sk2 || sk3) return;
        hoi = true;
        LevelModel();
    }

    /// <summary>Leave the ki-charge stance.</summary>
    public void ThoiHoi() => hoi = false;

    /// <summary>Enter a computer charge of 1 to 4 seconds; computer control levels the model itself.</summary>
    public void HoiSkilAuto()
    {
        hho = Services.Random.Range(AutoChargeMin, AutoChargeMax);
        hoi = true;
    }

    /// <summary>Ki now, or 0 without stats.</summary>
    private float Ki => stats.Exists() ? stats.Mana : 0f;

    private SkillCustom? Loadout
    {
        get
        {
            var loadout = GetComponent<SkillCustom>();
            return loadout.Exists() ? loadout : null;
        }
    }

    /// <summary>A level turn toward the target: the model keeps its own height.</summary>
    private void FaceLevel()
    {
        if (!enemy.Exists() || !Chil.Exists()) return;
        var target = enemy.Transform.Position;
        Chil.Transform.LookAt(new Vector3(target.X, Chil.Transform.Position.Y, target.Z));
    }

    private void LevelModel()
    {
        if (!Chil.Exists()) return;
        Chil.Transform.EulerAngles = new Vector3(0f, Chil.Transform.EulerAngles.Y, 0f);
    }
}
