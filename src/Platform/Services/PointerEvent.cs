using System.Numerics;

namespace Skybreak.Platform.Services;

/// <summary>One touch event in screen pixels (origin top left, y down). The mouse is touch 0.</summary>
public readonly record struct PointerEvent(int Id, PointerPhase Phase, Vector2 Position);
