using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Fades;

/// <summary>The screen overlay: covers the screen and clears it over three seconds of game time.</summary>
public sealed class FadeScript : Component
{
    public static FadeScript? Static;

    public CanvasGroup? fadeImg;

    public void FadeIn()
    {
        if (fadeImg == null)
            return;
        fadeImg.BlocksRaycasts = true;
        fadeImg.Alpha = 0f;
        StartRoutine(FadeCanvasGroup(fadeImg, fadeImg.Alpha, 1f, 3f));
    }

    public void FadeOut()
    {
        if (fadeImg == null)
            return;
        var image = fadeImg.Owner.GetComponent<Image>();
        if (image != null)
            image.Enabled = true;
        fadeImg.Alpha = 1f;
        StartRoutine(FadeCanvasGroup(fadeImg, fadeImg.Alpha, 0f, 3f));
    }

    public IEnumerator FadeCanvasGroup(CanvasGroup cg, float start, float end, float lerpTime)
    {
        float began = World.Clock.Time;
        while (true)
        {
            float t = Math.Clamp((World.Clock.Time - began) / lerpTime, 0f, 1f);
            cg.Alpha = start + ((end - start) * t);
            if (t >= 1f)
            {
                if (GameManager.Instance.Fade)
                {
                    GameManager.Instance.Fade = false;
                    Invoke(nameof(FadeOut), 1.5f);
                }
                else
                {
                    cg.BlocksRaycasts = false;
                }

                yield break;
            }

            yield return Wait.EndOfFrame;
        }
    }

    protected override void OnCreate() => Static = this;
}
