using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Display;

/// <summary>Sways a menu camera gently around where it was placed, looking at a fixed point, so the backdrop has depth.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 lookAt;
    public Vector3 amplitude = new(1.5f, 0.3f, 0.5f);
    public float period = 24f;

    private Vector3 home;

    protected override void OnStart() => home = Transform.Position;

    protected override void OnLateUpdate()
    {
        float phase = World.Clock.UnscaledTime * MathF.Tau / MathF.Max(1f, period);
        Transform.Position = home + new Vector3(
            MathF.Sin(phase) * amplitude.X,
            MathF.Sin(phase * 2f) * amplitude.Y,
            MathF.Cos(phase) * amplitude.Z);
        Transform.LookAt(lookAt);
    }
}
