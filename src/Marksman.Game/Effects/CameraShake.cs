using System.Collections;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Game.Effects;

/// <summary>
/// Shakes the camera it sits on by random turns about x and y that shrink as the shake runs down; when one shake
/// has run down a new one starts, so once started it never stops.
/// </summary>
public sealed class CameraShake : Component
{
    public bool debugMode;

    /// <summary>Degrees.</summary>
    public float shakeAmount;

    public float shakeDuration;
    public bool smooth;
    public float smoothAmount = 5f;

    private float shakePercentage;
    private float startAmount;
    private float startDuration;
    private bool isRunning;

    public bool IsRunning => isRunning;

    public void ShakeCamera()
    {
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        if (!isRunning)
        {
            StartRoutine(Shake());
        }
    }

    protected override void OnStart()
    {
        if (debugMode)
        {
            ShakeCamera();
        }
    }

    private IEnumerator Shake()
    {
        isRunning = true;
        while (shakeDuration > 0.1f)
        {
            var r = World.Random.InsideUnitSphere;
            var target = new Vector3(r.X * shakeAmount, r.Y * shakeAmount, 0f);
            shakePercentage = startDuration > 0f ? shakeDuration / startDuration : 0f;
            shakeAmount = startAmount * shakePercentage;
            var dt = World.Clock.DeltaTime;
            shakeDuration = Mathf.Lerp(shakeDuration, 0f, dt);
            var rotation = Rotations.Euler(target);
            Transform.LocalRotation = smooth ? Quaternion.Slerp(Transform.LocalRotation, rotation, Mathf.Clamp01(dt * smoothAmount)) : rotation;
            yield return null;
        }

        shakeAmount = 1f;
        shakeDuration = 10f;
        StartRoutine(Shake());
        isRunning = false;
    }
}
