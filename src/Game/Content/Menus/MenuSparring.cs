using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// Two display fighters behind the main menu trading blows: one throws a string, the other flinches,
/// then they swap, with a pause in guard between exchanges and now and then a ki charge.
/// </summary>
public sealed class MenuSparring : Component
{
    /// <summary>The two fighters' animators.</summary>
    public Animator?[] fighters = [];

    /// <summary>Seconds from one exchange to the next.</summary>
    public float period = 2.6f;

    /// <summary>Seconds an attack is held before it is let go.</summary>
    public float attackTime = 1.1f;

    /// <summary>Seconds into an attack that the other flinches.</summary>
    public float flinchAfter = 0.25f;

    private float timer;
    private int round;
    private bool flinched;

    protected override void Frame()
    {
        if (fighters.Length < 2 || !fighters[0].Exists() || !fighters[1].Exists()) return;
        timer += Time.Delta;
        var attacker = fighters[round & 1]!;
        var other = fighters[(round + 1) & 1]!;
        bool charge = round % 5 == 4;
        if (timer < attackTime)
        {
            if (charge) attacker.SetBool(FighterAnimation.Hoi, true);
            else
            {
                attacker.SetFloat(FighterAnimation.ChonAtt, round % MoveTable.ComboCount);
                attacker.SetBool(FighterAnimation.Att, true);
                if (!flinched && timer > flinchAfter)
                {
                    other.Play(FighterAnimation.HurtState);
                    flinched = true;
                }
            }
            return;
        }
        attacker.SetBool(FighterAnimation.Att, false);
        attacker.SetBool(FighterAnimation.Hoi, false);
        if (timer < period) return;
        timer = 0f;
        flinched = false;
        round++;
    }
}
