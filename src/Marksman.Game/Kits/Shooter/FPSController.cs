/*
 * Turns look and move input into the rig's rotation, the motor's direction and the camera's bob.
 * Callers leave input through Aim, Move, Jump and Boost; OnUpdate adds the look to the target
 * angles (rotationXtemp, rotationYtemp), eases rotationX and rotationY after them and builds the
 * rotation from originalRotation, so OnStart must run first. OnFixedUpdate moves only the camera
 * within the rig. Gun writes the sensitivity factors, Noise and stunY here and reads RigSpeed,
 * direction and rotationDif for its own sway.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Kits.Shooter;

/// <summary>The first-person view: turns with the look input, sways in the scope, kicks with shots and bobs.</summary>
public sealed class FPSController : Component
{
    public CharacterMotor? motor;
    public Vector2 mouseDirection;
    public Camera? FPSCamera;
    public SceneObject? FPSmain;
    public Camera? GunView;
    public float sensitivityXMult = 1f;
    public float sensitivityYMult = 1f;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public bool Noise;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float noisedeltaX;
    public float noisedeltaY;
    public float stunY;
    public float breathHolderValtarget = 1f;
    public float breathHolderVal = 1f;
    public Vector3 direction;
    public Vector3 rotationDif;
    public Vector3 lastRotation;
    public Vector3 localCameraPositionTemp;
    public Quaternion localCameraRotationTemp = Quaternion.Identity;
    public Vector3 localCameraRotationOffset;

    private CharacterController? controller;

    /// <summary>How fast the rig moves, for sway and bob.</summary>
    public float RigSpeed => controller?.Velocity.Length() ?? 0f;

    private Transform Turned => FPSmain != null ? FPSmain.Transform : Transform;

    protected override void OnStart()
    {
        FPSCamera ??= Owner.GetComponentInChildren<Camera>();
        if (FPSCamera != null)
        {
            localCameraPositionTemp = FPSCamera.Transform.LocalPosition;
            localCameraRotationTemp = FPSCamera.Transform.LocalRotation;
        }

        motor ??= Owner.GetComponent<CharacterMotor>();
        controller = Owner.GetComponent<CharacterController>();
        var body = Owner.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.FreezeRotation = true;
        }

        originalRotation = Turned.LocalRotation;
    }

    /// <summary>
    /// The value is kept, not used up, so the view goes on turning each update until a zero look is
    /// passed.
    /// </summary>
    public void Aim(Vector2 look) => mouseDirection = look;

    public void Move(Vector3 input)
    {
        // Kept as given, before the curve below, for the rifle's sideways lean.
        direction = input;
        var length = input.Length();
        if (length > 0f)
        {
            // Squares the length for finer slow steps: 0.5 becomes 0.25, and 2 is held to 1. Zero
            // input skips the division.
            var m = MathF.Min(1f, length);
            input = input / length * (m * m);
        }

        // Yaw alone, so looking up or down neither tilts nor shortens the walk.
        var yaw = Rotations.ToEuler(Turned.Rotation).Y;
        var world = Vector3.Transform(input, Rotations.Euler(0f, yaw, 0f));
        if (motor != null)
        {
            motor.inputMoveDirection = world;
        }
    }

    public void Jump(bool jump)
    {
        if (motor != null)
        {
            motor.inputJump = jump;
        }
    }

    /// <summary>
    /// OnUpdate lets the factor sink back to 1, so a run lasts only while this is called again and
    /// again.
    /// </summary>
    public void Boost(float mult)
    {
        if (motor != null)
        {
            motor.boostMults = mult;
        }
    }

    /// <summary>
    /// Despite the name, true shows the gun camera and false hides it.
    /// </summary>
    public void HideGun(bool visible)
    {
        if (GunView != null)
        {
            GunView.Enabled = visible;
        }
    }

    public void Holdbreath(float target) => breathHolderValtarget = target;

    public void Stun(float value) => stunY = value;

    public void CameraForceRotation(Vector3 offset) => localCameraRotationOffset = offset;

    protected override void OnUpdate()
    {
        var clock = World.Clock;
        var scale = clock.TimeScale;
        if (motor != null)
        {
            motor.boostMults += (1f - motor.boostMults) * Math.Clamp(clock.DeltaTime, 0f, 1f);
        }

        // Loses a twentieth per update: a kick of 10 is 9.5 after the first. It is added only when
        // the pitch is applied, so the aim returns by itself.
        stunY += (0f - stunY) / 20f;
        if (Noise)
        {
            var t = clock.Time;
            var r1 = World.Random.Range(-10, 10);
            var r2 = World.Random.Range(-10, 10);
            noisedeltaX += scale * ((noiseX * MathF.Cos(t) * r1 / 5f) - noisedeltaX) / 100f;
            noisedeltaY += scale * ((noiseY * MathF.Sin(t) * r2 / 5f) - noisedeltaY) / 100f;
        }
        else
        {
            noisedeltaX = 0f;
            noisedeltaY = 0f;
        }

        var x = mouseDirection.X;
        var y = mouseDirection.Y;
        // A yaw at one limit may still turn back the other way. Yaw sway sits inside the test, so
        // it needs look input; pitch sway below does not.
        if ((rotationXtemp < maximumX && x > 0f) || (rotationXtemp > minimumX && x < 0f))
        {
            rotationXtemp += (x * sensitivityX * sensitivityXMult) + (noisedeltaX * breathHolderVal);
        }

        rotationYtemp += (y * sensitivityY * sensitivityYMult) + (noisedeltaY * breathHolderVal);
        // With delayMouse 3 and normal time, a gap of 9 degrees closes by 3 this update; at time
        // scale 0 the view holds. delayMouse must stay above zero.
        rotationX += (rotationXtemp - rotationX) / delayMouse * scale;
        rotationY += (rotationYtemp - rotationY) / delayMouse * scale;
        // A full turn faces the same way as 0. Both yaws restart together, or the eased one would
        // chase the old target round again.
        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }

        rotationX = Math.Clamp(Wrap(rotationX), minimumX, maximumX);
        rotationY = Math.Clamp(Wrap(rotationY), minimumY, maximumY);
        // The target is limited too; otherwise pushing on past 60 would pile up degrees to be
        // undone before the view came down.
        rotationYtemp = Math.Clamp(Wrap(rotationYtemp), minimumY, maximumY);

        // Positive pitch looks down, so turning about the left axis by +rotationY looks up.
        var yawTurn = Rotations.AngleAxis(rotationX, Vector3.UnitY);
        var pitchTurn = Rotations.AngleAxis(rotationY + stunY, -Vector3.UnitX);
        // The right-hand factor acts first: pitch about the rig's own axis, then yaw about the
        // vertical. Swapped, the view would roll.
        Turned.LocalRotation = originalRotation * yawTurn * pitchTurn;
        breathHolderVal += (breathHolderValtarget - breathHolderVal) / 10f;
        if (FPSCamera != null)
        {
            var angles = FPSCamera.Transform.EulerAngles;
            rotationDif = angles - lastRotation;
            lastRotation = angles;
        }
    }

    /// <summary>
    /// Takes off one turn at most: 370 becomes 10, while exactly 360 stays.
    /// </summary>
    private static float Wrap(float angle)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return angle;
    }

    /// <summary>Camera bob with the pace, and the camera tilt easing back.</summary>
    protected override void OnFixedUpdate()
    {
        if (FPSCamera == null)
        {
            return;
        }

        var s = RigSpeed * 0.5f;
        float a;
        float f;
        if (s > 3f)
        {
            a = 2f;
            f = 1.8f;
        }
        else if (s > 1f)
        {
            a = 1f;
            f = 1f;
        }
        else
        {
            a = 1f;
            // With f at 0 the bob stands still at cos 0, so the camera settles 0.2 to the side of
            // its start position.
            f = 0f;
        }

        var clock = World.Clock;
        var fraction = Math.Clamp(clock.Delta * 3f, 0f, 1f);
        var t = clock.FixedTime;
        localCameraRotationOffset = Vector3.Lerp(localCameraRotationOffset, Vector3.Zero, fraction);
        var cam = FPSCamera.Transform;
        var bob = new Vector3(MathF.Cos(t * 10f * f) * 0.2f * a, MathF.Sin(t * 5f * f) * 0.3f * a, 0f);
        cam.LocalPosition = Vector3.Lerp(cam.LocalPosition, localCameraPositionTemp + bob, fraction);
        var target = localCameraRotationTemp * Rotations.Euler(localCameraRotationOffset);
        cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, target, fraction);
    }
}
