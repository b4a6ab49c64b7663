namespace Skybreak.Platform.Animation;

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionKind
{
    /// <summary>The bool parameter is true.</summary>
    IsTrue,

    /// <summary>The bool parameter is false.</summary>
    IsFalse,

    /// <summary>The float parameter is greater than the threshold.</summary>
    Greater,

    /// <summary>The float parameter is less than the threshold.</summary>
    Less,

    /// <summary>The float parameter equals the threshold (within a small tolerance: index floats).</summary>
    Equal,
}
