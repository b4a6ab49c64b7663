namespace Skybreak.Platform.Services;

/// <summary>
/// A named direction made from four keys (any number of key sets) and a gamepad stick.
/// Keys give x right and y up; the stick adds its own reading past its dead zone.
/// </summary>
public sealed record AxisBinding(string Operation, string Label, AxisKeys[] KeySets, int Stick, float DeadZone = 0.2f);

/// <summary>Four keys that push a direction left, right, down and up.</summary>
public readonly record struct AxisKeys(Key Left, Key Right, Key Down, Key Up);
