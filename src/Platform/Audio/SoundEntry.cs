namespace Skybreak.Platform.Audio;

/// <summary>A rendered sound in the bank: its clips (one per variation) and the rules it plays by.</summary>
public sealed class SoundEntry
{
    public SoundEntry(string name, SoundClip[] clips, SoundRecipe? rules, bool music)
    {
        Name = name;
        Clips = clips;
        IsMusic = music;
        var r = rules ?? new SoundRecipe { Name = name, Layers = [] };
        Priority = r.Priority;
        Volume = r.Volume;
        Loop = music || r.Loop;
        MusicDuck = r.MusicDuck;
        LoopDuck = r.LoopDuck;
        MinInterval = r.MinInterval;
        MaxInstances = Math.Max(1, r.MaxInstances);
        Reach = Math.Max(0.1f, r.Reach);
    }

    public string Name { get; }
    public SoundClip[] Clips { get; }
    public bool IsMusic { get; }
    public int Priority { get; }
    public float Volume { get; }
    public bool Loop { get; }
    public float MusicDuck { get; }
    public float LoopDuck { get; }
    public float MinInterval { get; }
    public int MaxInstances { get; }
    public float Reach { get; }

    /// <summary>Sample clock of the last start, for the repeat limit; touched under the mixer's lock only.</summary>
    internal long LastStart = -1L << 40;
}
