using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.State;

namespace Marksman.Game.Kits.Bullets;

/// <summary>
/// Watches a kill shot from beside its path in slow motion, then hands the view back. It eases the time scale
/// only while the level is running (not paused, won or lost), so the gameplay screen keeps the time it set.
/// </summary>
public sealed class BulletCamera : Component
{
    public float SlowMotionScale = 0.2f;

    /// <summary>Real seconds an action lasts.</summary>
    public float Duration = 1.5f;

    public float Ease = 0.15f;

    public float NormalFixedStep = 0.02f;

    public float Distance = 3f;

    public Camera? cam;

    /// <summary>The other cameras, switched off while the action runs.</summary>
    public Camera[] otherCameras = [];

    private float targetScale = 1f;
    private float endTime;
    private Transform? lookTarget;
    private Vector3 focus;
    private Vector3 sideOffset;

    public bool IsActive { get; private set; }

    public Transform? Target => lookTarget;

    protected override void OnCreate()
    {
        cam ??= Owner.GetComponent<Camera>();
        if (cam != null)
        {
            cam.Enabled = false;
        }
    }

    /// <summary>Starts an action at the point a killing bullet struck.</summary>
    public void FollowKill(Vector3 point, Vector3 direction)
    {
        focus = point;
        var side = Vector3.Cross(Vector3.UnitY, direction);
        sideOffset = (Mathf.SafeNormalize(side) * Distance) - (direction * Distance) + new Vector3(0f, 1f, 0f);
        targetScale = SlowMotionScale;
        endTime = World.Clock.UnscaledTime + Duration;
        SetActive(true);
    }

    /// <summary>Makes the camera watch this object (the dead body's struck part).</summary>
    public void LookAtTarget(Transform target) => lookTarget = target;

    protected override void OnUpdate()
    {
        if (IsActive && World.Clock.UnscaledTime >= endTime)
        {
            targetScale = 1f;
            lookTarget = null;
            SetActive(false);
        }

        var gm = GameManager.Instance;
        if (!gm.pause && !gm.win && !gm.gameover && !gm.timeover)
        {
            var clock = World.Clock;
            var scale = clock.TimeScale + ((targetScale - clock.TimeScale) * Ease);
            if (MathF.Abs(scale - targetScale) < 0.01f)
            {
                scale = targetScale;
            }

            clock.TimeScale = scale;
            clock.FixedDeltaTime = NormalFixedStep * MathF.Max(0.05f, scale);
        }

        if (IsActive && cam != null)
        {
            var at = lookTarget != null ? lookTarget.Position : focus;
            Transform.Position = at + sideOffset;
            Transform.LookAt(at);
        }
    }

    private void SetActive(bool active)
    {
        IsActive = active;
        if (cam != null)
        {
            cam.Enabled = active;
        }

        for (var i = 0; i < otherCameras.Length; i++)
        {
            if (otherCameras[i] != null)
            {
                otherCameras[i].Enabled = !active;
            }
        }
    }
}
