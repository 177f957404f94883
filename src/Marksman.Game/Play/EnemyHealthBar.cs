using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Play;

/// <summary>
/// A health bar over an enemy's head. It stays hidden until the first hit, so the world never points out
/// soldiers the player has yet to find, then tells a wounded one from a fresh one; it goes at death, when the
/// body turns to a rag-doll. The label is touched only when the hit points change.
/// </summary>
public sealed class EnemyHealthBar : Component
{
    /// <summary>The bar's label, usually on the head bone; hidden until the first hit.</summary>
    public WorldLabel? Label { get; set; }

    private DamageManager? health;
    private int maxHp;
    private int shownHp;

    protected override void OnStart()
    {
        health = GetComponent<DamageManager>();
        maxHp = health?.hp ?? 0;
        shownHp = maxHp;
        if (Label != null)
        {
            Label.Enabled = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (health == null || Label == null || health.hp == shownHp)
        {
            return;
        }

        shownHp = health.hp;
        var alive = shownHp > 0;

        // Back to full (a pooled soldier sent out again) reads as unhurt: no bar.
        Label.Enabled = alive && shownHp < maxHp;
        if (alive)
        {
            var fraction = HealthShade.Fraction(shownHp, maxHp);
            Label.BarValue = fraction;
            Label.BarColor = HealthShade.ColorFor(fraction);
        }
    }
}
