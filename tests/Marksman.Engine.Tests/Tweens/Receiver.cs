using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Tweens;

/// <summary>Counts the completion calls that reach it by name.</summary>
internal sealed class Receiver : Component
{
    public int Arrivals { get; private set; }

    public float ArrivedAt { get; private set; } = -1f;

    private void Arrived()
    {
        Arrivals++;
        ArrivedAt = World.Clock.Time;
    }
}
