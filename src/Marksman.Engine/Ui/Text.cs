namespace Marksman.Engine.Ui;

/// <summary>A line or a few lines of text in the element's rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width (newlines always break).</summary>
    public bool Wrap { get; set; } = true;
}
