using System.Numerics;

namespace Skybreak.Platform.Services;

/// <summary>What the player did this frame. The host refreshes it before each frame.</summary>
public interface IInput
{
    /// <summary>Samples devices for the frame about to run.</summary>
    void BeginFrame(long frame);

    bool WentDown(Key key);
    bool WentUp(Key key);
    bool IsHeld(Key key);

    bool WentDown(PadButton button);
    bool WentUp(PadButton button);
    bool IsHeld(PadButton button);

    /// <summary>
    /// True when any key or pad button is held, went down or went up this frame: false lets a table of
    /// bindings skip asking after each of its keys.
    /// </summary>
    bool AnyKeyOrButton => true;

    /// <summary>A stick position in [-1, 1] on each axis, y up; stick 0 is the left one.</summary>
    Vector2 Stick(int stick);

    /// <summary>Pointer events of this frame in the order they happened.</summary>
    IReadOnlyList<PointerEvent> Pointers { get; }
}
