/*
 * Checks what an AudioClip guarantees from construction: samples that later changes to the
 * caller's array do not reach, and a refusal of an empty name or a zero rate.
 */
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        short[] source = [1, 2, 3, 4];
        var clip = new AudioClip("Copy", 4, source, isLoop: true);
        source[0] = 99;

        Assert.Equal(1, clip.Samples[0]);
        Assert.Equal(4, clip.SampleCount);
        // Four samples at 4 per second last one second.
        Assert.Equal(1f, clip.LengthSeconds);
        Assert.True(clip.IsLoop);
    }

    [Fact]
    public void A_clip_needs_a_name_and_a_positive_sample_rate()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("", 22050, []));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("Rate", 0, []));
    }
}
