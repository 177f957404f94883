using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Animation.Humanoid;

/// <summary>How a fallen humanoid is jointed: twelve of its bones, their share of a body's mass, girth and bend.</summary>
public static class HumanRagdoll
{
    public static RagdollLayout Layout { get; } = new(
        new RagdollBone("Hips", -1, 1, 0.16f, 0.14f, 0f),
        new RagdollBone("Spine", 0, 2, 0.12f, 0.13f, 30f),
        new RagdollBone("Chest", 1, 3, 0.16f, 0.15f, 30f),
        new RagdollBone("Head", 2, -1, 0.08f, 0.11f, 40f, Round: true),
        new RagdollBone("UpperArm.L", 2, 5, 0.03f, 0.06f, 80f),
        new RagdollBone("LowerArm.L", 4, -1, 0.02f, 0.05f, 90f),
        new RagdollBone("UpperArm.R", 2, 7, 0.03f, 0.06f, 80f),
        new RagdollBone("LowerArm.R", 6, -1, 0.02f, 0.05f, 90f),
        new RagdollBone("UpperLeg.L", 0, 9, 0.10f, 0.08f, 60f),
        new RagdollBone("LowerLeg.L", 8, -1, 0.06f, 0.06f, 80f),
        new RagdollBone("UpperLeg.R", 0, 11, 0.10f, 0.08f, 60f),
        new RagdollBone("LowerLeg.R", 10, -1, 0.06f, 0.06f, 80f));

    /// <summary>The ragdoll of a humanoid figure, added to its root.</summary>
    public static Ragdoll AddTo(SceneObject figure)
    {
        var ragdoll = figure.AddComponent<Ragdoll>();
        ragdoll.Layout = Layout;
        return ragdoll;
    }
}
