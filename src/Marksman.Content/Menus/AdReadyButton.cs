using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Consent;

namespace Marksman.Content.Menus;

/// <summary>
/// Keeps a "Watch an ad" button hidden until the player has let ads in (a player who declined is not offered
/// one at all), then dims it and lets no press through while <see cref="ready"/> says no ad is loaded, so the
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
        {
            return;
        }

        bool allowed = AdConsent.Given;
        bool on = allowed && ready?.Invoke() == true;
        group.Interactable = on;
        group.BlocksRaycasts = allowed;
        group.Alpha = on ? 1f : allowed ? DimmedAlpha : 0f;
    }
}
