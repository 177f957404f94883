using Marksman.Engine.Core;

namespace Marksman.Game.Enemies;

/// <summary>Makes an enemy's death count as a kill: the object and its untagged descendants become "Enemy".</summary>
public static class EnemyTagging
{
    public static void Retag(Transform root)
    {
        if (root.Owner.CompareTag("Untagged"))
        {
            root.Owner.Tag = "Enemy";
        }

        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Retag(children[i]);
        }
    }
}
