using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>
/// Turns a figure's named bones (found by name under this object, as its <see cref="Layout"/> lists them) into jointed bodies. Until
/// <see cref="Activate"/> the bodies are kinematic and follow the animated bones; then they fall, and their poses
/// are written back to the bones. Bones that already carry a collider keep it; the others get a capsule (a
/// sphere for the head) sized from the distance to the next bone.
/// </summary>
public sealed class Ragdoll : Component
{
    private Transform?[] bones = [];
    private Rigidbody?[] bodies = [];
    private readonly List<Constraint> joints = [];
    private bool reused;

    /// <summary>The bones to find and join; the game gives its figures' layout before the ragdoll is built.</summary>
    public RagdollLayout? Layout { get; set; }

    /// <summary>Mass of the whole body, shared out between the bones.</summary>
    public float TotalMass { get; set; } = 70f;

    public bool IsBuilt { get; private set; }

    /// <summary>True once it fell: the bones are simulated, not animated.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The body on a bone, or null when the bone was not found.</summary>
    public Rigidbody? BodyOf(string bone)
    {
        var i = Layout?.IndexOf(bone) ?? -1;
        return i < 0 || i >= bodies.Length ? null : bodies[i];
    }

    /// <summary>Adds the bodies, colliders and joints; does nothing the second time.</summary>
    public void Build()
    {
        if (IsBuilt)
        {
            return;
        }

        var layout = Layout ?? throw new InvalidOperationException($"The ragdoll on '{Owner.Name}' has no bone layout.");
        IsBuilt = true;
        bones = new Transform?[layout.Count];
        bodies = new Rigidbody?[layout.Count];
        for (var i = 0; i < layout.Count; i++)
        {
            bones[i] = Transform.FindDeep(layout[i].Name);
        }

        for (var i = 0; i < layout.Count; i++)
        {
            var bone = bones[i];
            if (bone == null)
            {
                continue;
            }

            if (bone.Owner.GetComponent<Collider>() == null)
            {
                AddShape(i, bone);
            }

            var rb = bone.Owner.GetComponent<Rigidbody>() ?? bone.Owner.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.Mass = TotalMass * layout[i].Mass;
            rb.AngularDrag = 0.5f;
            bodies[i] = rb;
        }

        World.Physics.EnsureResolved();
        Join();
    }

    /// <summary>Lets the body fall, carrying its current motion, with a push on the bone that was hit.</summary>
    public void Activate(Vector3 hitVelocity, Transform? hitBone)
    {
        Build();
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        if (reused)
        {
            // Brought back from a pool: the bodies start at rest where the bones now stand.
            reused = false;
            World.Physics.EnsureResolved();
            for (var i = 0; i < bodies.Length; i++)
            {
                bodies[i]?.TeleportToTransform();
            }

            if (joints.Count == 0)
            {
                Join();
            }
        }

        // Whatever drove the body until now would fight the simulation.
        DisableOnRoot<CharacterController>();
        DisableOnRoot<Animator>();
        DisableOnRoot<LegacyAnimation>();
        for (var i = 0; i < bodies.Length; i++)
        {
            if (bodies[i] is { } rb)
            {
                var carried = rb.Velocity;
                rb.IsKinematic = false;
                rb.Velocity = carried;
            }
        }

        var hit = hitBone?.Owner.GetComponentInParent<Rigidbody>() ?? bodies[0];
        hit?.AddForce(hitVelocity, ForceMode.VelocityChange);
    }

    protected internal override void OnStart() => Build();

    /// <summary>
    /// Builds now for a pool that makes bodies ahead of the kills that need them: the bodies wait kinematic, and
    /// the first <see cref="Activate"/> starts them at rest where the bones then stand, as for a body used before.
    /// </summary>
    public void BuildParked()
    {
        Build();
        if (!IsActive)
        {
            reused = true;
        }
    }

    /// <summary>
    /// Parked by a pool: the bones turn kinematic and keep their bodies and joints, so the next
    /// <see cref="Activate"/> starts at rest from whatever pose the bones are given meanwhile, building nothing.
    /// </summary>
    public void Park()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        reused = true;
        SetKinematic();
    }

    /// <summary>Switched off (put away inactive): the bodies go with the object, so the joints go too.</summary>
    protected internal override void OnDisable()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        reused = true;
        RemoveJoints();
        SetKinematic();
    }

    private void SetKinematic()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            if (bodies[i] is { } rb)
            {
                rb.IsKinematic = true;
            }
        }
    }

    protected internal override void OnDestroy() => RemoveJoints();

    private void RemoveJoints()
    {
        foreach (var joint in joints)
        {
            if (joint.IsValid)
            {
                World.Physics.Simulation.Remove(joint);
            }
        }

        joints.Clear();
    }

    private void DisableOnRoot<T>()
        where T : Component
    {
        if (Owner.GetComponent<T>() is { } c)
        {
            c.Enabled = false;
        }
    }

    private Vector3 Segment(int i, Transform bone)
    {
        var toward = Layout![i].Toward;
        if (toward >= 0 && bones[toward] is { } next)
        {
            return bone.InverseTransformPoint(next.Position);
        }

        // Ends of chains (hands, feet, head) continue the direction and length of the bone above.
        var parent = Layout[i].Parent;
        if (parent >= 0 && bones[parent] is { } up)
        {
            var world = bone.Position - up.Position;
            return Vector3.Transform(world, Quaternion.Conjugate(bone.Rotation)) / Collider.Abs(bone.LossyScale);
        }

        return new Vector3(0f, 0.2f, 0f);
    }

    private void AddShape(int i, Transform bone)
    {
        var segment = Segment(i, bone);
        var length = segment.Length();
        var radius = Layout![i].Radius;
        if (Layout[i].Round)
        {
            var sphere = bone.Owner.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.Center = length > 1e-4f ? segment / length * radius : Vector3.Zero;
            return;
        }

        var a = Vector3.Abs(segment);
        var capsule = bone.Owner.AddComponent<CapsuleCollider>();
        capsule.Direction = a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
        capsule.Radius = MathF.Min(radius, length * 0.5f);
        capsule.Height = MathF.Max(length, capsule.Radius * 2f);
        capsule.Center = segment * 0.5f;
    }

    private void Join()
    {
        var physics = World.Physics;
        var sim = physics.Simulation;
        var layout = Layout!;
        for (var i = 0; i < layout.Count; i++)
        {
            var parent = layout[i].Parent;
            if (parent < 0 || bodies[i]?.Body is not { } child || bodies[parent]?.Body is not { } above)
            {
                continue;
            }

            var anchor = bones[i]!.Position;
            var socket = sim.CreateConstraint<BallSocket>(above, child);
            socket.Initialize(anchor);
            joints.Add(socket);

            var dir = bones[i]!.TransformDirection(Segment(i, bones[i]!));
            if (dir.LengthSquared() > 1e-8f)
            {
                var cone = sim.CreateConstraint<ConeLimit>(above, child);
                cone.Initialize(Vector3.Normalize(dir), AngularLimit.FromDegree(0f, layout[i].ConeDegrees));
                joints.Add(cone);
            }

            physics.IgnorePair(above, child);

            // Bones hanging from the same one (both legs, arms and neck) overlap where they start.
            for (var j = 0; j < i; j++)
            {
                if (layout[j].Parent == parent && bodies[j]?.Body is { } sibling)
                {
                    physics.IgnorePair(sibling, child);
                }
            }
        }
    }
}
