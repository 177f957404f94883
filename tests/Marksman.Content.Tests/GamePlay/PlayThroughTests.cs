using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection("GameRecord")]
public sealed class PlayThroughTests
{
    private static readonly List<RaycastHit> Hits = [];

    private static readonly string[] Parts = ["Chest", "Head", "Spine", "Hips"];

    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void Level_8_is_won_by_aiming_through_the_scope_and_firing()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var root = Game_Controller.Static!.LPlay[7];
        var view = Game_Controller.Static.cam!.Transform;
        var rifle = Game_Controller.Static.player!.GetComponentInChildren<GunMecanim>()!;
        var screen = GamePlayScript.Static!;
        var enemies = new List<DamageManager>();
        var shots = 0;
        var scopedShots = 0;
        var trace = new List<string>();
        for (; shots < 100 && !screen.popups[GamePlayScript.CompletePanel].ActiveSelf; shots++)
        {
            var target = NextTarget(f, root, enemies, view, out var aimPoint);
            if (target == null)
            {
                f.Host.Step(30);
                continue;
            }

            if (!rifle.Zooming)
            {
                f.Input.Click(Centre, PointerButton.Right);
                f.Host.Step(20);
            }

            // Holding the breath steadies the scope's sway.
            f.Input.Press(Key.Space);
            AimAt(f, view, target, aimPoint);
            scopedShots += rifle.Zooming ? 1 : 0;
            var before = target.hp;
            f.Input.Click(Centre);
            f.Host.Step(2);
            f.Input.Release(Key.Space);
            f.Host.Step(43);
            trace.Add($"{target.Owner.Name} {before}->{target.hp}");
        }

        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf, $"not won after {shots} shots, {GameManager.Instance.Enemy} kills: " + string.Join(", ", trace));
        Assert.Equal(9, f.Store.GetInt("Level"));
        Assert.True(GameManager.Instance.Enemy >= 10);
        Assert.True(scopedShots >= 10, "the shots were not taken through the scope");
        Assert.False(GameManager.Instance.gameover);
    }

    [Fact]
    public void Standing_still_in_level_9_loses_to_enemy_fire()
    {
        var f = new GamePlayFixture(9, 9);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var player = Game_Controller.Static!.player!;
        f.Host.Step(60);

        // Standing on the hill's slope above the valley, not sliding down it.
        var start = player.Transform.Position;
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
        Assert.True(start.Y > 10f);
        f.Host.Step(120);
        Assert.InRange(Vector3.Distance(start, player.Transform.Position), 0f, 0.05f);
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf, 60 * 120));
        Assert.True(screen.blood!.ActiveSelf);
        Assert.False(Game_Controller.Static!.player!.ActiveSelf);
        Assert.True(GameManager.Instance.gameover);
    }

    /// <summary>The shooters first (they fire back), then the nearest walker; only those the view can see.</summary>
    private static DamageManager? NextTarget(GamePlayFixture f, SceneObject root, List<DamageManager> enemies, Transform view,
        out Vector3 aimPoint)
    {
        enemies.Clear();
        root.GetComponentsInChildren(enemies);
        DamageManager? best = null;
        var bestScore = float.MaxValue;
        aimPoint = default;
        foreach (var e in enemies)
        {
            if (e.hp <= 0 || VisiblePart(f, view, e) is not { } point)
            {
                continue;
            }

            var score = Vector3.Distance(view.Position, point) - (e.Owner.GetComponent<EnemySimpleAI>() != null ? 1000f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
                aimPoint = point;
            }
        }

        return best;
    }

    /// <summary>The first body part the view sees over cover: chest, head, then the hips.</summary>
    private static Vector3? VisiblePart(GamePlayFixture f, Transform view, DamageManager enemy)
    {
        foreach (var name in Parts)
        {
            var bone = enemy.Transform.FindDeep(name);
            if (bone == null)
            {
                continue;
            }

            var box = bone.Owner.GetComponent<BoxCollider>();
            var point = bone.TransformPoint(box?.Center ?? Vector3.Zero);
            var to = point - view.Position;
            f.World.Physics.RaycastAll(view.Position, Vector3.Normalize(to), to.Length() + 1f, Hits);
            foreach (var hit in Hits)
            {
                // The bullet flies through movement capsules and the shooter's own rig, so does this look.
                if (hit.Collider is CharacterController || hit.Transform.IsChildOf(view.Root))
                {
                    continue;
                }

                if (hit.Transform == bone)
                {
                    return point;
                }

                break;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns the view with mouse motion (the look axes) until it faces the target's visible part, led for the
    /// target's walk and the bullet's flight and drop, as a marksman would.
    /// </summary>
    private static void AimAt(GamePlayFixture f, Transform view, DamageManager target, Vector3 point)
    {
        var walk = target.Owner.GetComponent<CharacterController>();
        for (var i = 0; i < 120; i++)
        {
            point = VisiblePart(f, view, target) ?? point;
            var flight = Vector3.Distance(view.Position, point) / 400f;
            var led = point + ((walk?.Velocity ?? Vector3.Zero) * flight) + new Vector3(0f, 0.5f * 9.81f * flight * flight, 0f);
            var want = Rotations.ToEuler(Rotations.LookRotation(led - view.Position));
            var have = Rotations.ToEuler(view.Rotation);
            var yaw = Mathf.DeltaAngle(have.Y, want.Y);
            var pitch = Mathf.DeltaAngle(have.X, want.X);
            if (MathF.Abs(yaw) < 0.03f && MathF.Abs(pitch) < 0.03f)
            {
                return;
            }

            // Mouse right turns right; mouse down (screen y grows) looks down.
            f.Input.MoveMouse(new Vector2(Math.Clamp(yaw * 2f, -40f, 40f), Math.Clamp(pitch * 2f, -40f, 40f)));
            f.Host.Step();
        }
    }
}
