/*
 * Builds mono sound effects by adding a recipe's layers into one buffer. Render makes room up to
 * the end of the latest layer, has AddLayer sum each one in, then folds the buffer into a loop or
 * fades its ends, and scales the result last. One noise generator, seeded from the name's length
 * and the variation number, gives the pitch change first and the noise samples after it, so the
 * order of draws decides the sound. The filter factor and the scaling also serve the sequencer.
 */
namespace Skybreak.Platform.Audio;

/// <summary>Renders sound recipes into clips: oscillators, noise, envelopes, sweeps and filters.</summary>
public static class Synth
{
    /// <summary>Peak level every rendered effect is scaled to: head-room for the mix.</summary>
    public const float Peak = 0.9f;

    /// <summary>Length of the fade that brings every sound's ends to silence, seconds.</summary>
    public const float EdgeFade = 0.004f;

    /// <summary>Length of a recipe in seconds (a loop without its cross-fade).</summary>
    public static float LengthOf(SoundRecipe recipe)
    {
        // A layer with delay 0.1 and length 0.4 ends at 0.5 s; as a loop with an overlap of 0.12
        // it lasts 0.38 s.
        float end = 0f;
        foreach (var layer in recipe.Layers) end = Math.Max(end, layer.Delay + layer.Length);
        return recipe.Loop ? Math.Max(0.01f, end - recipe.LoopOverlap) : end;
    }

    /// <summary>Renders variation <paramref name="variation"/> (0 is the plain one) of a recipe.</summary>
    public static SoundClip Render(SoundRecipe recipe, int variation)
    {
        int rate = AudioFormat.SampleRate;
        float end = 0f;
        foreach (var layer in recipe.Layers) end = Math.Max(end, layer.Delay + layer.Length);
        var raw = new float[Math.Max(1, (int)(end * rate))];
        var noise = new NoiseSource((uint)(recipe.Name.Length * 7919 + variation * 104729 + 1));
        // One factor for all layers keeps their pitches in proportion. A jitter of 0.06 puts it
        // between 0.94 and 1.06.
        float pitch = variation == 0 ? 1f : 1f + recipe.PitchJitter * noise.Signed();
        foreach (var layer in recipe.Layers) AddLayer(layer, raw, pitch, ref noise);

        float[] samples = recipe.Loop ? CrossFadeLoop(raw, (int)(recipe.LoopOverlap * rate)) : raw;
        // A loop skips the edge fade, which would leave a dip at its seam. Scaling comes after
        // both branches because folding and fading can change the peak.
        if (!recipe.Loop) FadeEdges(samples, (int)(EdgeFade * rate));
        Normalise(samples, Peak);
        return new SoundClip(samples, 1);
    }

    private static void AddLayer(ToneLayer layer, float[] into, float pitch, ref NoiseSource noise)
    {
        int rate = AudioFormat.SampleRate;
        int start = (int)(layer.Delay * rate);
        // Cut to the buffer, since delay and length are rounded apart from their sum.
        int count = Math.Min((int)(layer.Length * rate), into.Length - start);
        if (count <= 0) return;
        float from = layer.From * pitch;
        // A target of 0 means no sweep, so the layer stays at its starting frequency; the low-pass
        // target works alike.
        float to = (layer.To > 0f ? layer.To : layer.From) * pitch;
        float lpFrom = layer.LowPass, lpTo = layer.LowPassTo > 0f ? layer.LowPassTo : layer.LowPass;
        double phase = 0;
        float held = 0f, lp1 = 0f, lp2 = 0f, hpState = 0f;
        float hpA = layer.HighPass > 0f ? OnePole(layer.HighPass) : 0f;
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float t = i / (float)rate;
            float f = Sweep(from, to, u);
            if (layer.Vibrato > 0f) f *= 1f + layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.Vibrato * t);
            double before = phase;
            // Adding up the phase, not multiplying frequency by time, keeps the wave continuous
            // while the frequency sweeps or wobbles.
            phase += f / rate;
            float p = (float)(phase - Math.Floor(phase));
            float s;
            switch (layer.Wave)
            {
                case Waveform.Sine: s = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Triangle: s = 1f - 4f * MathF.Abs(p - 0.5f); break;
                case Waveform.Square: s = p < 0.5f ? 0.7f : -0.7f; break;
                case Waveform.Saw: s = 2f * p - 1f; break;
                default:
                    // Sample-and-hold at the frequency gives a pitched rumble; without one, white noise.
                    if (layer.From <= 0f || Math.Floor(phase) != Math.Floor(before) || i == 0) held = noise.Signed();
                    s = held;
                    break;
            }
            // The divisor keeps a full-scale input at 1 while quieter parts rise: with a Drive of
            // 1, 0.5 becomes about 0.79.
            if (layer.Drive > 0f) s = MathF.Tanh(s * (1f + layer.Drive)) / MathF.Tanh(1f + layer.Drive);
            if (lpFrom > 0f)
            {
                // The factor follows the sweep sample by sample; two equal stages in a row cut
                // more steeply than one.
                float a = OnePole(Sweep(lpFrom, lpTo, u));
                lp1 += a * (s - lp1);
                lp2 += a * (lp1 - lp2);
                s = lp2;
            }
            if (hpA > 0f)
            {
                // The state follows the slow part of the signal, and subtracting it leaves the
                // highs.
                hpState += hpA * (s - hpState);
                s -= hpState;
            }
            float env = Math.Min(1f, layer.Attack > 0f ? t / layer.Attack : 1f);
            // Falls to silence towards the layer's end; a Curve of 2 leaves 0.25 at the halfway
            // point.
            if (layer.Curve > 0f) env *= MathF.Pow(1f - u, layer.Curve);
            // Swings the level between 0.3 and 1, starting at 1.
            if (layer.Tremolo > 0f) env *= 0.65f + 0.35f * MathF.Cos(2f * MathF.PI * layer.Tremolo * t);
            into[start + i] += s * env * layer.Gain;
        }
    }

    /// <summary>
    /// Moves by equal ratios, as pitch is heard: 200 to 800 Hz passes 400 halfway, not 500. A ratio
    /// needs positive ends, so otherwise the move is linear.
    /// </summary>
    private static float Sweep(float from, float to, float u) =>
        from == to || from <= 0f || to <= 0f ? from + (to - from) * u : from * MathF.Pow(to / from, u);

    /// <summary>One-pole smoothing factor for a cutoff in hertz.</summary>
    internal static float OnePole(float hz) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Min(hz, AudioFormat.SampleRate * 0.45f) / AudioFormat.SampleRate);

    /// <summary>Folds the last <paramref name="overlap"/> samples into the first ones, so the end runs on into the start.</summary>
    private static float[] CrossFadeLoop(float[] raw, int overlap)
    {
        overlap = Math.Clamp(overlap, 1, raw.Length / 2);
        // With 1000 samples and an overlap of 100, the loop keeps 900. Its first sample becomes
        // raw[900], which follows on from raw[899] at the loop's end.
        int length = raw.Length - overlap;
        var loop = new float[length];
        Array.Copy(raw, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            float w = i / (float)overlap;
            // Equal power: the two halves are mostly unrelated (noise, detuned tones).
            loop[i] = raw[i] * MathF.Sin(w * MathF.PI / 2f) + raw[length + i] * MathF.Cos(w * MathF.PI / 2f);
        }
        return loop;
    }

    internal static void FadeEdges(float[] samples, int fade)
    {
        // At most half the length, so the two ramps never overlap.
        fade = Math.Min(fade, samples.Length / 2);
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            samples[i] *= w;
            samples[samples.Length - 1 - i] *= w;
        }
        // Silences the end even when the fade came out as zero samples.
        if (samples.Length > 0) samples[^1] = 0f;
    }

    internal static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, MathF.Abs(samples[i]));
        // A practically silent buffer stays as it is, which avoids dividing by zero or blowing up
        // rounding residue.
        if (max < 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
