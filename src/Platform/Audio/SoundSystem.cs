using System.Numerics;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.Audio;

/// <summary>
/// The game's side of sound: sounds are asked for by name at the moment of the event, world sounds
/// with a position; music by theme name. Levels: the master switch (the application's master
/// volume) times the music or effects volume. The host renders the mix (<see cref="Render"/>) on
/// its audio thread, or once a frame without a device; a recorder attached gets what was rendered.
/// </summary>
public sealed class SoundSystem
{
    private const int RecentCount = 256;
    private readonly string[] recent = new string[RecentCount];
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly float[] work = new float[4096];
    private readonly object renderLock = new();
    private readonly List<Task<SoundBank>> loading = new();
    private string? wantedMusic;
    private float musicVolume = 0.8f, effectsVolume = 0.8f, masterVolume = 1f;
    private int requests;

    public SoundSystem(SoundBank? bank = null, ILog? log = null)
    {
        Bank = bank ?? new SoundBank();
        Log = log;
    }

    public SoundBank Bank { get; }
    public AudioMixer Mixer { get; } = new();
    public ILog? Log { get; set; }

    /// <summary>Gets every rendered block, whatever renders it; set before rendering starts.</summary>
    public WavWriter? Recorder { get; set; }

    public float MusicVolume
    {
        get => musicVolume;
        set { musicVolume = AudioMixer.Level(value); ApplyLevels(); }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set { effectsVolume = AudioMixer.Level(value); ApplyLevels(); }
    }

    /// <summary>The master switch; <see cref="Frame"/> copies the application's master volume here.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set { masterVolume = AudioMixer.Level(value); ApplyLevels(); }
    }

    /// <summary>The theme asked for last (it starts once rendered), or none.</summary>
    public string? Music => wantedMusic;

    /// <summary>Requests made so far (also the ones the bank has no sound for).</summary>
    public int RequestCount => requests;

    /// <summary>The last requests, oldest first (for tests and diagnostics).</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            var list = new List<string>();
            int n = Math.Min(requests, RecentCount);
            for (int i = requests - n; i < requests; i++) list.Add(recent[i % RecentCount]);
            return list;
        }
    }

    /// <summary>A sound without a place: interface sounds, banners, stingers.</summary>
    public void Play(string name, float gain = 1f) => Start(name, false, default, gain);

    /// <summary>
    /// A sound at a point in the world, panned and attenuated against the listener; a
    /// <paramref name="pitch"/> below 1 makes it lower and longer (big bodies), above 1 higher.
    /// </summary>
    public void PlayAt(string name, Vector3 at, float gain = 1f, float pitch = 1f) => Start(name, true, at, gain, pitch);

    /// <summary>Starts a looping sound; returns its handle for <see cref="MoveLoop"/> and <see cref="StopLoop"/> (0 if dropped).</summary>
    public int StartLoop(string name, Vector3? at = null, float gain = 1f) => Start(name, at.HasValue, at ?? default, gain);

    /// <summary>Moves a loop; false when it no longer plays (a louder sound took its voice), so the caller may start it again.</summary>
    public bool MoveLoop(int handle, Vector3 at) => Mixer.Move(handle, at);

    /// <summary>Moves a loop to <paramref name="at"/>; one that lost its voice to louder sounds starts again once one is free. Returns its handle.</summary>
    public int KeepLoop(int handle, string name, Vector3 at, float gain = 1f) => MoveLoop(handle, at) ? handle : StartLoop(name, at, gain);

    public void StopLoop(int handle) => Mixer.Stop(handle);

    /// <summary>Cross-fades to a theme (none: fade the music out); asking for the playing one changes nothing.</summary>
    public void PlayMusic(string? name)
    {
        if (name == wantedMusic) return;
        wantedMusic = name;
        if (name is not null) Note(name);
        StartWanted();
    }

    /// <summary>Renders more of the bank off the main thread; the sounds join it at a later <see cref="Frame"/>.</summary>
    public void LoadLater(Func<SoundBank> build) => loading.Add(Task.Run(build));

    /// <summary>Once a frame: the listener (the main camera), the game's pause and the master switch.</summary>
    public void Frame(bool hasListener, Vector3 position, Vector3 right, bool gamePaused, float master)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var done = loading[i];
            if (!done.IsCompleted) continue;
            loading.RemoveAt(i);
            if (done.IsCompletedSuccessfully)
            {
                Bank.Merge(done.Result);
                StartWanted();
            }
            else
            {
                Log?.Warn($"Some sounds could not be made: {done.Exception?.GetBaseException().Message}");
            }
        }
        if (master != masterVolume) MasterVolume = master;
        Mixer.SetListener(hasListener, position, right, gamePaused);
    }

    /// <summary>Renders the next block of 16-bit stereo and hands it to the recorder.</summary>
    public void Render(Span<short> output)
    {
        lock (renderLock)
        {
            Mixer.Render(output, work);
            Recorder?.Write(output);
        }
    }

    /// <summary>Closes the recorder after the last block.</summary>
    public void StopRecording()
    {
        lock (renderLock)
        {
            Recorder?.Dispose();
            Recorder = null;
        }
    }

    private int Start(string name, bool inWorld, Vector3 at, float gain, float pitch = 1f)
    {
        Note(name);
        if (!Bank.TryGet(name, out var entry))
        {
            // An empty bank is a silent test world, and sounds still being made are not missing; otherwise
            // a missing name is a content slip, told once.
            if (Bank.Count > 0 && loading.Count == 0 && reportedUnknown.Add(name)) Log?.Warn($"No sound named '{name}'.");
            return 0;
        }
        return Mixer.Start(entry, inWorld, at, gain, pitch);
    }

    private void StartWanted()
    {
        if (wantedMusic is null)
        {
            Mixer.StartMusic(null);
            return;
        }
        if (Bank.TryGet(wantedMusic, out var theme)) Mixer.StartMusic(theme);
    }

    private void Note(string name)
    {
        recent[requests % RecentCount] = name;
        requests++;
    }

    private void ApplyLevels() => Mixer.SetLevels(masterVolume, musicVolume, effectsVolume);
}
