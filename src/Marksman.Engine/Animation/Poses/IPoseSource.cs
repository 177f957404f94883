namespace Marksman.Engine.Animation.Poses;

/// <summary>Something that can pose a bone set at a point of its cycle.</summary>
public interface IPoseSource
{
    /// <summary>Writes the pose at <paramref name="phase"/> (0 to 1 through the clip) into a cleared buffer.</summary>
    void Sample(float phase, PoseBuffer pose);
}
