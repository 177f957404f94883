using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Game.Effects;

/// <summary>
/// Drifts its object along its own x and y axes by speed times direction per second. A UI element moves its rect
/// transform (canvas y grows downwards, so positive y still moves it up the screen).
/// </summary>
public sealed class ScrollScript : Component
{
    public Vector2 speed;
    public Vector2 direction;

    protected override void OnUpdate()
    {
        var step = new Vector2(speed.X * direction.X, speed.Y * direction.Y) * World.Clock.DeltaTime;
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition += new Vector2(step.X, -step.Y);
        }
        else
        {
            Transform.Translate(new Vector3(step.X, step.Y, 0f));
        }
    }
}
