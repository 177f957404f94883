using Marksman.Engine.Core;

namespace Marksman.Engine.Animation.Poses;

/// <summary>
/// Writes one pose, or a cross-fade of two, onto the bones of a set found under a root; keeps its own buffers
/// so that posing every frame allocates nothing.
/// </summary>
internal sealed class PoseMixer
{
    private readonly PoseBuffer from;
    private readonly PoseBuffer to;
    private readonly PoseBuffer blended;

    public PoseMixer(Transform root, BoneSet set)
    {
        Binding = new BoneBinding(root, set);
        from = new PoseBuffer(set.Count);
        to = new PoseBuffer(set.Count);
        blended = new PoseBuffer(set.Count);
    }

    public BoneBinding Binding { get; }

    public BoneSet Set => Binding.Set;

    /// <summary>Poses the bones from one source at <paramref name="phase"/>.</summary>
    public void Apply(IPoseSource pose, float phase)
    {
        blended.Clear();
        pose.Sample(phase, blended);
        Binding.Apply(blended);
    }

    /// <summary>Poses the bones from a blend of two sources, <paramref name="weight"/> 0 being all of the first.</summary>
    public void Apply(IPoseSource prior, float priorPhase, IPoseSource pose, float phase, float weight)
    {
        blended.Clear();
        from.Clear();
        prior.Sample(priorPhase, from);
        to.Clear();
        pose.Sample(phase, to);
        blended.Blend(from, to, weight);
        Binding.Apply(blended);
    }
}
