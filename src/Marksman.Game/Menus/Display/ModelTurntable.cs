using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;

namespace Marksman.Game.Menus.Display;

/// <summary>Turns a displayed model slowly about the vertical axis; dragging the pointer across the screen spins it by hand.</summary>
public sealed class ModelTurntable : Component
{
    /// <summary>Degrees per second while nobody drags.</summary>
    public float idleSpeed = 20f;

    /// <summary>Degrees per canvas unit of horizontal drag.</summary>
    public float dragDegreesPerUnit = 0.4f;

    private bool dragging;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.GetPointerDown(PointerButton.Left))
            dragging = !World.Ui.PointerCapturedThisFrame;
        if (!input.GetPointer(PointerButton.Left))
            dragging = false;

        float yaw = dragging
            ? -input.PointerDelta.X / World.Ui.ScaleFactor * dragDegreesPerUnit
            : idleSpeed * World.Clock.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Transform.LocalRotation;
    }
}
