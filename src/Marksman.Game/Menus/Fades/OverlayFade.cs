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
public abstract class OverlayFade : Component
{
    public const float FadeSeconds = 3f;

    /// <summary>Seconds after a finished fade before a requested automatic fade-out.</summary>
    public const float RequestedFadeOutDelay = 1.5f;

    /// <summary>The overlay's canvas group; the same object carries the overlay image.</summary>
    public CanvasGroup? fadeImg;

    /// <summary>Blocks touches and fades the overlay from clear to opaque.</summary>
    public void FadeIn()
    {
        if (fadeImg == null)
        {
            return;
        }

        fadeImg.BlocksRaycasts = true;
        fadeImg.Alpha = 0f;
        StartRoutine(FadeCanvasGroup(fadeImg, fadeImg.Alpha, 1f, FadeSeconds));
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
        StartRoutine(FadeCanvasGroup(fadeImg, fadeImg.Alpha, 0f, FadeSeconds));
    }

    /// <summary>The fade routine over <paramref name="cg"/>, not started; one step per frame, at the end of the frame.</summary>
    public IEnumerator FadeCanvasGroup(CanvasGroup cg, float start, float end, float lerpTime)
    {
        var began = World.Clock.Time;
        while (true)
        {
            var t = lerpTime > 0f ? Mathf.Clamp01((World.Clock.Time - began) / lerpTime) : 1f;
            cg.Alpha = t >= 1f ? end : Mathf.Lerp(start, end, t);
            if (t >= 1f)
            {
                Finish(cg);
                yield break;
            }

            yield return Wait.EndOfFrame;
        }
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
