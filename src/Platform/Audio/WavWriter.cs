/*
 * Streams samples to a file behind a header whose sizes are known only at the end. The constructor
 * reserves the header's place with zero sizes, and Write appends samples and counts their bytes.
 * Dispose then rewrites the header in place, so a file never disposed keeps zero sizes.
 */
namespace Skybreak.Platform.Audio;

/// <summary>Writes 16-bit PCM stereo at <see cref="AudioFormat.SampleRate"/>; the sizes are filled in on dispose.</summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream file;
    private readonly BinaryWriter writer;
    private long dataBytes;

    public WavWriter(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        writer = new BinaryWriter(file);
        WriteHeader(0);
    }

    public void Write(ReadOnlySpan<short> samples)
    {
        // Samples go out as they lie in memory where that is already the file's little-endian order.
        if (BitConverter.IsLittleEndian) writer.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples));
        else foreach (var s in samples) writer.Write(s);
        dataBytes += samples.Length * 2L;
    }

    private void WriteHeader(long data)
    {
        int rate = AudioFormat.SampleRate, channels = AudioFormat.Channels;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 2000 samples make 4000 data bytes and
        // 4036 here. Totals beyond 32 bits stop at the maximum instead of wrapping.
        writer.Write((uint)Math.Min(uint.MaxValue, data + HeaderBytes - 8));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write((uint)Math.Min(uint.MaxValue, data));
    }

    public void Dispose()
    {
        writer.Flush();
        file.Position = 0;
        // Exactly as long as the first header, so no sample is overwritten.
        WriteHeader(dataBytes);
        writer.Dispose();
    }
}
