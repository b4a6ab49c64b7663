/*
 * Says whether a parameter, stored as a float, is a flag or a number.
 */
namespace Skybreak.Platform.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Float,
}
