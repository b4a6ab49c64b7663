/*
 * Selects which contact handler ContactTracker calls on a component.
 */
namespace Skybreak.Platform.Physics;

internal enum ContactKind : byte
{
    Begin,
    Lasting,
    End,
}
