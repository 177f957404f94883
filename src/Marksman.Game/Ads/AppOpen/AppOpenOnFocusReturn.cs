using Marksman.Engine.Core;
using Marksman.Game.Ads.Hosting;

namespace Marksman.Game.Ads.AppOpen;

/// <summary>
/// Asks the app-open manager for its ad at the moment the player comes back: the frame the window
/// gets the focus again after losing it. Nothing shows before the network is initialised (the player has not
/// answered the policy yet), while another full-screen ad is on, or in <see cref="missionScene"/> while its clock
/// runs (a player back in a live mission needs the screen); that return is simply let go. The first copy
/// survives scene loads, so a return to any screen counts; later copies remove themselves before they start.
/// It asks the process-wide manager, not a screen's <see cref="OpenAppDemoScript"/>, which goes with its screen.
/// </summary>
public sealed class AppOpenOnFocusReturn : Component
{
    /// <summary>The scene of a mission; there a return counts only while the mission is paused or over (time scale zero).</summary>
    public string? missionScene;

    // A window that starts unfocused and then gets the focus is a start, not a return.
    private bool hadFocus;
    private bool away;

    protected override void OnCreate()
    {
        if (World.Services.TryGet<AppOpenOnFocusReturn>(out var kept) && kept != this && !kept.IsDestroyed)
        {
            Owner.SetActive(false);
            World.Destroy(Owner);
            return;
        }

        World.Services.Add(this);
        World.KeepAcrossLoads(Owner);
    }

    protected override void OnUpdate()
    {
        if (!World.ApplicationFocused)
        {
            away = hadFocus;
            return;
        }

        hadFocus = true;
        if (!away)
        {
            return;
        }

        away = false;
        var sdk = AdSdkHost.Ensure(World).Sdk;
        if (sdk.IsInitialized && !sdk.IsFullScreenAdShowing && !InLiveMission)
        {
            AppOpenAdManager.Instance.ShowAdIfAvailable();
        }
    }

    private bool InLiveMission =>
        missionScene != null && World.Clock.TimeScale > 0f && World.Scenes.ActiveSceneName == missionScene;

    protected override void OnDestroy() => World.Services.Remove(this);
}
