using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Content.Menus;

/// <summary>
/// Dims a "Watch an ad" button and lets no press through while <see cref="ready"/> says no ad is loaded, so the
/// player is never offered an ad that cannot come (offline, no fill, or the one ad already watched).
/// </summary>
public sealed class AdReadyButton : Component
{
    public const float DimmedAlpha = 0.4f;

    public Func<bool>? ready;
    public CanvasGroup? group;

    protected override void OnUpdate()
    {
        if (group == null)
            return;
        bool on = ready?.Invoke() == true;
        group.Interactable = on;
        group.Alpha = on ? 1f : DimmedAlpha;
    }
}
