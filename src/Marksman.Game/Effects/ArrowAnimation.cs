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
        if (attractorMode && !isRunning && objects.Length > 0)
        {
            StartRoutine(Cycle());
        }
    }

    private IEnumerator Cycle()
    {
        isRunning = true;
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
        isRunning = false;
    }
}
