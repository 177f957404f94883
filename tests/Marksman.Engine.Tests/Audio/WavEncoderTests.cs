/*
 * Checks the bytes WavEncoder makes from an AudioClip: a 44-byte RIFF header, then the 16-bit
 * samples. One test reads each header field at its fixed offset, and the other covers the sizes
 * for a clip without samples.
 */
using System.Buffers.Binary;
using System.Text;
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public void Header_describes_mono_16_bit_pcm_and_data_follows_little_endian()
    {
        // The samples cover zero, both signs and both extremes, plus one value whose two bytes
        // differ.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 0x1234];
        var bytes = WavEncoder.Encode(new AudioClip("Test", 44100, samples));
        var span = bytes.AsSpan();

        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes: six samples make 56 bytes in all, so the
        // field holds 48.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 44100 samples of 2 bytes on one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]));
        }

        // Looks at the raw byte, without a reader in between: the low half of 0x1234 must come
        // first.
        Assert.Equal(0x34, bytes[44 + 5 * 2]);
    }

    [Fact]
    public void An_empty_clip_is_a_valid_header_with_no_data()
    {
        var bytes = WavEncoder.Encode(new AudioClip("Silence", 22050, []));

        Assert.Equal(44, bytes.Length);
        Assert.Equal(36, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }
}
