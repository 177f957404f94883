/*
 * Checks that the health bar shows hit points as a share of those the player started with, and
 * tints itself with the colour HealthShade gives for that share. The bar is wired by hand to a
 * DamageManager and an Image, and it updates as the headless host steps the world. The colour
 * scale is then tested on its own at its ends, its middle and beyond both ends.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerHealthBarTests
{
    [Theory]
    [InlineData(200, 200, 1f)]
    [InlineData(150, 200, 0.75f)]
    [InlineData(100, 200, 0.5f)]
    [InlineData(10, 200, 0.05f)]
    [InlineData(0, 200, 0f)]
    [InlineData(-30, 200, 0f)]
    [InlineData(260, 200, 1f)]
    public void The_fill_is_hit_points_over_the_starting_hit_points_held_within_empty_and_full(int hp, int start, float fill)
    {
        GameRecord.Fresh();
        var world = new World(new WorldOptions { InputBackend = new ScriptedInput() });
        var player = world.CreateObject("Player");
        var health = player.AddComponent<DamageManager>();
        health.IsPlayer = true;
        health.hp = start;
        var image = world.CreateObject("HealthFill").AddComponent<Image>();
        image.Fill = ImageFill.Horizontal;
        var bar = image.Owner.AddComponent<PlayerHealthBar>();
        bar.Health = health;
        bar.Fill = image;
        var host = new HeadlessHost(world);
        // This step must run before the hit points change, so that the starting value is what the
        // bar measures against.
        host.Step();
        Assert.Equal(1f, image.FillAmount);

        health.hp = hp;
        host.Step();
        // With a start of 200, -30 would give -0.15 and 260 would give 1.3, so these rows show the
        // clamp to 0 and 1.
        Assert.Equal(fill, image.FillAmount, 3);
        Assert.Equal(HealthShade.ColorFor(fill), image.Color);
    }

    [Fact]
    public void The_colour_runs_from_green_at_full_through_amber_to_red_when_empty()
    {
        var full = HealthShade.ColorFor(1f);
        var half = HealthShade.ColorFor(0.5f);
        var empty = HealthShade.ColorFor(0f);
        Assert.True(full.G > full.R);
        Assert.True(half.R > 0.8f && half.G > 0.6f);
        Assert.True(empty.R > empty.G);
        Assert.Equal(empty, HealthShade.ColorFor(-1f));
        Assert.Equal(full, HealthShade.ColorFor(2f));
        // A start of zero counts as empty, which avoids a division by zero.
        Assert.Equal(0f, HealthShade.Fraction(50, 0));
    }
}
