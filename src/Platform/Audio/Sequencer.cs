/*
 * Turns a song's text steps into one interleaved stereo loop. Render sizes the buffer from the
 * longest track, splits each track into tokens and lets Note add every voice straight into the
 * shared mix, at frame positions taken modulo the loop length. Echo and then the normalising step
 * rework that same buffer in place, so the final peak includes the echo. One noise generator is
 * passed by reference through the notes, so track and step order decide the noise, and the same
 * song renders the same way again.
 */
using System.Globalization;

namespace Skybreak.Platform.Audio;

/// <summary>
/// Renders a song into one stereo loop. Notes that ring past the end are wrapped onto the start, so
/// the loop joins without a seam.
/// </summary>
public static class Sequencer
{
    public static int StepCount(Song song)
    {
        int steps = 0;
        foreach (var track in song.Tracks) steps = Math.Max(steps, Tokens(track.Steps).Length);
        return steps;
    }

    /// <summary>
    /// At 120 beats a minute and 4 steps to a beat: 60 / 120 / 4 = 0.125 s.
    /// </summary>
    public static float SecondsPerStep(Song song) => 60f / song.Bpm / song.StepsPerBeat;

    public static SoundClip Render(Song song)
    {
        int rate = AudioFormat.SampleRate;
        int steps = StepCount(song);
        float stepSeconds = SecondsPerStep(song);
        // A song without steps still gets one silent frame, so the clip is never empty.
        int frames = Math.Max(1, (int)Math.Round(steps * stepSeconds * rate));
        var mix = new float[frames * 2];
        var noise = new NoiseSource((uint)song.Name.Length * 31u + 7u);
        foreach (var track in song.Tracks)
        {
            var tokens = Tokens(track.Steps);
            if (tokens.Length == 0) continue;
            float hit = Frequency(track.Hit);
            for (int step = 0; step < steps; step++)
            {
                string token = tokens[step % tokens.Length];
                if (token is "." or "-") continue;
                // Each "-" after the note adds a step, so "c4 - - ." holds for 3. The search wraps
                // round the track's own tokens, so dashes at its start lengthen a note at its end.
                int length = 1;
                while (length < steps && tokens[(step + length) % tokens.Length] == "-") length++;
                foreach (var name in token.Split('+'))
                {
                    float f = name == "x" ? hit : Frequency(name);
                    if (f <= 0f) continue;
                    // Worked out from the step number, not summed step by step, so rounding does
                    // not build up along the loop.
                    int at = (int)Math.Round(step * stepSeconds * rate);
                    Note(track.Instrument, f, at, length * stepSeconds, mix, ref noise);
                }
            }
        }
        if (song.EchoSteps > 0 && song.EchoMix > 0f) Echo(mix, (int)(song.EchoSteps * stepSeconds * rate), song.EchoMix);
        Synth.Normalise(mix, Synth.Peak);
        return new SoundClip(mix, 2);
    }

    /// <summary>A note name ("a4" is 440 Hz, "c#3", "eb5") in hertz; 0 for a name that is no note.</summary>
    public static float Frequency(string name)
    {
        if (name.Length < 2) return 0f;
        int semitone = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0, 'd' => 2, 'e' => 4, 'f' => 5, 'g' => 7, 'a' => 9, 'b' => 11, _ => -100,
        };
        if (semitone < 0) return 0f;
        int i = 1;
        // A "b" in second place is a flat only if more follows: "bb2" is B flat, while "b4" has
        // its digit there.
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b' && name.Length > 2) { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave)) return 0f;
        // "a4" gives (4 + 1) * 12 + 9 = 69, hence exponent 0 and 440 Hz; each 12 more doubles the
        // pitch.
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static string[] Tokens(string steps) =>
        steps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static void Note(Instrument ins, float freq, int at, float held, float[] mix, ref NoiseSource noise)
    {
        int rate = AudioFormat.SampleRate;
        int frames = mix.Length / 2;
        int heldFrames = (int)(held * rate);
        int total = heldFrames + (int)(ins.Release * rate);
        // Equal-power panning: −1 gives angle 0 (left only), while 0 gives a quarter of pi, about
        // 0.71 of the gain on each side.
        float angle = (Math.Clamp(ins.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float left = MathF.Cos(angle) * ins.Gain, right = MathF.Sin(angle) * ins.Gain;
        float a = ins.LowPass > 0f ? Synth.OnePole(ins.LowPass) : 0f;
        float detune = MathF.Pow(2f, ins.Detune / 1200f);
        // Phases count cycles. The second oscillator starts a quarter cycle ahead, so the pair is
        // not aligned at the onset.
        double p1 = 0, p2 = 0.25;
        float lp1 = 0f, lp2 = 0f, releaseFrom = 0f;
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)rate;
            float f = freq;
            // The factor starts at 1 + PitchDrop: with 3 the note begins at 4 times its pitch and
            // is near 2.1 times after one DropTime.
            if (ins.PitchDrop > 0f) f *= 1f + ins.PitchDrop * MathF.Exp(-t / ins.DropTime);
            if (ins.Vibrato > 0f) f *= 1f + ins.VibratoDepth * MathF.Sin(2f * MathF.PI * ins.Vibrato * t);
            p1 += f / rate;
            float s = Osc(ins.Wave, p1);
            if (ins.Detune != 0f)
            {
                p2 += f * detune / rate;
                s = 0.5f * (s + Osc(ins.Wave, p2));
            }
            if (ins.Noise > 0f) s = s * (1f - ins.Noise) + noise.Signed() * ins.Noise;
            if (a > 0f)
            {
                lp1 += a * (s - lp1);
                lp2 += a * (lp1 - lp2);
                s = lp2;
            }
            float env;
            if (i < heldFrames)
            {
                env = t < ins.Attack ? t / ins.Attack
                    : ins.Sustain + (1f - ins.Sustain) * MathF.Exp(-(t - ins.Attack) / Math.Max(0.001f, ins.Decay));
                // Keeps the last held level, so a note that ends during its attack fades from
                // where it was, without a jump.
                releaseFrom = env;
            }
            else
            {
                env = releaseFrom * (1f - (i - heldFrames) / (float)(total - heldFrames));
            }
            int k = (at + i) % frames * 2;
            mix[k] += s * env * left;
            mix[k + 1] += s * env * right;
        }
    }

    private static float Osc(Waveform wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }

    /// <summary>A ping-pong echo run twice round the loop, so the tail of the end sounds over the start.</summary>
    private static void Echo(float[] mix, int delay, float amount)
    {
        int frames = mix.Length / 2;
        // A delay of the whole loop or longer leaves the mix without echo.
        if (delay <= 0 || delay >= frames) return;
        var dry = (float[])mix.Clone();
        var wet = new float[mix.Length];
        // In the first pass the opening frames read echo from the loop's end that is still zero;
        // the second pass reads it filled in.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < frames; i++)
            {
                int from = (i - delay + frames) % frames * 2;
                int k = i * 2;
                // Each repeat swaps sides and loses a little.
                wet[k] = (dry[from + 1] + wet[from + 1]) * 0.45f;
                wet[k + 1] = (dry[from] + wet[from]) * 0.45f;
            }
        }
        // With an EchoMix of 0.22 the first repeat comes back at 0.45 * 0.22 * 2, about 0.2 of the
        // dry level, and each later one at 0.45 of the one before.
        for (int i = 0; i < mix.Length; i++) mix[i] = dry[i] + wet[i] * amount * 2f;
    }
}
