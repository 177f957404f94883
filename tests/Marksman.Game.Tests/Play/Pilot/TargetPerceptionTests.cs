using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play.Pilot;

namespace Marksman.Game.Tests.Play.Pilot;

/// <summary>What the human autopilot notices, and when: a small field with one enemy and an eye at the origin facing +Z.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TargetPerceptionTests
{
    private static (World World, SceneObject Level, Transform Eye, DamageManager Enemy) Field(Vector3 enemyAt, bool wall)
    {
        SceneObject? level = null;
        var host = GameWorld.Start(w =>
        {
            level = w.CreateObject("Level");
            var enemy = w.CreateObject("Soldier", level.Transform);
            enemy.Tag = "Enemy";
            enemy.Transform.Position = enemyAt;
            enemy.AddComponent<DamageManager>();
            enemy.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
            if (wall)
            {
                var cover = w.CreateObject("Wall");
                cover.Transform.Position = new Vector3(0f, 0f, 10f);
                cover.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.5f);
            }

            w.CreateObject("Eye");
        });
        host.Step(2);
        var world = host.World;
        return (world, level!, world.Find("Eye")!.Transform, level!.GetComponentInChildren<DamageManager>()!);
    }

    /// <summary>The human eye reacts in 0.3 s and takes 3 s more per 100 m to pick a soldier out; a scope brings it nearer.</summary>
    [Theory]
    [InlineData(0f, 1f, 0.3f)]
    [InlineData(50f, 1f, 1.8f)]
    [InlineData(150f, 1f, 4.8f)]
    [InlineData(150f, 4f, 1.425f)]
    public void An_enemy_in_sight_is_taken_only_after_the_eye_has_spotted_it(float distance, float magnification, float spotted)
    {
        var (world, level, eye, enemy) = Field(new Vector3(0f, 0f, distance + 0.5f), wall: false);
        var eyes = new TargetPerception(world, PilotProfile.Human);
        Assert.Null(eyes.Look(level, eye, 5f, out _, magnification: magnification));
        Assert.Null(eyes.Look(level, eye, 5f + spotted - 0.05f, out _, magnification: magnification));
        Assert.Same(enemy, eyes.Look(level, eye, 5f + spotted + 0.05f, out var point, magnification: magnification));
        Assert.InRange(point.Z, distance, distance + 1f);

        // Out of sight and back: the eye reacts afresh.
        enemy.hp = 0;
        Assert.Null(eyes.Look(level, eye, 20f, out _));
        enemy.hp = 100;
        Assert.Null(eyes.Look(level, eye, 20.1f, out _));

        // The expert's eye is all but instant.
        var sharp = new TargetPerception(world, PilotProfile.Expert);
        sharp.Look(level, eye, 0f, out _);
        Assert.Same(enemy, sharp.Look(level, eye, 0.06f, out _));
    }

    /// <summary>Behind, through a wall, off the screen's edge (46 degrees a side unscoped, 3 through a scope), or after a hit.</summary>
    [Theory]
    [InlineData(0f, -20f, false, false, 46f, false)]
    [InlineData(0f, -20f, false, true, 46f, true)]
    [InlineData(0f, 20f, true, true, 46f, false)]
    [InlineData(25f, 20f, false, false, 46f, false)]
    [InlineData(15f, 20f, false, false, 46f, true)]
    [InlineData(20f, 0f, false, false, 180f, false)]
    [InlineData(5f, 20f, false, false, 3f, false)]
    [InlineData(0.5f, 20f, false, false, 3f, true)]
    public void What_the_eye_can_notice(float x, float z, bool wall, bool alerted, float halfWidth, bool noticed)
    {
        var (world, level, eye, enemy) = Field(new Vector3(x, 0f, z), wall);
        var eyes = new TargetPerception(world, PilotProfile.Human);
        if (alerted)
        {
            eyes.Alert(0f);
        }

        eyes.Look(level, eye, 0f, out _, halfWidth);
        Assert.Equal(noticed, eyes.Look(level, eye, 2.5f, out _, halfWidth) == enemy);
    }
}
