namespace Marksman.Game.Play;

/// <summary>The player's health bar; the level fails 2 seconds after the player dies.</summary>
public sealed class PlayerHealthController : HealthWatcher
{
    protected override float LoseDelay => 2f;

    protected override void OnDeath()
    {
        var screen = GamePlayScript.Static;
        if (screen == null)
        {
            return;
        }

        screen.NullCrosshair();
        if (screen.canvases.Length > 1)
        {
            GamePlayScript.SetCanvas(screen.canvases[1], false);
        }
    }
}
