namespace Skybreak.Platform.Animation;

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind, float Threshold = 0f)
{
    /// <summary>Floats written as indices compare equal within this distance.</summary>
    public const float EqualTolerance = 1e-4f;

    /// <summary>Index of the parameter in its controller, set when the controller is built.</summary>
    internal int ParameterIndex { get; init; }

    internal bool Holds(float value) => Kind switch
    {
        ConditionKind.IsTrue => value != 0f,
        ConditionKind.IsFalse => value == 0f,
        ConditionKind.Greater => value > Threshold,
        ConditionKind.Less => value < Threshold,
        _ => MathF.Abs(value - Threshold) <= EqualTolerance,
    };
}
