using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// Holds a cover soldier's loop until something else has brought him to his post: a sleeper run out by a mission
/// does not fire on the way, and at the post he ducks behind its wall and shows himself only now and then.
/// </summary>
public sealed class CoverAtPost : Component
{
    /// <summary>Metres from the post that count as there.</summary>
    private const float Near = 0.1f;

    /// <summary>The post, in the soldier's own parent frame.</summary>
    public Transform? Post;

    /// <summary>Makes <paramref name="soldier"/>, a cover soldier, wait for <paramref name="post"/> before he fights.</summary>
    public static void Hold(SceneObject soldier, Transform post)
    {
        if (soldier.GetComponent<CoverAI>() is { } cover)
        {
            cover.Enabled = false;
        }

        soldier.AddComponent<CoverAtPost>().Post = post;
    }

    protected override void OnUpdate()
    {
        if (Post == null || Vector3.DistanceSquared(Transform.LocalPosition, Post.LocalPosition) > Near * Near)
        {
            return;
        }

        if (Owner.GetComponent<CoverAI>() is { } cover)
        {
            cover.Enabled = true;
        }

        Enabled = false;
    }
}
