/*
 * Checks that tag lookups follow changes of tag, activity and lifetime made after an object was
 * created.
 */
namespace Marksman.Engine.Tests.Core;

public class TagTests
{
    [Fact]
    public void Tag_lookups_see_only_live_active_objects_with_the_current_tag()
    {
        var w = EngineWorld.Empty();
        var a = w.World.CreateObject("A");
        var b = w.World.CreateObject("B");
        var c = w.World.CreateObject("C", b.Transform);
        a.Tag = "Enemy";
        c.Tag = "Enemy";

        Assert.Equal([a, c], w.World.FindAllWithTag("Enemy"));

        // C keeps its own active flag but drops out because its parent is inactive.
        b.SetActive(false);
        Assert.Equal([a], w.World.FindAllWithTag("Enemy"));

        a.Tag = "Hostage";
        Assert.Null(w.World.FindWithTag("Enemy"));
        Assert.Same(a, w.World.FindWithTag("Hostage"));

        w.World.Destroy(a);
        b.SetActive(true);
        // Destruction waits for the end of the frame, so the lookups need this step first.
        w.Host.Step();
        Assert.Null(w.World.FindWithTag("Hostage"));
        Assert.Same(c, w.World.FindWithTag("Enemy"));
        // A destroyed object keeps its tag; only the lookups leave it out.
        Assert.True(a.CompareTag("Hostage"));
        Assert.True(w.World.CreateObject("D").CompareTag("Untagged"));
    }
}
