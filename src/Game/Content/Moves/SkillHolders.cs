using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// Where a move's objects hang: <see cref="Body"/> sits in front of the chest and keeps a steady aim
/// (launchers, volumes, beams); <see cref="Hand"/> rides on the right hand (glows).
/// </summary>
public readonly record struct SkillHolders(SceneObject Body, SceneObject Hand, SceneObject Model, SceneObject? Fighter);
