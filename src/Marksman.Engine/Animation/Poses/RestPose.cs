namespace Marksman.Engine.Animation;

/// <summary>Leaves every bone at rest.</summary>
public sealed class RestPose : IPoseSource
{
    public static RestPose Instance { get; } = new();

    public void Sample(float phase, PoseBuffer pose)
    {
    }
}
