namespace Marksman.Engine.Physics;

/// <summary>The bones a <see cref="Ragdoll"/> joins, each listed after the one it hangs from.</summary>
public sealed class RagdollLayout
{
    private readonly RagdollBone[] bones;

    public RagdollLayout(params RagdollBone[] bones)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b.Parent >= i || b.Parent < -1 || b.Toward >= bones.Length || b.Toward < -1 || (i > 0 && b.Parent < 0))
            {
                throw new ArgumentException($"Ragdoll bone {i} ({b.Name}) must hang from an earlier bone and point to one in the layout.", nameof(bones));
            }
        }

        this.bones = bones;
    }

    public int Count => bones.Length;

    public RagdollBone this[int index] => bones[index];

    /// <summary>The index of the bone of that name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            if (bones[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
