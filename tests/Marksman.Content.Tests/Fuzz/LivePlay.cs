using System.Numerics;
using Marksman.Content.Tests.GamePlay;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>A level in live play in a window-sized screen, its story dismissed, so the mouse can aim at buttons.</summary>
internal static class LivePlay
{
    public static GamePlayFixture Start(int level)
    {
        var f = new GamePlayFixture(level, level);
        f.World.ScreenSize = new Vector2(1280f, 720f);
        Assert.True(f.Host.Click("BtnOk"));
        f.Host.Step(2);
        return f;
    }
}
