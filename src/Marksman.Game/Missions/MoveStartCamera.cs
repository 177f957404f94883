using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Missions;

/// <summary>
/// An opening camera move: the camera glides in over a stand-in figure, then hands the view to a shooting
/// figure. Turned off, it goes back to its start pose and shows the stand-in again, ready to run once more.
/// </summary>
public sealed class MoveStartCamera : Component
{
    public static readonly Vector3 StartPosition = new(-0.46f, 1.68f, -3.37f);
    public static readonly Vector3 StartAngles = new(21.5f, 0f, 0f);
    public static readonly Vector3 EndPosition = new(-0.46f, 0.77f, -1.07f);

    public const float MoveDelay = 1f;
    public const float MoveSeconds = 1.2f;

    public SceneObject? shootingPlayer;
    public SceneObject? dummyImage;

    protected override void OnEnable()
    {
        SetCamera(true);
        MissionSteps.MoveLocalOver(Owner, EndPosition.X, EndPosition.Y, EndPosition.Z, MoveSeconds, Owner, nameof(SetPlayer), MoveDelay);
    }

    public void SetPlayer()
    {
        SetCamera(false);
        shootingPlayer?.SetActive(true);
        dummyImage?.SetActive(false);
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = StartPosition;
        Transform.LocalEulerAngles = StartAngles;
        dummyImage?.SetActive(true);
    }

    private void SetCamera(bool on)
    {
        var camera = GetComponent<Camera>();
        if (camera != null)
        {
            camera.Enabled = on;
        }
    }
}
