namespace Marksman.Game.Play;

/// <summary>The companion's health bar; the level fails 1.5 seconds after the companion dies.</summary>
public sealed class CompanionHealthController : HealthWatcher
{
    protected override float LoseDelay => 1.5f;

    protected override void OnDeath()
    {
        var screen = GamePlayScript.Static;
        if (screen == null)
        {
            return;
        }

        for (var i = 0; i < 2 && i < screen.canvases.Length; i++)
        {
            GamePlayScript.SetCanvas(screen.canvases[i], false);
        }
    }
}
