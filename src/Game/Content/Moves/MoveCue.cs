namespace Skybreak.Game.Content.Moves;

/// <summary>One window of a move's clip in which a named object under the model is switched on, seconds of clip time.</summary>
public readonly record struct MoveCue(string Target, float On, float Off);
