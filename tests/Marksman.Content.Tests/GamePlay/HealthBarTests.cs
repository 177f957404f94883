/*
 * Checks the two kinds of health bar against the hit points in DamageManager: the player's HUD
 * image and the label above an enemy. The tests change hit points directly or through ApplyDamage,
 * step the host so the bars update, then read the fill or the render registry's labels. The
 * registry count tells whether an enemy bar is shown at all.
 */
using System.Numerics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class HealthBarTests
{
    [Fact]
    public void The_hud_bar_follows_the_players_hit_points_from_full()
    {
        var f = new GamePlayFixture(9, 9);
        f.Host.Click("BtnOk");
        f.Host.Step(2);
        var health = Game_Controller.Static!.player!.GetComponent<DamageManager>()!;
        var fill = f.World.Find("HealthFill")!.GetComponent<Image>()!;
        var start = health.hp;
        Assert.Equal(1f, fill.FillAmount);

        // Multiplying before the integer division keeps the ratio: 100 hit points give 30, a fill
        // of 0.3.
        health.hp = start * 3 / 10;
        f.Host.Step();
        Assert.Equal(0.3f, fill.FillAmount, 2);
        Assert.True(fill.Color.R > fill.Color.G);
    }

    [Fact]
    public void An_enemy_bar_shows_only_once_it_is_hit_and_goes_when_it_dies()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var labels = RenderRegistry.For(f.World).Labels;
        Assert.Equal(0, labels.Count);

        var enemies = new List<DamageManager>();
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        // LPlay is indexed by level minus one. Only a DamageManager with an Enemy beside it will
        // do as the victim.
        var victim = enemies.Find(e => e.Owner.GetComponent<Enemy>() != null)!;
        var label = victim.Owner.GetComponentInChildren<WorldLabel>()!;
        var chest = victim.Transform.FindDeep("Chest")!.Owner;
        victim.ApplyDamage(40, Vector3.UnitZ, chest, 80f, 1);
        f.Host.Step();
        Assert.Equal(1, labels.Count);
        Assert.True(labels.Contains(label));
        // A value of 0.6 after 40 damage means the bar measures against 100 full hit points.
        Assert.Equal(0.6f, label.BarValue, 3);
        Assert.InRange(label.Transform.Position.Y + label.Offset.Y - victim.Transform.Position.Y, 1.9f, 2.6f);

        victim.ApplyDamage(500, new Vector3(0f, 0f, 30f), chest, 80f, 1);
        f.Host.Step(2);
        Assert.Equal(0, labels.Count);
        Assert.NotNull(f.World.FindObjectOfType<DeadBodyFall>());
    }
}
