using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Tweens;
using Marksman.Game.Controls;

namespace Marksman.Game.Effects;

/// <summary>
/// Lets the player spin a displayed model by dragging it: a press stops its automatic turn, the model follows the
/// drag, keeps spinning after release and slows down, and the automatic turn resumes 10 seconds after the last release.
/// </summary>
public sealed class TouchControl : Component
{
    public float rotationSpeed = 1f;
    public float lerpSpeed = 1f;
    public Vector3 theSpeed;
    public Vector3 avgSpeed;
    public bool isDragging;

    private Camera? mainCamera;

    /// <summary>Reached by name 10 seconds after a release.</summary>
    public void EnableScript()
    {
        var spin = GetComponent<GunRotation>();
        if (spin != null)
        {
            spin.Enabled = true;
        }

        Tween.Resume(Owner);
    }

    protected override void OnPointerDown()
    {
        var spin = GetComponent<GunRotation>();
        if (spin != null)
        {
            spin.Enabled = false;
        }

        Tween.Pause(Owner);
        CancelInvoke();
    }

    protected override void OnPointerDrag() => isDragging = true;

    protected override void OnPointerUp() => Invoke(nameof(EnableScript), 10f);

    protected override void OnUpdate()
    {
        var input = World.Input;
        var dt = World.Clock.DeltaTime;
        if (input.GetPointer(PointerButton.Left) && isDragging)
        {
            theSpeed = new Vector3(-input.GetAxis(ControlNames.MouseX), input.GetAxis(ControlNames.MouseY), 0f);
            avgSpeed = Vector3.Lerp(avgSpeed, theSpeed, Mathf.Clamp01(dt * 5f));
        }
        else
        {
            if (isDragging)
            {
                isDragging = false;
                theSpeed = avgSpeed;
            }

            theSpeed = Vector3.Lerp(theSpeed, Vector3.Zero, Mathf.Clamp01(dt * lerpSpeed));
        }

        // The main camera is looked up only when the one in hand stops drawing, not every frame.
        if (mainCamera == null || mainCamera.IsDestroyed || !mainCamera.IsActiveAndEnabled)
        {
            mainCamera = Camera.Main(World);
        }

        var up = mainCamera != null ? mainCamera.Transform.Up : Vector3.UnitY;
        Transform.Rotation = Rotations.AngleAxis(theSpeed.X * rotationSpeed, up) * Transform.Rotation;
    }
}
