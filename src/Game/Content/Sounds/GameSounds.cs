using Skybreak.Platform.Audio;

namespace Skybreak.Game.Content.Sounds;

/// <summary>Builds the game's sound bank from its recipes and themes.</summary>
public static class GameSounds
{
    /// <summary>Every sound effect (quick: done at start-up).</summary>
    public static SoundBank Effects()
    {
        var bank = new SoundBank();
        foreach (var r in CombatSounds.All) bank.Add(r);
        foreach (var r in InterfaceSounds.All) bank.Add(r);
        return bank;
    }

    /// <summary>Every theme (a few hundred milliseconds of work: done off the main thread).</summary>
    public static SoundBank Music()
    {
        var bank = new SoundBank();
        foreach (var song in MusicThemes.All) bank.Add(song);
        return bank;
    }
}
