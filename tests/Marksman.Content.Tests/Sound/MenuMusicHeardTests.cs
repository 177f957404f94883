using Marksman.Content.Tests.Menus;

namespace Marksman.Content.Tests.Sound;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuMusicHeardTests
{
    [Fact]
    public void The_menu_music_is_heard_and_its_switch_silences_it_and_brings_it_back()
    {
        using var heard = new HeardSound();
        var run = new MenuRun(audio: heard.Recorder);
        run.Host.Step(60);
        Assert.InRange(heard.Peak(heard.Mark - 24000, heard.Mark), 0.1f, 1f);

        Assert.True(run.Host.Click("BtnSetting"));
        Assert.True(run.Host.Click("BtnMusic"));

        // The settings button's click dies away first.
        run.Host.Step(10);
        var off = heard.Mark;
        run.Host.Step(60);
        Assert.Equal(0f, heard.PeakSince(off));

        // The sound switch pauses the listener; the music ignores the pause, so it alone follows its own switch.
        Assert.True(run.Host.Click("BtnMusic"));
        Assert.True(run.Host.Click("BtnSound"));
        run.Host.Step();
        var on = heard.Mark;
        run.Host.Step(60);
        Assert.InRange(heard.PeakSince(on), 0.1f, 1f);
    }
}
