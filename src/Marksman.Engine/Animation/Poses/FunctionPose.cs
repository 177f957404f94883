namespace Marksman.Engine.Animation.Poses;

/// <summary>A pose source backed by a <see cref="PoseFunction"/>.</summary>
public sealed class FunctionPose : IPoseSource
{
    private readonly PoseFunction function;

    public FunctionPose(PoseFunction function)
    {
        ArgumentNullException.ThrowIfNull(function);
        this.function = function;
    }

    public void Sample(float phase, PoseBuffer pose) => function(phase, pose);
}
