using System.Runtime.CompilerServices;
using Skybreak.Game.Content.Moves;
using Skybreak.Platform.Animation;
using static Skybreak.Game.Content.Animation.FighterAnimation;

namespace Skybreak.Game.Content.Animation;

/// <summary>
/// The attack states of the fighter's controller: the melee strings chosen by "chonAtt", the quick
/// throw, and the specials and ultimates chosen by "chonS2" and "chonS3". Each index value owns the
/// band around it; the first and last variants also take anything below or above, so a stray value
/// still plays a move.
/// </summary>
public static class AttackClips
{
    /// <summary>States a melee string or the quick throw may start from.</summary>
    public static readonly string[] ActionSources = [.. FreeStates, HoiState];

#pragma warning disable CA2255 // registered as the assembly loads, so the shared controller always has the attacks
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => FighterController.Extensions.Add(AddTo);

    public static void AddTo(AnimatorControllerBuilder b)
    {
        int combos = MoveTable.ComboCount;
        var strings = new string[combos];
        for (int i = 0; i < combos; i++) strings[i] = MoveStates.String(i);

        for (int i = 0; i < combos; i++)
        {
            b.State(strings[i], MeleeStrings.Clip(i));
            int index = i;
            b.FromEach(ActionSources, strings[i], t => Band(t.If(Att), ChonAtt, index, combos).Blend(0.06f));
            b.State(strings[i]).To(Idle).IfNot(Att).Blend(0.15f);
        }

        b.State(MoveStates.Throw, EnergyThrow.Clip());
        b.FromEach([.. ActionSources, .. strings], MoveStates.Throw, t => t.If(Skil1).Blend(0.05f));
        b.State(MoveStates.Throw).To(Idle).IfNot(Skil1).Blend(0.15f);

        // The big attacks take over from any state, a knock-down included, but never from death.
        for (int v = 0; v < MoveTable.SpecialCount; v++)
        {
            string state = MoveStates.Special(v);
            b.State(state, SpecialMoves.All[v].Clip());
            Band(b.FromAnyState(state).If(Skil2).IfNot(Chet), ChonS2, v, MoveTable.SpecialCount).Blend(0.08f);
            b.State(state).To(Idle).IfNot(Skil2).Blend(0.15f);
        }
        for (int v = 0; v < MoveTable.UltimateCount; v++)
        {
            string state = MoveStates.Ultimate(v);
            b.State(state, UltimateMoves.All[v].Clip());
            Band(b.FromAnyState(state).If(Skil3).IfNot(Chet), ChonS3, v, MoveTable.UltimateCount).Blend(0.08f);
            b.State(state).To(Idle).IfNot(Skil3).Blend(0.15f);
        }
    }

    /// <summary>Conditions for index <paramref name="index"/> of <paramref name="count"/> on float <paramref name="parameter"/>.</summary>
    private static TransitionBuilder Band(TransitionBuilder t, string parameter, int index, int count)
    {
        if (index > 0) t.Greater(parameter, index - 0.5f);
        if (index < count - 1) t.Less(parameter, index + 0.5f);
        return t;
    }
}
