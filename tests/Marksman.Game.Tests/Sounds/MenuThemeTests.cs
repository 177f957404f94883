/*
 * Checks that the menu theme renders identically each time, is cached by ClipSynth, and loops
 * without a seam. The seam test renders the loop from two different bars and lines the results up.
 */
using Marksman.Engine.Audio;
using Marksman.Game.Sounds.Voices;

namespace Marksman.Game.Tests.Sounds;

public sealed class MenuThemeTests
{
    [Fact]
    public void The_menu_theme_renders_the_same_every_time_and_is_kept_once_rendered()
    {
        var first = MenuTheme.Render(ClipSynth.SampleRate);
        var second = MenuTheme.Render(ClipSynth.SampleRate);

        Assert.Equal(WavEncoder.Encode(first), WavEncoder.Encode(second));
        Assert.Same(ClipSynth.MenuMusic(), ClipSynth.MenuMusic());
        Assert.Equal(WavEncoder.Encode(first), WavEncoder.Encode(ClipSynth.MenuMusic()));
    }

    [Fact]
    public void The_menu_theme_has_no_seam_it_sounds_the_same_started_from_any_bar()
    {
        // A cut tail or a filter that starts cold would sit at a different place in each rendering.
        var fromStart = MenuTheme.Render(ClipSynth.SampleRate).Samples;
        var fromBarThree = MenuTheme.Render(ClipSynth.SampleRate, startBar: 3).Samples;
        // Multiplying before dividing keeps the integer division from losing samples early.
        var shift = fromStart.Length * 3 / MenuTheme.Bars;

        var worst = 0;
        for (var i = 0; i < fromStart.Length; i++)
        {
            // Sample i of the later rendering matches sample i + shift of the first, wrapping past
            // the end. Up to 2 units of difference are tolerated.
            worst = Math.Max(worst, Math.Abs(fromStart[(i + shift) % fromStart.Length] - fromBarThree[i]));
        }

        Assert.InRange(worst, 0, 2);
    }
}
