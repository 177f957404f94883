/*
 * Reports the callbacks its object receives, for tests that compare their order. They pass through
 * Note into the world's Journal, except OnFixedUpdate, which only raises a counter.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback to the world's journal as "objectName.Callback".</summary>
internal class Probe : Component
{
    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected void Note(string what) => Journal.Write(World, $"{Name}.{what}");

    protected internal override void OnCreate() => Note("Create");

    protected internal override void OnEnable() => Note("Enable");

    protected internal override void OnDisable() => Note("Disable");

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnUpdate()
    {
        Updates++;
        Note("Update");
    }

    /// <summary>
    /// Left out of the journal, so expected lines do not depend on how many fixed steps fall into a
    /// frame.
    /// </summary>
    protected internal override void OnFixedUpdate() => FixedUpdates++;

    protected internal override void OnDestroy() => Note("Destroy");
}
