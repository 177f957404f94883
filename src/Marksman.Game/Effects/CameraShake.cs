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

    /// <summary>
    /// One routine runs every cycle in turn and keeps <see cref="isRunning"/> set throughout: a cycle that handed over
    /// to a fresh routine cleared the flag while that routine ran, and the next <see cref="ShakeCamera"/> started a
    /// second shake on top of it.
    /// </summary>
    private IEnumerator Shake()
    {
        isRunning = true;
        while (true)
        {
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

            // The next cycle keeps the first one's start values, so it opens at startAmount * 10 / startDuration.
            shakeAmount = 1f;
            shakeDuration = 10f;
        }
    }
}
