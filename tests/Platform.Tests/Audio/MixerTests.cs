/*
 * Checks the mixer by rendering audio into memory and measuring it, with no sound device involved.
 * Tone makes a synthetic sound with chosen rules, Render advances a mixer by a stretch of time and
 * returns the samples, and Rms turns them into a loudness. Time passes in the mixer only through
 * Render, so several calls throw their result away to let a fade or level change settle before the
 * next measurement. Loudness is mostly compared as a ratio to another render, which keeps the
 * checks free of the mixer's fixed gains.
 */
using System.Numerics;
using Skybreak.Platform.Audio;

namespace Skybreak.Platform.Tests.Audio;

/// <summary>The mixing rules: levels, the voice cap and priorities, repeats, panning, fades and ducking.</summary>
public class MixerTests
{
    private const int Rate = AudioFormat.SampleRate;

    // A steady tone as a sound of its own: easy to measure.
    private static SoundEntry Tone(string name, int priority = 5, bool loop = false, float seconds = 1f, float musicDuck = 1f,
        int maxInstances = 30, float minInterval = 0f, bool music = false)
    {
        // Music is stereo with interleaved samples, so it needs two values per frame. The defaults
        // keep other rules out of the way: no minimum interval, no ducking and room for 30 copies.
        int frames = (int)(seconds * Rate);
        var samples = new float[frames * (music ? 2 : 1)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.05f);
        var rules = new SoundRecipe
        {
            Name = name, Layers = [], Priority = priority, Loop = loop, Volume = 1f, MusicDuck = musicDuck,
            MaxInstances = maxInstances, MinInterval = minInterval,
        };
        return new SoundEntry(name, [new SoundClip(samples, music ? 2 : 1)], rules, music);
    }

    /// <summary>
    /// The buffer holds two interleaved channels, hence twice the frame count. Each call continues
    /// where the last one ended.
    /// </summary>
    private static float[] Render(AudioMixer mixer, float seconds)
    {
        var buffer = new float[(int)(seconds * Rate) * 2];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Root mean square of one channel, 0 for left (even samples) and 1 for right (odd samples), or
    /// of both when the channel is negative. An empty buffer gives 0 because the divisor is at
    /// least 1.
    /// </summary>
    private static float Rms(float[] x, int channel = -1)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < x.Length; i++)
        {
            if (channel >= 0 && i % 2 != channel) continue;
            sum += x[i] * x[i];
            n++;
        }
        return (float)Math.Sqrt(sum / Math.Max(1, n));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f, 0f)] // the master switch silences everything
    [InlineData(1f, 0.5f, 1f, 0.5f)] // effects volume scales the effects only
    [InlineData(1f, 1f, 0f, 1f)]
    public void Master_and_effects_volume_scale_an_effect(float master, float effects, float music, float expected)
    {
        var reference = new AudioMixer();
        reference.SetLevels(1f, 1f, 1f);
        reference.Start(Tone("a"), false, default, 1f);
        float full = Rms(Render(reference, 0.2f));

        var mixer = new AudioMixer();
        // SetLevels takes master, music, effects, while the data rows list effects before music.
        mixer.SetLevels(master, music, effects);
        mixer.Start(Tone("a"), false, default, 1f);
        Assert.Equal(expected, Rms(Render(mixer, 0.2f)) / full, 2);
    }

    [Fact]
    public void Music_follows_the_music_volume_and_the_master_switch()
    {
        var mixer = new AudioMixer();
        mixer.SetLevels(1f, 1f, 1f);
        mixer.StartMusic(Tone("theme", music: true, loop: true), fade: 0.01f);
        Render(mixer, 0.1f);
        float full = Rms(Render(mixer, 0.2f));
        Assert.True(full > 0.05f);
        mixer.SetListener(false, Vector3.Zero, Vector3.UnitX, gamePaused: true);
        // Lets the level glide to its new value, so the next render measures only the settled
        // sound.
        Render(mixer, 0.05f);
        Assert.Equal(0.5f, Rms(Render(mixer, 0.2f)) / full, 2); // softer while the game stands still
        mixer.SetListener(false, Vector3.Zero, Vector3.UnitX, gamePaused: false);
        mixer.SetLevels(1f, 0.25f, 1f);
        Render(mixer, 0.05f);
        Assert.Equal(0.25f, Rms(Render(mixer, 0.2f)) / full, 2);
        mixer.SetLevels(0f, 1f, 1f);
        Render(mixer, 0.05f);
        // Compared without tolerance: with the master at 0 the output must reach true silence, not
        // just become very quiet.
        Assert.Equal(0f, Rms(Render(mixer, 0.2f)));
    }

    [Fact]
    public void A_full_mixer_gives_a_voice_to_higher_priority_and_refuses_lower()
    {
        var mixer = new AudioMixer();
        var hum = Tone("hum", priority: 2, loop: true);
        // All voices are copies of one sound, started with no time between them. This needs the
        // zero minimum interval and a copy limit of at least VoiceCap, so a cap above 30 would
        // need a higher maxInstances here.
        for (int i = 0; i < AudioMixer.VoiceCap; i++) Assert.NotEqual(0, mixer.Start(hum, false, default, 1f));
        Assert.Equal(AudioMixer.VoiceCap, mixer.ActiveVoices);

        Assert.Equal(0, mixer.Start(Tone("whisper", priority: 1), false, default, 1f));
        Assert.NotEqual(0, mixer.Start(Tone("hit", priority: 8), false, default, 1f));
        Assert.True(mixer.IsPlaying("hit"));
        Assert.Equal(AudioMixer.VoiceCap, mixer.ActiveVoices);
        // The loop that lost its voice says so, so its owner can start it again later.
        int lost = 0;
        // Relies on a fresh mixer numbering its voices from 1, so these ids are the hum loops.
        // Move returns false for an id that no longer has a voice.
        for (int id = 1; id <= AudioMixer.VoiceCap; id++) if (!mixer.Move(id, Vector3.Zero)) lost++;
        Assert.Equal(1, lost);
    }

    [Fact]
    public void Copies_and_repeats_of_one_sound_are_limited()
    {
        var mixer = new AudioMixer();
        var hit = Tone("hit", maxInstances: 2, minInterval: 0.05f);
        Assert.NotEqual(0, mixer.Start(hit, false, default, 1f));
        Assert.Equal(0, mixer.Start(hit, false, default, 1f)); // too soon
        // Moves the mixer's clock past the 0.05 s interval. The tone lasts 1 s, so earlier copies
        // are still playing when the next one starts.
        Render(mixer, 0.06f);
        Assert.NotEqual(0, mixer.Start(hit, false, default, 1f));
        Render(mixer, 0.06f);
        Assert.NotEqual(0, mixer.Start(hit, false, default, 1f)); // replaces the oldest
        Assert.Equal(2, mixer.ActiveVoices);
    }

    [Fact]
    public void World_sounds_pan_toward_their_side_and_fade_with_distance()
    {
        // Loudness of one channel for a sound at the given place. A new mixer for each call keeps
        // one measurement from leaking into the next; the listener is at the origin with +X as its
        // right.
        float Side(Vector3 at, int channel)
        {
            var mixer = new AudioMixer();
            mixer.SetListener(true, Vector3.Zero, Vector3.UnitX, gamePaused: false);
            mixer.Start(Tone("a"), true, at, 1f);
            return Rms(Render(mixer, 0.1f), channel);
        }

        var right = new Vector3(5f, 0f, 0f);
        Assert.True(Side(right, 1) > 2f * Side(right, 0));
        var left = new Vector3(-5f, 0f, 0f);
        Assert.True(Side(left, 0) > 2f * Side(left, 1));
        var near = new Vector3(0f, 0f, 5f);
        var far = new Vector3(0f, 0f, 60f);
        // A sound straight along Z has no sideways part, so both channels must match.
        Assert.Equal(Side(near, 0), Side(near, 1), 3);
        Assert.True(Side(far, 0) < 0.3f * Side(near, 0));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 1f)] // half the pitch: twice as long
    [InlineData(2f, 0.25f)]
    public void Pitch_changes_how_long_a_sound_lasts(float pitch, float seconds)
    {
        var mixer = new AudioMixer();
        mixer.Start(Tone("a", seconds: 0.5f), false, default, 1f, pitch);
        var mix = Render(mixer, 1.2f);
        // Finds the last audible sample in the interleaved mix and halves its index to get a
        // frame, which divided by the rate is the sound's end in seconds. The 1.2 s render
        // outlasts the longest case of 1 s, so the voice must also be released.
        int last = Array.FindLastIndex(mix, x => Math.Abs(x) > 1e-4f) / 2;
        Assert.InRange(last / (float)Rate, seconds - 0.01f, seconds + 0.01f);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Stopping_a_loop_fades_it_out_without_a_jump()
    {
        var mixer = new AudioMixer();
        int id = mixer.Start(Tone("hum", loop: true), false, default, 1f);
        var start = Render(mixer, 0.1f);
        // The loop fades in: its first samples are near silence.
        Assert.True(Math.Abs(start[0]) < 0.01f);
        mixer.Stop(id, 0.05f);
        var tail = Render(mixer, 0.1f);
        float biggestStep = 0f;
        // Compares samples two apart, which belong to the same channel. The tone itself moves by
        // at most 0.5 * 0.05 = 0.025 per sample, so the limit of 0.05 allows the wave but not a
        // hard cut near its peak.
        for (int i = 2; i < tail.Length; i++) biggestStep = Math.Max(biggestStep, Math.Abs(tail[i] - tail[i - 2]));
        Assert.True(biggestStep < 0.05f, $"step {biggestStep}");
        Assert.Equal(0f, Rms(tail[^2000..]));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Music_ducks_under_a_stinger_and_comes_back()
    {
        var mixer = new AudioMixer();
        mixer.StartMusic(Tone("theme", music: true, loop: true), fade: 0.01f);
        Render(mixer, 0.1f);
        float before = Rms(Render(mixer, 0.2f));
        var stinger = Tone("stinger", musicDuck: 0.2f, seconds: 0.5f);
        // A silent clip as long as the stinger, so the renders contain the music alone while the
        // ducking rule still applies.
        var silent = new SoundEntry("stinger", [new SoundClip(new float[stinger.Clips[0].Frames], 1)],
            new SoundRecipe { Name = "stinger", Layers = [], MusicDuck = 0.2f }, false);
        mixer.Start(silent, false, default, 1f);
        // Skips the move down to the ducked level. The measurement then covers 0.15 to 0.35 s,
        // inside the stinger's 0.5 s.
        Render(mixer, 0.15f);
        float under = Rms(Render(mixer, 0.2f));
        Assert.InRange(under / before, 0.15f, 0.3f);
        // The stinger has ended by now, and this leaves over two seconds for the music to rise
        // again.
        Render(mixer, 2.5f);
        Assert.True(Rms(Render(mixer, 0.2f)) / before > 0.9f);
    }
}
