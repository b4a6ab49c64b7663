/*
 * Checks the audio code by its results: note names become pitches, songs and sound recipes are
 * rendered to samples, and a live mix is recorded to disk. The tests inspect length, loudness and
 * bytes, so they need no sound device. They share no state, and the recording test writes to a
 * uniquely named temporary file that it removes itself.
 */
using Skybreak.Platform.Audio;

namespace Skybreak.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Pitches are compared to one decimal place. A name that is no note, such as "h4" or "x",
    /// gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("a4", 440f)]
    [InlineData("a3", 220f)]
    [InlineData("c4", 261.63f)]
    [InlineData("c#4", 277.18f)]
    [InlineData("bb3", 233.08f)]
    [InlineData("h4", 0f)]
    [InlineData("x", 0f)]
    public void Note_names_give_their_pitch(string name, float hz) =>
        Assert.Equal(hz, Sequencer.Frequency(name), 1);

    [Fact]
    public void A_held_note_rings_across_the_loop_point_instead_of_being_cut()
    {
        // One bar: a long note starting on the last step must sound at the start of the loop.
        var song = new Song
        {
            Name = "wrap", Bpm = 120f, EchoSteps = 0,
            Tracks = [new(new Instrument { Wave = Waveform.Sine, Release = 0.3f }, ". . . . . . . . . . . . . . . a4")],
        };
        // Fifteen rests come before the note, so sound in the first samples can only be its tail
        // wrapped round to the start.
        var clip = Sequencer.Render(song);
        Assert.Equal(16 * Sequencer.SecondsPerStep(song), clip.Seconds, 2);
        float head = 0f;
        for (int i = 0; i < 2000; i++) head = Math.Max(head, Math.Abs(clip.Samples[i]));
        Assert.True(head > 0.1f);
    }

    [Fact]
    public void Variations_differ_but_keep_length_and_peak()
    {
        var recipe = new SoundRecipe
        {
            Name = "zap", Variations = 3,
            Layers = [new() { Wave = Waveform.Saw, Length = 0.2f, From = 600f, To = 200f }, new() { Wave = Waveform.Noise, Length = 0.1f, From = 0f }],
        };
        var a = Synth.Render(recipe, 0);
        var b = Synth.Render(recipe, 1);
        Assert.Equal(a.Frames, b.Frames);
        Assert.NotEqual(a.Samples, b.Samples);
        // Compared to three decimals, because scaling to the peak goes through float arithmetic.
        Assert.Equal(Synth.Peak, a.Samples.Max(Math.Abs), 3);
    }

    [Fact]
    public void The_recording_is_a_wav_file_of_what_was_rendered()
    {
        string path = Path.Combine(Path.GetTempPath(), $"mix-{Guid.NewGuid():N}.wav");
        try
        {
            var sound = new SoundSystem();
            sound.Recorder = new WavWriter(path);
            var block = new short[2000];
            sound.Render(block);
            sound.Render(block);
            sound.StopRecording();
            var bytes = File.ReadAllBytes(path);
            // Two blocks of 2000 samples at two bytes each make 8000 data bytes, after a 44-byte
            // header. Offset 40 holds that data size and offset 24 the sample rate.
            Assert.Equal(44 + 4000 * 2, bytes.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(4000 * 2, BitConverter.ToInt32(bytes, 40));
            Assert.Equal(AudioFormat.SampleRate, BitConverter.ToInt32(bytes, 24));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
