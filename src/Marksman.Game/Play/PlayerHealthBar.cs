using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Play;

/// <summary>
/// The player's health bar in the HUD: the fill follows hit points over the hit points the player started with,
/// shading from green to red. The image is touched only when the hit points change.
/// </summary>
public sealed class PlayerHealthBar : Component
{
    public DamageManager? Health { get; set; }

    public Image? Fill { get; set; }

    /// <summary>Full health; 0 takes the hit points the player has at the start.</summary>
    public int MaxHp { get; set; }

    private int shownHp = int.MinValue;

    /// <summary>The fill shown now, 0..1.</summary>
    public float Shown => Fill?.FillAmount ?? 0f;

    protected override void OnStart()
    {
        if (MaxHp <= 0 && Health != null)
        {
            MaxHp = Health.hp;
        }

        Refresh();
    }

    // Late, so a hit taken this frame shows this frame.
    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (Health == null || Fill == null || Health.hp == shownHp)
        {
            return;
        }

        shownHp = Health.hp;
        var fraction = HealthShade.Fraction(shownHp, MaxHp);
        Fill.FillAmount = fraction;
        Fill.Color = HealthShade.ColorFor(fraction);
    }
}
