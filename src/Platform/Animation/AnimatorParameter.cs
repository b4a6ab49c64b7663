namespace Skybreak.Platform.Animation;

/// <summary>A named parameter of a controller and the value an animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue);
