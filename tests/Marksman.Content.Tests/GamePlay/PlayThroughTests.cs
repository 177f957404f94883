using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection("GameRecord")]
public sealed class PlayThroughTests
{
    [PhysicsFact]
    public void Level_8_is_won_by_aiming_and_firing_through_the_input()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var root = Game_Controller.Static!.LPlay[7];
        var view = Game_Controller.Static.cam!.Transform;
        var enemies = new List<DamageManager>();
        for (var shot = 0; shot < 200 && !GamePlayScript.Static!.popups[GamePlayScript.CompletePanel].ActiveSelf; shot++)
        {
            root.GetComponentsInChildren(enemies);
            if (enemies.Count > 0)
            {
                AimAt(f, view, enemies[0].Transform.Position + new Vector3(0f, 1.3f, 0f));
                f.Input.PointerDown(new Vector2(640f, 360f));
                f.Host.Step();
                f.Input.PointerUp();
            }

            f.Host.Step(40);
        }

        Assert.True(GamePlayScript.Static!.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.Equal(9, f.Store.GetInt("Level"));
        Assert.True(GameManager.Instance.Enemy >= 10);
    }

    [PhysicsFact]
    public void Standing_still_in_level_9_loses_to_enemy_fire()
    {
        var f = new GamePlayFixture(9, 9);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf, 60 * 120));
        Assert.True(screen.blood!.ActiveSelf);
        Assert.False(Game_Controller.Static!.player!.ActiveSelf);
        Assert.True(GameManager.Instance.gameover);
    }

    /// <summary>Turns the view with mouse motion (the look axes) until it faces the point.</summary>
    private static void AimAt(GamePlayFixture f, Transform view, Vector3 point)
    {
        for (var i = 0; i < 120; i++)
        {
            var want = Rotations.ToEuler(Rotations.LookRotation(point - view.Position));
            var have = Rotations.ToEuler(view.Rotation);
            var yaw = Mathf.DeltaAngle(have.Y, want.Y);
            var pitch = Mathf.DeltaAngle(have.X, want.X);
            if (MathF.Abs(yaw) < 0.05f && MathF.Abs(pitch) < 0.05f)
            {
                return;
            }

            f.Input.MoveMouse(new Vector2(Math.Clamp(yaw * 2f, -40f, 40f), Math.Clamp(-pitch * 2f, -40f, 40f)));
            f.Host.Step();
        }
    }
}
