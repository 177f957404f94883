using Marksman.Engine.Core;

namespace Marksman.Game.Play.Pilot;

/// <summary>Reads a level's story panel for the profile's reading time, then presses its OK button as a tap would.</summary>
public sealed class StoryReader(PilotProfile profile)
{
    private float openSince = -1f;

    public void Step(World world, float now)
    {
        if (GamePlayScript.Static is not { StoryOpen: true } || GamePlayScript.Static.Leaving)
        {
            openSince = -1f;
            return;
        }

        if (openSince < 0f)
        {
            openSince = now;
        }

        if (now - openSince >= profile.ReadingTime)
        {
            world.Ui.Click("BtnOk");
            openSince = -1f;
        }
    }
}
