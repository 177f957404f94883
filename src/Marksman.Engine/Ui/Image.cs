using Marksman.Engine.Rendering;

namespace Marksman.Engine.Ui;

/// <summary>A sprite (or a plain colour when it has none), optionally filled part-way.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageFill Fill { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    private float fillAmount = 1f;
}
