namespace Marksman.Engine.Animation.Poses;

/// <summary>Leaves every bone at rest.</summary>
public sealed class RestPose : IPoseSource
{
    public static RestPose Instance { get; } = new();

    public void Sample(float phase, PoseBuffer pose)
    {
    }
}
