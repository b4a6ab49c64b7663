namespace Skybreak.Platform.Audio;

/// <summary>Every sound the game can play, by name, rendered once when added.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundEntry> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;
    public IEnumerable<SoundEntry> Entries => entries.Values;

    public void Add(SoundRecipe recipe)
    {
        var clips = new SoundClip[Math.Max(1, recipe.Variations)];
        for (int i = 0; i < clips.Length; i++) clips[i] = Synth.Render(recipe, i);
        entries[recipe.Name] = new SoundEntry(recipe.Name, clips, recipe, music: false);
    }

    public void Add(Song song) => Add(song, Sequencer.Render(song));

    /// <summary>A rendered song; its level comes from the song.</summary>
    public void Add(Song song, SoundClip clip) =>
        entries[song.Name] = new SoundEntry(song.Name, [clip],
            new SoundRecipe { Name = song.Name, Layers = [], Volume = song.Volume, Priority = int.MaxValue }, music: true);

    /// <summary>Takes every entry of <paramref name="other"/> (rendered elsewhere, for instance off the main thread).</summary>
    public void Merge(SoundBank other)
    {
        foreach (var e in other.entries) entries[e.Key] = e.Value;
    }

    public bool TryGet(string name, out SoundEntry entry) => entries.TryGetValue(name, out entry!);
}
