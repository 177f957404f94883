using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Ui;

namespace Marksman.Game.Effects;

/// <summary>
/// Slides a panel in from one screen away each time it is shown, closing the same fraction of the remaining
/// distance every frame. Canvas y grows downwards here, so "from the bottom" starts one screen lower.
/// </summary>
public sealed class UISlideIn : Component
{
    public SlideType slideType;

    /// <summary>The per-frame smoothing factor, 0 (stays away) to 1 (arrives in one frame).</summary>
    public float smooth;

    private RectTransform? rectTransform;
    private Vector2 anchoredPosition;
    private Vector2 startingPosition;

    public enum SlideType
    {
        FromBottom = 0,
        FromTop = 1,
        FromLeft = 2,
        FromRight = 3,
    }

    /// <summary>The resting place of the panel.</summary>
    public Vector2 RestingPosition => anchoredPosition;

    /// <summary>Puts the panel one screen away from its resting side, from wherever it is now.</summary>
    public void OpenWindow()
    {
        if (rectTransform == null)
        {
            return;
        }

        var screen = World.Ui.CanvasSize;
        switch (slideType)
        {
            case SlideType.FromBottom:
                startingPosition.Y += screen.Y;
                break;
            case SlideType.FromTop:
                startingPosition.Y -= screen.Y;
                break;
            case SlideType.FromLeft:
                startingPosition.X -= screen.X;
                break;
            default:
                startingPosition.X += screen.X;
                break;
        }

        rectTransform.AnchoredPosition = startingPosition;
    }

    protected override void OnCreate()
    {
        rectTransform = GetComponent<RectTransform>();
        if (rectTransform != null)
        {
            anchoredPosition = rectTransform.AnchoredPosition;
            startingPosition = anchoredPosition;
        }
    }

    protected override void OnEnable() => OpenWindow();

    protected override void OnUpdate()
    {
        if (rectTransform == null)
        {
            return;
        }

        var s = Mathf.Clamp01(smooth);
        var u = (3f * s * s) - (2f * s * s * s);
        if (slideType is SlideType.FromLeft or SlideType.FromRight)
        {
            startingPosition.X += (anchoredPosition.X - startingPosition.X) * u;
        }
        else
        {
            startingPosition.Y += (anchoredPosition.Y - startingPosition.Y) * u;
        }

        rectTransform.AnchoredPosition = startingPosition;
    }
}
