using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>A health bar for one character that fails the level when its hit points run out.</summary>
public abstract class HealthWatcher : Component
{
    public SceneObject? Player;
    public SceneObject? filling;
    public float maxHealth = 100f;
    public DamageManager? playerHealth;
    public bool once;

    private Image? fill;

    /// <summary>Seconds from the death to the fail panel.</summary>
    protected abstract float LoseDelay { get; }

    protected override void OnStart()
    {
        playerHealth = Player?.GetComponent<DamageManager>();
        fill = filling?.GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        if (playerHealth == null)
        {
            return;
        }

        if (playerHealth.hp >= 2)
        {
            if (fill != null)
            {
                fill.FillAmount = playerHealth.hp / maxHealth;
            }

            return;
        }

        var gm = GameManager.Instance;
        if (once || gm.win)
        {
            return;
        }

        once = true;
        if (fill != null)
        {
            fill.FillAmount = 0f;
        }

        gm.gameover = true;
        GamePlayScript.Static?.ZeroAlphaImage?.SetActive(true);
        OnDeath();
        Invoke(nameof(GameLose), LoseDelay);
    }

    /// <summary>The watcher's own steps at the death.</summary>
    protected abstract void OnDeath();

    protected void GameLose()
    {
        if (!GameManager.Instance.win)
        {
            GamePlayScript.Static?.LevelFail();
        }
    }
}
