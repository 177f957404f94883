using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Content.GamePlay.Panels;

/// <summary>
/// Keeps a panel's card whole at any window size: the card narrows to the canvas (the UI scales with the window's
/// height, so a tall or narrow window has fewer canvas units across), and its buttons stand side by side while
/// they fit and one above the other when they do not, never overlapping. Laid out again only when the width changes.
/// </summary>
public sealed class PanelFit : Component
{
    public const float Gap = 24f;
    public const float Padding = 32f;
    public const float Margin = 16f;

    public RectTransform? Card;

    /// <summary>Along the card's foot, in order; each keeps the size it was built with.</summary>
    public RectTransform[] Buttons = [];

    /// <summary>The card's size when the window is wide enough.</summary>
    public Vector2 Size;

    private Vector2[] buttonSizes = [];
    private float laidOutFor = -1f;

    /// <summary>True when the buttons had to stand in a column.</summary>
    public bool Stacked { get; private set; }

    protected override void OnCreate()
    {
        buttonSizes = new Vector2[Buttons.Length];
        for (var i = 0; i < Buttons.Length; i++)
        {
            buttonSizes[i] = Buttons[i].SizeDelta;
        }
    }

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();

    protected override void OnCloned(Component source) => laidOutFor = -1f;

    private void Fit()
    {
        var width = World.Ui.CanvasSize.X;
        if (Card == null || width == laidOutFor)
        {
            return;
        }

        laidOutFor = width;
        var cardWidth = MathF.Min(Size.X, width - (2f * Margin));
        var inner = cardWidth - (2f * Padding);
        var row = -Gap;
        var tallest = 0f;
        for (var i = 0; i < buttonSizes.Length; i++)
        {
            row += buttonSizes[i].X + Gap;
            tallest = MathF.Max(tallest, buttonSizes[i].Y);
        }

        Stacked = row > inner;
        var height = Size.Y;
        if (Stacked)
        {
            height += (buttonSizes.Length - 1) * (tallest + Gap);
        }

        Card.SizeDelta = new Vector2(cardWidth, height);
        var x = -row / 2f;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var b = Buttons[i];
            var size = buttonSizes[i];
            b.AnchorMin = b.AnchorMax = new Vector2(0.5f, 1f);
            b.Pivot = new Vector2(0.5f, 1f);
            if (Stacked)
            {
                b.SizeDelta = new Vector2(MathF.Min(size.X, inner), size.Y);
                b.AnchoredPosition = new Vector2(0f, -Padding - ((Buttons.Length - 1 - i) * (tallest + Gap)));
            }
            else
            {
                b.SizeDelta = size;
                b.AnchoredPosition = new Vector2(x + (size.X / 2f), -Padding);
                x += size.X + Gap;
            }
        }
    }
}
