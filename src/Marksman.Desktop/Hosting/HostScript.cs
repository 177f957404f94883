using Marksman.Desktop.CommandLine;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Game.Play;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// Plays a run's scripted steps: before frame N runs, its clicks go to the UI (as a player's would) and its
/// key taps are queued for that frame's input, and an outcome ends the level being played. A click on no live button is a warning, not an error.
/// </summary>
public sealed class HostScript
{
    private readonly ScriptStep[] steps;
    private readonly HostInput input;
    private readonly EngineLog log;
    private int next;

    public HostScript(IReadOnlyList<ScriptStep> script, HostInput input, EngineLog log)
    {
        // Stable by frame, so steps of one frame keep the order they were given in.
        steps = [.. script.OrderBy(s => s.Frame)];
        this.input = input;
        this.log = log;
    }

    private void Outcome(World world, string outcome, int frame)
    {
        // The published screen may be a gameplay scene's that has since been left.
        var screen = GamePlayScript.Static;
        if (screen == null || screen.World != world || screen.IsDestroyed || !screen.IsActiveAndEnabled)
        {
            log.Warning($"script: no level is being played for '{outcome}' at frame {frame}");
            return;
        }

        if (outcome == "win")
        {
            screen.LevelWin();
        }
        else
        {
            screen.LevelFail();
        }

        log.Info($"script: level {(outcome == "win" ? "won" : "lost")} at frame {frame}");
    }

    /// <summary>Runs the steps due at this frame number (counting from 1); call just before the frame.</summary>
    public void BeforeFrame(World world, int frame)
    {
        while (next < steps.Length && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            if (step.Kind == ScriptStepKind.Key)
            {
                input.Tap(step.Key);
                log.Info($"script: key {step.Key} at frame {frame}");
            }
            else if (step.Kind == ScriptStepKind.Outcome)
            {
                Outcome(world, step.Name, frame);
            }
            else if (world.Ui.Click(step.Name))
            {
                log.Info($"script: clicked {step.Name} at frame {frame}");
            }
            else
            {
                log.Warning($"script: no live button named '{step.Name}' at frame {frame}");
            }
        }
    }
}
