using Marksman.Engine.Core;

namespace Marksman.Bench.Soak;

/// <summary>Counts the live scene objects of every loaded scene (the survivors' scene too), active or not.</summary>
internal static class SceneCensus
{
    public static int LiveObjects(World world)
    {
        var count = 0;
        var scenes = world.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                count += Subtree(roots[r].Transform);
            }
        }

        return count;
    }

    private static int Subtree(Transform t)
    {
        var count = 1;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            count += Subtree(children[i]);
        }

        return count;
    }
}
