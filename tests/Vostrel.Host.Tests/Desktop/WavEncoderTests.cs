/*
 * Checks WavEncoder by encoding five samples and reading the header back at its fixed byte
 * offsets, then the samples that follow it. The numbers are read as little-endian whatever the
 * machine's own byte order.
 */
using System.Buffers.Binary;
using System.Text;
using Vostrel.Host.Raylib;

namespace Vostrel.Host.Tests.Desktop;

public class WavEncoderTests
{
    [Fact]
    public void Writes_a_mono_16_bit_pcm_file_with_the_samples_little_endian()
    {
        short[] samples = { 0, 1, -1, short.MaxValue, short.MinValue };
        var wav = WavEncoder.Encode(samples, 22050);

        // A 44-byte header and two bytes a sample: 44 + 5 × 2 = 54.
        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own eight leading bytes, so it is 46 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));     // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));     // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples × 1 channel × 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
    }

    [Fact]
    public void Refuses_a_sample_rate_of_zero() => Assert.Throws<ArgumentOutOfRangeException>(() => WavEncoder.Encode(new short[4], 0));
}
