using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Paths;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Play;

/// <summary>
/// What a marksman judges before a shot: which living enemy to take next (the shooters first, as they fire back,
/// then the nearest), which body part shows over cover, where to hold for its walk and the bullet's drop, and how
/// far to move the mouse towards that hold. The autopilot and the play-through tests share it; both act on the
/// answers only through the game's input. Its lists are reused, so a call allocates nothing.
/// </summary>
public sealed class Marksmanship(World world)
{
    /// <summary>Parts tried in order: the chest, the head, then the spine and hips below cover.</summary>
    public static readonly string[] BodyParts = ["Chest", "Head", "Spine", "Hips"];

    /// <summary>Close enough to fire, in degrees of yaw and of pitch.</summary>
    public const float OnTarget = 0.03f;

    /// <summary>Mouse pixels per degree still to turn, and the most moved in one frame.</summary>
    public const float PixelsPerDegree = 2f;

    public const float MaxPixelsPerFrame = 40f;

    /// <summary>Half the width of a body part, in metres, for the hold from a moving vehicle.</summary>
    public const float PartHalfWidth = 0.1f;

    /// <summary>A shooter counts as this many metres nearer than it is, so it is taken before any walker.</summary>
    private const float ShooterPreference = 1000f;

    private readonly List<DamageManager> enemies = new(32);
    private readonly List<RaycastHit> hits = new(16);
    private readonly List<SceneObject> tagged = new(32);

    /// <summary>Enemies a spawner made outside the level's content (its pool keeps them at the top of the scene).</summary>
    private void AddSpawned(SceneObject root)
    {
        tagged.Clear();
        world.FindAllWithTag("Enemy", tagged);
        for (var i = 0; i < tagged.Count; i++)
        {
            var obj = tagged[i];
            if (!obj.Transform.IsChildOf(root.Transform) && obj.GetComponent<DamageManager>() is { } damage)
            {
                enemies.Add(damage);
            }
        }

        tagged.Clear();
    }

    /// <summary>Those the marksman covers, never shoots: the companion, hostages and himself.</summary>
    private static bool IsFriendly(SceneObject target) =>
        target.CompareTag("Companion") || target.CompareTag("Hostage") || target.CompareTag("Player");

    /// <summary>
    /// The living enemy under <paramref name="root"/> to take next, and the part of it the view sees; only those
    /// within <paramref name="awareness"/> degrees of yaw of the view's facing count (180: all round).
    /// </summary>
    public DamageManager? NextTarget(SceneObject root, Transform view, out Vector3 aimPoint, float awareness = 180f)
    {
        enemies.Clear();
        root.GetComponentsInChildren(enemies);
        AddSpawned(root);
        DamageManager? best = null;
        var bestScore = float.MaxValue;
        aimPoint = default;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.hp <= 0 || IsFriendly(e.Owner) || (awareness < 180f && MathF.Abs(TurnTo(view, e.Transform.Position).Yaw) > awareness)
                || VisiblePart(view, e) is not { } point)
            {
                continue;
            }

            var score = Vector3.Distance(view.Position, point) - (e.Owner.GetComponent<EnemySimpleAI>() != null ? ShooterPreference : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
                aimPoint = point;
            }
        }

        enemies.Clear();
        return best;
    }

    /// <summary>
    /// The centre of the first body part the view sees unblocked, or null when cover hides them all. A target
    /// with no body (a fuel tank, a barrel) is seen at the centre of its own collider.
    /// </summary>
    public Vector3? VisiblePart(Transform view, DamageManager enemy)
    {
        var eye = view.Position;
        var anyPart = false;
        for (var p = 0; p < BodyParts.Length; p++)
        {
            var bone = enemy.Transform.FindDeep(BodyParts[p]);
            if (bone == null)
            {
                continue;
            }

            anyPart = true;
            if (Sees(view, eye, bone) is { } point)
            {
                return point;
            }
        }

        return anyPart ? null : Sees(view, eye, enemy.Transform);
    }

    /// <summary>The centre of <paramref name="part"/>'s collider when the first thing a ray from the eye strikes is that part.</summary>
    private Vector3? Sees(Transform view, Vector3 eye, Transform part)
    {
        var box = part.Owner.GetComponent<BoxCollider>();
        var point = part.TransformPoint(box?.Center ?? Vector3.Zero);
        var to = point - eye;
        world.Physics.RaycastAll(eye, Vector3.Normalize(to), to.Length() + 1f, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];

            // The bullet flies through movement capsules and the shooter's own rig, so does this look.
            if (hit.Collider is CharacterController || hit.Transform.IsChildOf(view.Root))
            {
                continue;
            }

            hits.Clear();
            return hit.Transform == part ? point : null;
        }

        hits.Clear();
        return null;
    }

    /// <summary>
    /// Mouse motion (pixels; x right, y down) for this frame that turns the view towards the target's visible part,
    /// led for its walk and the bullet's flight and drop; false while still turning, true once on target (no motion).
    /// <paramref name="point"/> keeps the last part seen, for a frame in which the target slips behind cover.
    /// </summary>
    /// <remarks>
    /// From a moving vehicle (<paramref name="riding"/>) the view never holds still on a point, so a hold within
    /// the width of the part (a chest is some 30 cm across) is close enough.
    /// </remarks>
    public bool AimStep(Transform view, DamageManager target, Gun? gun, ref Vector3 point, out Vector2 mouse, bool riding = false)
    {
        var (yaw, pitch, within) = Offset(view, target, gun, ref point, riding);
        if (MathF.Abs(yaw) < within && MathF.Abs(pitch) < within)
        {
            mouse = Vector2.Zero;
            return true;
        }

        // Mouse right turns right; mouse down (screen y grows) looks down.
        mouse = new Vector2(
            Math.Clamp(yaw * PixelsPerDegree, -MaxPixelsPerFrame, MaxPixelsPerFrame),
            Math.Clamp(pitch * PixelsPerDegree, -MaxPixelsPerFrame, MaxPixelsPerFrame));
        return false;
    }

    /// <summary>
    /// Degrees of yaw and pitch from the view's facing to the led hold on the target, and how close counts as on it.
    /// </summary>
    public (float Yaw, float Pitch, float Within) Offset(Transform view, DamageManager target, Gun? gun, ref Vector3 point, bool riding = false)
    {
        point = VisiblePart(view, target) ?? point;
        var bullet = gun?.Bullets?.GetComponent<SniperBullet>();
        var walk = Walk(target.Owner);
        var held = Lead(view.Position, point, walk, bullet?.Speed ?? 400f, bullet?.Gravity ?? 9.81f);
        var (yaw, pitch) = TurnTo(view, held);
        var within = riding ? MathF.Max(OnTarget, MathF.Atan2(PartHalfWidth, Vector3.Distance(view.Position, held)) * Mathf.Rad2Deg) : OnTarget;
        return (yaw, pitch, within);
    }

    /// <summary>How the target moves: its controller's velocity, or its path mover's way and speed.</summary>
    private static Vector3 Walk(SceneObject target)
    {
        var velocity = target.GetComponent<CharacterController>()?.Velocity ?? Vector3.Zero;
        if (velocity != Vector3.Zero || target.GetComponent<PathMover>() is not { IsMoving: true } mover || mover.TargetIndex >= mover.PointCount)
        {
            return velocity;
        }

        return Mathf.SafeNormalize(mover.GetPoint(mover.TargetIndex) - target.Transform.Position) * mover.Speed;
    }

    /// <summary>Where to hold on a target: ahead of its walk for the bullet's time of flight, and above it for the drop.</summary>
    public static Vector3 Lead(Vector3 eye, Vector3 point, Vector3 walk, float bulletSpeed, float gravity)
    {
        var flight = Vector3.Distance(eye, point) / bulletSpeed;
        return point + (walk * flight) + new Vector3(0f, 0.5f * gravity * flight * flight, 0f);
    }

    /// <summary>Degrees of yaw (right positive) and pitch (down positive) from the view's facing to a point.</summary>
    public static (float Yaw, float Pitch) TurnTo(Transform view, Vector3 point)
    {
        var want = Rotations.ToEuler(Rotations.LookRotation(point - view.Position));
        var have = Rotations.ToEuler(view.Rotation);
        return (Mathf.DeltaAngle(have.Y, want.Y), Mathf.DeltaAngle(have.X, want.X));
    }
}
