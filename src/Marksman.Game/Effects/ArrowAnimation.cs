using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;

namespace Marksman.Game.Effects;

/// <summary>Shows its hint objects one after another, each for <see cref="speed"/> seconds.</summary>
public sealed class ArrowAnimation : Component
{
    public SceneObject[] objects = [];
    public float speed = 1f;
    public bool attractorMode;
    public bool isRunning;
    public int currentIndex;

    private Wait? shownFor;
    private float shownForSeconds = -1f;
    private Routine? cycle;

    protected override void OnStart()
    {
        attractorMode = true;
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i]?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        // Between two hints the sequence is not running, yet its routine waits out that frame and goes on by
        // itself; a new one starts only once that routine has been stopped (its holder was switched off).
        if (attractorMode && !isRunning && objects.Length > 0 && (cycle == null || cycle.IsDone))
        {
            cycle = StartRoutine(Cycle());
        }
    }

    /// <summary>One routine for the whole sequence, so a hint changing costs no new routine.</summary>
    private IEnumerator Cycle()
    {
        isRunning = true;
        while (true)
        {
            var shown = objects[currentIndex];
            shown?.SetActive(true);
            if (shownFor == null || shownForSeconds != speed)
            {
                shownFor = Wait.Seconds(speed);
                shownForSeconds = speed;
            }

            yield return shownFor;
            shown?.SetActive(false);
            currentIndex = (currentIndex + 1) % objects.Length;
            if (!attractorMode || objects.Length == 0)
            {
                break;
            }

            // The next hint shows on the next frame. That frame lies between two cycles, so the sequence counts as
            // not running: a holder deactivated now starts afresh with the next hint when it comes back.
            isRunning = false;
            yield return null;
            isRunning = true;
        }

        isRunning = false;
    }
}
