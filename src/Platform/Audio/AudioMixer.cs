using System.Numerics;

namespace Skybreak.Platform.Audio;

/// <summary>
/// Mixes the playing sounds into stereo. The game thread starts and stops sounds; the audio thread
/// (or the host, without a device) renders blocks. Both go through one lock held only briefly.
/// Rules: a cap of <see cref="VoiceCap"/> effect voices won by priority, a per-sound limit of copies
/// and of repeats, short fades at every start, steal and stop, panning and distance fall-off of world
/// sounds against the listener, music ducked under sounds that ask for it, loops ducked under hits.
/// </summary>
public sealed class AudioMixer
{
    public const int VoiceCap = 24;
    private const int TailCount = 8;
    private const int Block = 512;
    private const float StealFade = 0.006f;
    private const float LoopFadeIn = 0.03f;
    private const float DuckAttack = 0.03f;
    private const float MusicDuckRelease = 0.6f;
    private const float LoopDuckRelease = 0.25f;
    private const float MaxPan = 0.8f;
    // Music level while the game stands still (paused, or an advert over it).
    private const float PausedMusic = 0.5f;
    // Head-room: a few full-level sounds at once still stay clear of the limiter.
    private const float MixGain = 0.7f;
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly object sync = new();
    private readonly Voice[] voices = NewVoices(VoiceCap);
    // Voices that lost their place and fade out over a few milliseconds instead of stopping dead.
    private readonly Voice[] tails = NewVoices(TailCount);
    // [0] the playing theme, [1] the one fading out under it.
    private readonly Voice[] music = NewVoices(2);
    private readonly float[] scratch = new float[Block * 2];
    private NoiseSource picks = new(12345u);
    private long clock;
    private int nextId = 1;

    private float master = 1f, musicVolume = 0.8f, effectsVolume = 0.8f;
    private bool paused, hasListener;
    private Vector3 listener, listenerRight = Vector3.UnitX;
    private float musicDuck = 1f, loopDuck = 1f;

    /// <summary>Effect voices sounding now (not counting fading tails and music).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (sync)
            {
                int n = 0;
                foreach (var v in voices) if (!v.Free) n++;
                return n;
            }
        }
    }

    /// <summary>Whether a sound of this name is sounding now (not fading out).</summary>
    public bool IsPlaying(string name)
    {
        lock (sync)
        {
            foreach (var v in voices) if (!v.Free && !v.Stopping && v.Entry!.Name == name) return true;
            return false;
        }
    }

    public void SetLevels(float masterLevel, float musicLevel, float effectsLevel)
    {
        lock (sync)
        {
            master = Level(masterLevel);
            musicVolume = Level(musicLevel);
            effectsVolume = Level(effectsLevel);
        }
    }

    /// <summary>Where the camera listens from; world sounds are panned along <paramref name="right"/>.</summary>
    public void SetListener(bool present, Vector3 position, Vector3 right, bool gamePaused)
    {
        lock (sync)
        {
            hasListener = present;
            listener = position;
            listenerRight = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            paused = gamePaused;
        }
    }

    /// <summary>
    /// Starts an effect, <paramref name="pitch"/> times faster (higher) or slower (lower) than rendered;
    /// returns its handle, or 0 when the rules dropped it.
    /// </summary>
    public int Start(SoundEntry entry, bool inWorld, Vector3 at, float gain, float pitch = 1f)
    {
        if (entry.Clips.Length == 0) return 0;
        lock (sync)
        {
            if (entry.MinInterval > 0f && clock - entry.LastStart < (long)(entry.MinInterval * AudioFormat.SampleRate)) return 0;
            Voice? free = null, oldestSame = null, weakest = null;
            int same = 0;
            foreach (var v in voices)
            {
                if (v.Free)
                {
                    free ??= v;
                    continue;
                }
                if (v.Entry == entry && !v.Stopping)
                {
                    same++;
                    if (oldestSame is null || v.Started < oldestSame.Started) oldestSame = v;
                }
                if (weakest is null || v.Entry!.Priority < weakest.Entry!.Priority ||
                    (v.Entry.Priority == weakest.Entry.Priority && v.Started < weakest.Started)) weakest = v;
            }
            Voice slot;
            if (same >= entry.MaxInstances && oldestSame is not null) slot = Retire(oldestSame);
            else if (free is not null) slot = free;
            else if (weakest is not null && weakest.Entry!.Priority <= entry.Priority) slot = Retire(weakest);
            else return 0;

            slot.Id = nextId++;
            slot.Entry = entry;
            slot.Clip = entry.Clips[picks.Below(entry.Clips.Length)];
            slot.Position = 0;
            slot.Started = clock;
            slot.InWorld = inWorld;
            slot.At = at;
            slot.Gain = gain;
            slot.Rate = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.25f, 4f) : 1f;
            slot.Stopping = false;
            // One-shots are rendered from silence and start at full level (a crisp attack); loops fade in.
            slot.Fade = entry.Loop ? 0f : 1f;
            slot.FadeStep = entry.Loop ? 1f / (LoopFadeIn * AudioFormat.SampleRate) : 0f;
            Target(slot, out slot.Left, out slot.Right);
            entry.LastStart = clock;
            return slot.Id;
        }
    }

    /// <summary>Fades a sound out over <paramref name="seconds"/> and frees its voice.</summary>
    public void Stop(int id, float seconds = 0.05f)
    {
        if (id == 0) return;
        lock (sync)
        {
            foreach (var v in voices)
            {
                if (v.Id != id) continue;
                FadeOut(v, seconds);
                return;
            }
        }
    }

    /// <summary>Moves a playing sound; false when it is no longer playing (ended, stopped or lost its voice).</summary>
    public bool Move(int id, Vector3 at)
    {
        if (id == 0) return false;
        lock (sync)
        {
            foreach (var v in voices)
            {
                if (v.Id != id || v.Stopping) continue;
                v.At = at;
                return true;
            }
            return false;
        }
    }

    /// <summary>Cross-fades to a theme; the same theme already playing goes on undisturbed.</summary>
    public void StartMusic(SoundEntry? theme, float fade = 1f)
    {
        lock (sync)
        {
            var current = music[0];
            if (!current.Free && !current.Stopping && current.Entry == theme) return;
            music[1].CopyFrom(current);
            if (!music[1].Free) FadeOut(music[1], fade);
            current.Clear();
            if (theme is null || theme.Clips.Length == 0) return;
            current.Id = nextId++;
            current.Entry = theme;
            current.Clip = theme.Clips[0];
            current.Position = 0;
            current.Started = clock;
            current.InWorld = false;
            current.Gain = 1f;
            current.Rate = 1f;
            current.Fade = 0f;
            current.FadeStep = 1f / (Math.Max(0.01f, fade) * AudioFormat.SampleRate);
            current.Left = current.Right = 0f;
        }
    }

    /// <summary>Renders interleaved stereo; the result is limited softly into −1..1.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (sync)
        {
            for (int done = 0; done < output.Length / 2;)
            {
                int n = Math.Min(Block, output.Length / 2 - done);
                var block = scratch.AsSpan(0, n * 2);
                block.Clear();
                UpdateDucks(n);
                foreach (var v in voices) MixVoice(v, block, n);
                foreach (var v in tails) MixVoice(v, block, n);
                foreach (var v in music) MixVoice(v, block, n);
                var into = output.Slice(done * 2, n * 2);
                for (int i = 0; i < block.Length; i++) into[i] = Limit(block[i]);
                clock += n;
                done += n;
            }
        }
    }

    /// <summary>Renders into 16-bit samples.</summary>
    public void Render(Span<short> output, Span<float> work)
    {
        for (int done = 0; done < output.Length;)
        {
            int n = Math.Min(work.Length & ~1, output.Length - done);
            var f = work[..n];
            Render(f);
            for (int i = 0; i < n; i++) output[done + i] = (short)Math.Round(f[i] * 32767f);
            done += n;
        }
    }

    private void UpdateDucks(int frames)
    {
        float musicTarget = 1f, loopTarget = 1f;
        foreach (var v in voices)
        {
            if (v.Free || v.Stopping) continue;
            musicTarget = Math.Min(musicTarget, v.Entry!.MusicDuck);
            if (!v.Entry.Loop) loopTarget = Math.Min(loopTarget, v.Entry.LoopDuck);
        }
        musicDuck = Follow(musicDuck, musicTarget, frames, MusicDuckRelease);
        loopDuck = Follow(loopDuck, loopTarget, frames, LoopDuckRelease);
    }

    private static float Follow(float current, float target, int frames, float release)
    {
        float tau = target < current ? DuckAttack : release;
        float k = 1f - MathF.Exp(-frames / (tau * AudioFormat.SampleRate));
        return current + (target - current) * k;
    }

    /// <summary>The level the voice should have now, per side.</summary>
    private void Target(Voice v, out float left, out float right)
    {
        var e = v.Entry!;
        float g = MixGain * master * e.Volume * v.Gain * (e.IsMusic ? musicVolume * musicDuck : effectsVolume);
        if (e.IsMusic && paused) g *= PausedMusic;
        if (e.Loop && !e.IsMusic) g *= loopDuck;
        float pan = 0f;
        if (v.InWorld)
        {
            if (paused) g = 0f;
            if (hasListener)
            {
                var rel = v.At - listener;
                float d = rel.Length();
                if (d > e.Reach) g *= e.Reach / (e.Reach + (d - e.Reach) * 1.5f);
                if (d > 0.01f) pan = Math.Clamp(Vector3.Dot(rel / d, listenerRight), -1f, 1f) * MaxPan;
            }
        }
        // Equal power, scaled so that a centred sound keeps its level on both sides.
        float angle = (pan + 1f) * MathF.PI / 4f;
        left = g * MathF.Cos(angle) * Sqrt2;
        right = g * MathF.Sin(angle) * Sqrt2;
    }

    private void MixVoice(Voice v, Span<float> block, int n)
    {
        if (v.Free) return;
        Target(v, out float tl, out float tr);
        float l = v.Left, r = v.Right;
        float dl = (tl - l) / n, dr = (tr - r) / n;
        v.Left = tl;
        v.Right = tr;
        var clip = v.Clip!;
        var data = clip.Samples;
        int frames = clip.Frames;
        bool stereo = clip.Channels == 2;
        bool loop = v.Entry!.Loop;
        double p = v.Position, rate = v.Rate;
        float fade = v.Fade, step = v.FadeStep;
        for (int i = 0; i < n; i++)
        {
            if (p >= frames)
            {
                if (!loop || frames == 0)
                {
                    v.Clear();
                    return;
                }
                p -= frames;
            }
            if (step != 0f)
            {
                fade += step;
                if (fade >= 1f)
                {
                    fade = 1f;
                    step = 0f;
                }
                else if (fade <= 0f)
                {
                    v.Clear();
                    return;
                }
            }
            // Between two samples when played at another pitch; on a sample at the rendered pitch.
            int k = (int)p;
            int next = k + 1 < frames ? k + 1 : loop ? 0 : k;
            float frac = (float)(p - k);
            float sl, sr;
            if (stereo)
            {
                sl = data[2 * k] + (data[2 * next] - data[2 * k]) * frac;
                sr = data[2 * k + 1] + (data[2 * next + 1] - data[2 * k + 1]) * frac;
            }
            else
            {
                sl = sr = data[k] + (data[next] - data[k]) * frac;
            }
            block[2 * i] += sl * l * fade;
            block[2 * i + 1] += sr * r * fade;
            l += dl;
            r += dr;
            p += rate;
        }
        v.Position = p;
        v.Fade = fade;
        v.FadeStep = step;
    }

    /// <summary>Moves a voice into a tail that fades it out quickly, and frees its place.</summary>
    private Voice Retire(Voice v)
    {
        foreach (var t in tails)
        {
            if (!t.Free) continue;
            t.CopyFrom(v);
            FadeOut(t, StealFade);
            break;
        }
        v.Clear();
        return v;
    }

    private static void FadeOut(Voice v, float seconds)
    {
        v.Stopping = true;
        v.FadeStep = -Math.Max(v.Fade, 0.01f) / (Math.Max(0.001f, seconds) * AudioFormat.SampleRate);
    }

    // Linear up to 0.9, then a smooth knee into full scale: loud moments bend instead of cracking.
    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.9f) return x;
        return MathF.CopySign(0.9f + 0.1f * MathF.Tanh((a - 0.9f) / 0.1f), x);
    }

    internal static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private static Voice[] NewVoices(int n)
    {
        var a = new Voice[n];
        for (int i = 0; i < n; i++) a[i] = new Voice();
        return a;
    }
}
