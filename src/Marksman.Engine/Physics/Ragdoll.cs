using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>
/// Turns a humanoid's named bones (found by name under this object) into jointed bodies. Until
/// <see cref="Activate"/> the bodies are kinematic and follow the animated bones; then they fall, and their poses
/// are written back to the bones. Bones that already carry a collider keep it; the others get a capsule (a
/// sphere for the head) sized from the distance to the next bone.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>Bone names, each listed after the one it hangs from.</summary>
    public static readonly string[] BoneNames =
    [
        "Hips", "Spine", "Chest", "Head", "UpperArm.L", "LowerArm.L", "UpperArm.R", "LowerArm.R",
        "UpperLeg.L", "LowerLeg.L", "UpperLeg.R", "LowerLeg.R",
    ];

    // Per bone: parent index, the bone its segment points to (-1: continue the parent's), share of mass,
    // capsule radius, and how far the joint may bend from its rest direction (degrees).
    private static readonly (int Parent, int Toward, float Mass, float Radius, float Cone)[] Layout =
    [
        (-1, 1, 0.16f, 0.14f, 0f),
        (0, 2, 0.12f, 0.13f, 30f),
        (1, 3, 0.16f, 0.15f, 30f),
        (2, -1, 0.08f, 0.11f, 40f),
        (2, 5, 0.03f, 0.06f, 80f),
        (4, -1, 0.02f, 0.05f, 90f),
        (2, 7, 0.03f, 0.06f, 80f),
        (6, -1, 0.02f, 0.05f, 90f),
        (0, 9, 0.10f, 0.08f, 60f),
        (8, -1, 0.06f, 0.06f, 80f),
        (0, 11, 0.10f, 0.08f, 60f),
        (10, -1, 0.06f, 0.06f, 80f),
    ];

    private readonly Transform?[] bones = new Transform?[12];
    private readonly Rigidbody?[] bodies = new Rigidbody?[12];
    private readonly List<Constraint> joints = [];
    private bool reused;

    /// <summary>Mass of the whole body, shared out between the bones.</summary>
    public float TotalMass { get; set; } = 70f;

    public bool IsBuilt { get; private set; }

    /// <summary>True once it fell: the bones are simulated, not animated.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The body on a bone, or null when the bone was not found.</summary>
    public Rigidbody? BodyOf(string bone)
    {
        var i = Array.IndexOf(BoneNames, bone);
        return i < 0 ? null : bodies[i];
    }

    /// <summary>Adds the bodies, colliders and joints; does nothing the second time.</summary>
    public void Build()
    {
        if (IsBuilt)
        {
            return;
        }

        IsBuilt = true;
        for (var i = 0; i < BoneNames.Length; i++)
        {
            bones[i] = Transform.FindDeep(BoneNames[i]);
        }

        for (var i = 0; i < BoneNames.Length; i++)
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
            rb.Mass = TotalMass * Layout[i].Mass;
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
        var toward = Layout[i].Toward;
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
        var radius = Layout[i].Radius;
        if (BoneNames[i] == "Head")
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
        for (var i = 0; i < BoneNames.Length; i++)
        {
            var parent = Layout[i].Parent;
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
                cone.Initialize(Vector3.Normalize(dir), AngularLimit.FromDegree(0f, Layout[i].Cone));
                joints.Add(cone);
            }

            physics.IgnorePair(above, child);

            // Bones hanging from the same one (both legs, arms and neck) overlap where they start.
            for (var j = 0; j < i; j++)
            {
                if (Layout[j].Parent == parent && bodies[j]?.Body is { } sibling)
                {
                    physics.IgnorePair(sibling, child);
                }
            }
        }
    }
}
