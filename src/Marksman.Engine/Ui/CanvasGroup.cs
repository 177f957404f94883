using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>Fades a UI subtree and decides whether it takes touches.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree catches the pointer (an overlay that blocks touches to what lies under it).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
