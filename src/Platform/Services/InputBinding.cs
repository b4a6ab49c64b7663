namespace Skybreak.Platform.Services;

/// <summary>One named operation and the keys and gamepad buttons that trigger it.</summary>
public sealed record InputBinding(string Operation, string Label, Key[] Keys, PadButton[] Buttons);
