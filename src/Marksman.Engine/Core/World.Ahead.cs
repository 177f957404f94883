namespace Marksman.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Makes now what everything under <paramref name="root"/>, on or off, would make in its first frames of play:
    /// its component types' call tables, simulation bodies and shapes, pose buffers, particle room, and what
    /// each <see cref="IPreparesAhead"/> game part makes for itself. Meant for a level,
    /// its waves and a pool's copies while they load, so a wave that comes on later allocates nothing in its frame.
    /// </summary>
    public void PrepareAhead(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var comps = root.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            _ = c.TypeInfo;
            if (!c.IsDestroyed)
            {
                c.PrepareAhead();
                (c as IPreparesAhead)?.PrepareAhead();
            }
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PrepareAhead(children[i].Owner);
        }
    }
}
