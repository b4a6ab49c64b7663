/*
 * Stages of a pointer's contact, carried by each PointerEvent as its Phase.
 */
namespace Skybreak.Platform.Services;

public enum PointerPhase
{
    Down,
    Drag,
    Up,
}
