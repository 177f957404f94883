using Marksman.Engine.Core;
using Marksman.Engine.Input;

namespace Marksman.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a fixed delta per frame, never sleeping. Tests and the bench drive it;
/// the desktop's --headless mode runs it too.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float fixedDelta = 1f / 60f)
    {
        World = world;
        FixedDelta = fixedDelta;
    }

    public World World { get; }

    public float FixedDelta { get; set; }

    /// <summary>The scripted input, when the world was made with one.</summary>
    public ScriptedInput? Input => World.Input.Backend as ScriptedInput;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(FixedDelta);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FixedDelta) - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            World.Frame(FixedDelta);
        }

        return condition();
    }

    /// <summary>Clicks a UI button by object name, then runs one frame; false when no such button is live.</summary>
    public bool Click(string name)
    {
        var ok = World.Ui.Click(name);
        Step();
        return ok;
    }
}
