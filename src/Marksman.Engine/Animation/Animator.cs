using System.Numerics;
using Marksman.Engine.Animation.Kinematics;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Animation.StateMachine;
using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>
/// Plays named states (each with a length and a loop flag) driven by bool parameters and triggers through
/// transitions the content defines; reports the current state and its normalized time; takes inverse-kinematics
/// goals with weights, applied after the late callbacks.
/// </summary>
/// <remarks>
/// Each frame, after the late callbacks: at most one transition fires (tested on the values of this frame and the
/// time reached last frame, so scripts always see the frame in which a state's normalized time passed 1), time
/// advances by the scaled frame time × <see cref="Speed"/>, the pose (cross-faded while a transition runs) is
/// written onto the bones relative to their rest placement, then the IK listeners run and the goals are solved on
/// the bones of the <see cref="Rig"/> (with no rig the goals are kept but move nothing).
/// Without a controller the animator only keeps the state name given to <see cref="Play(string)"/>, its time
/// (as if the state lasted one second) and the parameters.
/// </remarks>
public sealed class Animator : Component, IRosterMember
{
    private static readonly float[] LookShares = [0.15f, 0.25f, 0.4f, 1f];

    private IKGoalState[] goals = NewGoals();
    private Transform?[] lookChain = new Transform?[IKRig.LookChainLength];
    private float[] lookShares = new float[IKRig.LookChainLength];
    private AnimatorController? controller;
    private PoseMixer? mixer;
    private BoneBinding? ikBinding;
    private IKRig? rig;
    private bool[] values = [];
    private Dictionary<string, bool>? loose;
    private int current = -1;
    private float currentTime;
    private int previous = -1;
    private float previousTime;
    private float fadeElapsed;
    private float fadeDuration;
    private int rosterIndex = -1;
    private string looseState = string.Empty;
    private Vector3 lookAtPosition;
    private float lookAtWeight;
    private float lookBodyWeight = 1f;
    private float lookHeadWeight = 1f;
    private Vector3 headLookAxis = Vector3.UnitZ;

    /// <summary>The definition played; setting it starts its default state with the default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }

            controller = value;
            mixer = null;
            ikBinding = null;
            previous = -1;
            currentTime = 0f;
            if (value == null)
            {
                current = -1;
                values = [];
                return;
            }

            value.Seal();
            values = new bool[value.Parameters.Count];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = value.Parameters[i].Default;
            }

            current = value.StateIndex(value.DefaultState);
        }
    }

    /// <summary>The bones the IK pass moves; the controller's rig unless set.</summary>
    public IKRig? Rig
    {
        get => rig ?? controller?.Rig;
        set
        {
            rig = value;
            ikBinding = null;
        }
    }

    public string CurrentState => controller != null && current >= 0 ? controller.States[current].Name : looseState;

    /// <summary>Time in the current state divided by its length; passes 1 when a non-looping state ends.</summary>
    public float NormalizedTime => currentTime / CurrentLength;

    /// <summary>Seconds one pass of the current state lasts at speed 1.</summary>
    public float CurrentLength => controller != null && current >= 0 ? controller.States[current].Length : 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so a time scale of 0 does not stop it.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while a cross-fade from the previous state is still blending.</summary>
    public bool IsInTransition => previous >= 0;

    int IRosterMember.RosterIndex { get => rosterIndex; set => rosterIndex = value; }

    /// <summary>Switches to a state at once; a state that is already playing goes on undisturbed.</summary>
    public void Play(string state)
    {
        if (CurrentState == state)
        {
            return;
        }

        Play(state, 0f);
    }

    /// <summary>Switches to a state (also the current one) at the given normalized time.</summary>
    public void Play(string state, float normalizedTime)
    {
        if (controller == null)
        {
            looseState = state;
            currentTime = normalizedTime;
            return;
        }

        var index = controller.StateIndex(state);
        if (index >= 0)
        {
            Enter(index, 0f);
            currentTime = normalizedTime * controller.States[index].Length;
        }
    }

    /// <summary>Blends into a state over <paramref name="seconds"/>; a state that is already playing goes on.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (controller == null)
        {
            Play(state);
            return;
        }

        var index = controller.StateIndex(state);
        if (index >= 0 && index != current)
        {
            Enter(index, seconds);
        }
    }

    public void SetBool(string name, bool value) => SetValue(name, value);

    public bool GetBool(string name)
    {
        var i = controller?.ParameterIndex(name) ?? -1;
        if (i >= 0)
        {
            return values[i];
        }

        return loose != null && loose.TryGetValue(name, out var v) && v;
    }

    /// <summary>Sets a trigger; it stays set until a transition testing it fires or it is reset.</summary>
    public void SetTrigger(string name) => SetValue(name, true);

    public void ResetTrigger(string name) => SetValue(name, false);

    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => GetBool(name);

    public bool IsInState(string state) => CurrentState == state;

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>How strongly the spine, neck and head turn toward the look-at position, 0 to 1.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = weight;

    /// <summary>Weight overall, then the share of the spine and chest and the share of the neck and head.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight)
    {
        lookAtWeight = weight;
        lookBodyWeight = bodyWeight;
        lookHeadWeight = headWeight;
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = weight;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = weight;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].RotationWeight;

    /// <summary>Finds the bones again, for content that rebuilt the hierarchy under the animator.</summary>
    public void Rebind()
    {
        mixer = null;
        ikBinding = null;
    }

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);

    internal override void PrepareAhead()
    {
        if (controller != null)
        {
            EnsureBound();
        }
    }

    protected internal override void OnCloned(Component source)
    {
        // A copy is shallow: give it its own parameters and goals, and let it find its own bones.
        rosterIndex = -1;
        values = (bool[])values.Clone();
        goals = (IKGoalState[])goals.Clone();
        lookChain = new Transform?[lookChain.Length];
        lookShares = new float[lookShares.Length];
        mixer = null;
        ikBinding = null;
        loose = loose == null ? null : new Dictionary<string, bool>(loose, StringComparer.Ordinal);
    }

    /// <summary>One frame: transition, time, pose. Called by the animation system.</summary>
    internal void Step(float delta)
    {
        var step = delta * Speed;
        if (controller == null)
        {
            currentTime += step;
            return;
        }

        EnsureBound();
        TryTransition(controller);
        var states = controller.States;
        var state = states[current];
        currentTime += step * state.Speed;
        if (previous >= 0)
        {
            previousTime += step * states[previous].Speed;
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeDuration)
            {
                previous = -1;
            }
        }

        if (previous >= 0)
        {
            var prior = states[previous];
            mixer!.Apply(prior.Pose, prior.Phase(previousTime / prior.Length), state.Pose, state.Phase(NormalizedTime), fadeElapsed / fadeDuration);
        }
        else
        {
            mixer!.Apply(state.Pose, state.Phase(NormalizedTime));
        }
    }

    /// <summary>The IK pass: listeners set goals, then look-at and limb goals are solved on the posed bones.</summary>
    internal void SolveInverseKinematics()
    {
        var comps = Owner.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IAnimatorIKListener listener && comps[i].IsActiveAndEnabled)
            {
                try
                {
                    listener.OnAnimatorIK(this);
                }
                catch (Exception e)
                {
                    World.ReportException(comps[i], "OnAnimatorIK", e);
                }
            }
        }

        var ikRig = Rig;
        if (ikRig == null || (lookAtWeight <= 0f && !AnyGoal()))
        {
            return;
        }

        var bones = EnsureIKBones(ikRig);
        if (bones != mixer?.Binding)
        {
            // Nothing poses these bones, so start each pass from rest rather than from last frame's result.
            bones.Restore();
        }

        if (lookAtWeight > 0f)
        {
            SolveLookAt();
        }

        var down = -Transform.Up;
        var elbowHint = down - Transform.Forward;
        SolveLimb(bones, ikRig, AvatarIKGoal.LeftHand, elbowHint);
        SolveLimb(bones, ikRig, AvatarIKGoal.RightHand, elbowHint);
        SolveLimb(bones, ikRig, AvatarIKGoal.LeftFoot, Transform.Forward);
        SolveLimb(bones, ikRig, AvatarIKGoal.RightFoot, Transform.Forward);
    }

    private static IKGoalState[] NewGoals()
    {
        var g = new IKGoalState[4];
        for (var i = 0; i < g.Length; i++)
        {
            g[i].Rotation = Quaternion.Identity;
        }

        return g;
    }

    private void SetValue(string name, bool value)
    {
        var i = controller?.ParameterIndex(name) ?? -1;
        if (i >= 0)
        {
            values[i] = value;
            return;
        }

        loose ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        loose[name] = value;
    }

    private void Enter(int index, float fade)
    {
        if (fade > 0f && current >= 0)
        {
            previous = current;
            previousTime = currentTime;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            previous = -1;
        }

        current = index;
        currentTime = 0f;
    }

    private void TryTransition(AnimatorController c)
    {
        var any = c.AnyStateTransitions;
        for (var i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if ((t.To != current || t.CanTransitionToSelf) && CanFire(t))
            {
                Fire(t);
                return;
            }
        }

        var own = c.TransitionsFrom(current);
        for (var i = 0; i < own.Length; i++)
        {
            if (CanFire(own[i]))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private bool CanFire(AnimatorTransition t) =>
        (!t.HasExitTime || NormalizedTime >= t.ExitTime) && t.ConditionsHold(values);

    private void Fire(AnimatorTransition t)
    {
        t.ConsumeTriggers(values);
        Enter(t.To, t.Duration);
    }

    private void EnsureBound()
    {
        if (mixer != null && mixer.Set == controller!.Bones)
        {
            return;
        }

        var set = controller!.Bones;
        mixer = new PoseMixer(Transform, set);
        var ikRig = Rig;
        if (ikRig != null && set == ikRig.Bones)
        {
            AdoptIKBones(mixer.Binding, ikRig);
        }
    }

    private BoneBinding EnsureIKBones(IKRig ikRig)
    {
        if (ikBinding == null)
        {
            AdoptIKBones(new BoneBinding(Transform, ikRig.Bones), ikRig);
        }

        return ikBinding!;
    }

    /// <summary>Takes the rig's bones for IK while they are at rest, to learn which way the head looks.</summary>
    private void AdoptIKBones(BoneBinding bones, IKRig ikRig)
    {
        ikBinding = bones;
        for (var i = 0; i < lookChain.Length; i++)
        {
            lookChain[i] = bones[ikRig.LookBone(i)];
        }

        var head = LookHead();
        if (head != null)
        {
            headLookAxis = Vector3.Normalize(head.InverseTransformDirection(Transform.Forward));
        }
    }

    private Transform? LookHead()
    {
        for (var i = lookChain.Length - 1; i >= 0; i--)
        {
            if (lookChain[i] != null)
            {
                return lookChain[i];
            }
        }

        return null;
    }

    private void SolveLookAt()
    {
        var head = LookHead();
        if (head == null)
        {
            return;
        }

        for (var i = 0; i < lookShares.Length; i++)
        {
            var part = i < 2 ? lookBodyWeight : lookHeadWeight;
            lookShares[i] = LookShares[i] * part * lookAtWeight;
        }

        IKSolver.LookAt(lookChain, lookShares, head, headLookAxis, lookAtPosition);
    }

    private bool AnyGoal()
    {
        for (var i = 0; i < goals.Length; i++)
        {
            if (goals[i].PositionWeight > 0f || goals[i].RotationWeight > 0f)
            {
                return true;
            }
        }

        return false;
    }

    private void SolveLimb(BoneBinding bones, IKRig ikRig, AvatarIKGoal goal, Vector3 hint)
    {
        ref var g = ref goals[(int)goal];
        var limb = ikRig.Limb(goal);
        var upper = bones[limb.Upper];
        var lower = bones[limb.Lower];
        var end = bones[limb.End];
        if (upper == null || lower == null || end == null)
        {
            return;
        }

        if (g.PositionWeight > 0f)
        {
            IKSolver.TwoBone(upper, lower, end, g.Position, g.PositionWeight, hint);
        }

        if (g.RotationWeight > 0f)
        {
            end.Rotation = Quaternion.Slerp(end.Rotation, g.Rotation, Math.Min(1f, g.RotationWeight));
        }
    }
}
