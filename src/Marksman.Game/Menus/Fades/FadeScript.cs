using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Game.Menus.Fades;

/// <summary>The full-screen fade overlay of a scene: starts covered and clears.</summary>
public sealed class FadeScript : Component
{
    public static FadeScript? Static { get; private set; }

    public CanvasGroup? fadeImg;

    protected override void OnCreate() => Static = this;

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
        StopAllRoutines();
        StartRoutine(Fade(fadeImg, 1f, 0f, 3f));
    }

    private System.Collections.IEnumerator Fade(CanvasGroup cg, float start, float end, float lerpTime)
    {
        var t = 0f;
        while (t < lerpTime)
        {
            t += World.Clock.DeltaTime;
            cg.Alpha = start + ((end - start) * Math.Min(1f, t / lerpTime));
            yield return null;
        }
    }
}
