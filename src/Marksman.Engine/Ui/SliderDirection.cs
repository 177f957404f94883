namespace Marksman.Engine.Ui;

/// <summary>Where a slider's minimum lies and which way it grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
