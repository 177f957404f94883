using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Scheduling;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Fades;

/// <summary>
/// A full-screen overlay that fades in or out over scaled game time. The screen fade and the cut-scene
/// fade are two classes with two published instances, so their overlays fade independently.
/// </summary>
/// <remarks>
/// Every cut of a cut-scene fades, so <see cref="FadeIn"/> and <see cref="FadeOut"/> start no routine of their
/// own: they hand the fade to one routine the overlay keeps from the time it comes on, which steps it at the end
/// of each frame. A fade asked for while one runs takes over from it.
/// </remarks>
public abstract class OverlayFade : Component
{
    public const float FadeSeconds = 3f;

    /// <summary>Seconds after a finished fade before a requested automatic fade-out.</summary>
    public const float RequestedFadeOutDelay = 1.5f;

    /// <summary>The overlay's canvas group; the same object carries the overlay image.</summary>
    public CanvasGroup? fadeImg;

    private Routine? steps;
    private CanvasGroup? fading;
    private float fadeFrom;
    private float fadeTo;
    private float fadeLength;
    private float fadeBegan;

    /// <summary>Blocks touches and fades the overlay from clear to opaque.</summary>
    public void FadeIn()
    {
        if (fadeImg == null)
        {
            return;
        }

        fadeImg.BlocksRaycasts = true;
        fadeImg.Alpha = 0f;
        Begin(fadeImg, fadeImg.Alpha, 1f, FadeSeconds);
    }

    /// <summary>Shows the overlay opaque at once and fades it clear; touch blocking is left as it is.</summary>
    public void FadeOut()
    {
        if (fadeImg == null)
        {
            return;
        }

        var image = fadeImg.Owner.GetComponent<Image>();
        if (image != null)
        {
            image.Enabled = true;
        }

        fadeImg.Alpha = 1f;
        Begin(fadeImg, fadeImg.Alpha, 0f, FadeSeconds);
    }

    /// <summary>The fade routine over <paramref name="cg"/>, not started; one step per frame, at the end of the frame.</summary>
    public IEnumerator FadeCanvasGroup(CanvasGroup cg, float start, float end, float lerpTime)
    {
        var began = World.Clock.Time;
        while (!Step(cg, start, end, lerpTime, began))
        {
            yield return Wait.EndOfFrame;
        }
    }

    // Made as the overlay comes on (with its scene), not in the frame of a cut.
    protected override void OnEnable() => KeepStepping();

    private void Begin(CanvasGroup cg, float start, float end, float lerpTime)
    {
        // As a routine started on an inactive object would, a fade asked for then does not run.
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }

        fading = cg;
        fadeFrom = start;
        fadeTo = end;
        fadeLength = lerpTime;
        fadeBegan = World.Clock.Time;
        KeepStepping();
    }

    private void KeepStepping()
    {
        if (steps == null || steps.IsDone)
        {
            steps = StartRoutine(StepFades());
        }
    }

    private IEnumerator StepFades()
    {
        while (true)
        {
            if (fading is { } cg && Step(cg, fadeFrom, fadeTo, fadeLength, fadeBegan) && fading == cg)
            {
                fading = null;
            }

            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Sets the alpha <paramref name="began"/> seconds into the fade; true when it is over (and finished).</summary>
    private bool Step(CanvasGroup cg, float start, float end, float lerpTime, float began)
    {
        var t = lerpTime > 0f ? Mathf.Clamp01((World.Clock.Time - began) / lerpTime) : 1f;
        cg.Alpha = t >= 1f ? end : Mathf.Lerp(start, end, t);
        if (t < 1f)
        {
            return false;
        }

        Finish(cg);
        return true;
    }

    private void Finish(CanvasGroup cg)
    {
        var gm = GameManager.Instance;
        if (gm.Fade)
        {
            gm.Fade = false;
            Invoke(nameof(FadeOut), RequestedFadeOutDelay);
        }
        else
        {
            // The UI under the overlay takes touches again.
            cg.BlocksRaycasts = false;
        }
    }
}
