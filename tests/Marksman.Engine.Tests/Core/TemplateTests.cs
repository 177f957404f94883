/*
 * Checks templates, which are object hierarchies that stay dormant, and the live copies
 * World.Instantiate makes of them. A copy must point at its own parts where the template pointed
 * at its own, and share whatever lies outside. Probe and the Journal show that callbacks run for
 * copies and not for templates, and tag lookups show the same for searches.
 */
using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void A_copy_remaps_references_inside_the_hierarchy_and_keeps_references_outside_it()
    {
        var w = EngineWorld.Empty();
        var outside = w.World.CreateObject("Outside");
        var template = w.World.CreateTemplate("Soldier");
        var muzzle = w.World.CreateObject("Muzzle", template.Transform);
        var gun = muzzle.AddComponent<Wired>();
        var wired = template.AddComponent<Wired>();
        wired.Target = muzzle.Transform;
        wired.Peer = gun;
        // Mixes the root, a child and an outside object, so one array needs both remapped and kept
        // references.
        wired.Objects = [template, muzzle, outside];
        wired.Peers = [gun, wired];
        wired.Outer = outside;

        var copy = w.World.Instantiate(template, new Vector3(1, 2, 3));
        var c = copy.GetComponent<Wired>()!;
        var copiedMuzzle = copy.Transform.Find("Muzzle")!;

        // References to the template's muzzle must now lead to the copy's muzzle, whether held
        // singly, in an array or in a list.
        Assert.Same(copiedMuzzle, c.Target);
        Assert.Same(copiedMuzzle.Owner.GetComponent<Wired>(), c.Peer);
        Assert.Equal([copy, copiedMuzzle.Owner, outside], c.Objects);
        Assert.Equal([c.Peer!, c], c.Peers);
        Assert.Same(outside, c.Outer);
        // Copying must leave the template's own references as they were.
        Assert.Same(muzzle.Transform, wired.Target);
        // The list itself must be new, or a change made through the copy would reach the template.
        Assert.NotSame(wired.Peers, c.Peers);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Templates_never_come_to_life_and_are_never_found_while_their_copies_are()
    {
        var w = EngineWorld.Empty();
        var template = w.World.CreateTemplate("Bullet");
        template.Tag = "Enemy";
        template.AddComponent<Probe>();
        w.Host.Step();
        Assert.Empty(Journal.Take(w.World));
        Assert.Null(w.World.FindWithTag("Enemy"));

        var copy = w.World.Instantiate(template);
        w.Host.Step();

        // The copy keeps the template's name, so its lines begin with "Bullet".
        Assert.Equal(["Bullet.Create", "Bullet.Enable", "Bullet.Start", "Bullet.Update"], Journal.Take(w.World));
        Assert.Same(copy, w.World.FindWithTag("Enemy"));
        Assert.False(copy.IsTemplate);
        Assert.Same(w.World.Scenes.ActiveScene, copy.Scene);
    }

    [Fact]
    public void A_copy_made_inside_a_template_is_part_of_it_and_comes_to_life_only_in_the_outer_copy()
    {
        var w = EngineWorld.Empty();
        var rig = w.World.CreateTemplate("Rig");
        rig.Tag = "Enemy";
        rig.AddComponent<Probe>();
        var soldier = w.World.CreateTemplate("Soldier");
        // Placing the copy under a template's transform makes it part of that template: it has no
        // scene, gets no callbacks and is not found by tag.
        var inner = w.World.Instantiate(rig, parent: soldier.Transform);
        w.Host.Step();

        Assert.True(inner.IsTemplate);
        Assert.Null(inner.Scene);
        Assert.Empty(Journal.Take(w.World));
        Assert.Null(w.World.FindWithTag("Enemy"));

        // Copying the outer template brings the nested rig to life with it, which is why the rig's
        // callbacks appear only now.
        var copy = w.World.Instantiate(soldier);
        w.Host.Step();
        var copiedRig = copy.Transform.Find("Rig")!.Owner;
        Assert.False(copiedRig.IsTemplate);
        Assert.Same(copiedRig, w.World.FindWithTag("Enemy"));
        Assert.Equal(["Rig.Create", "Rig.Enable", "Rig.Start", "Rig.Update"], Journal.Take(w.World));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_waits_for_activation()
    {
        var w = EngineWorld.Empty();
        var template = w.World.CreateTemplate("Sleeper");
        template.AddComponent<Probe>();
        template.SetActive(false);

        var copy = w.World.Instantiate(template);
        // The copy takes over the inactive state, so even a full frame creates nothing until
        // SetActive(true).
        w.Host.Step();
        Assert.Empty(Journal.Take(w.World));

        copy.SetActive(true);
        Assert.Equal(["Sleeper.Create", "Sleeper.Enable"], Journal.Take(w.World));
    }

    [Fact]
    public void A_copy_gets_its_own_working_list_with_the_room_its_template_made()
    {
        var w = EngineWorld.Empty();
        var template = w.World.CreateTemplate("Searcher");
        var source = template.AddComponent<Searcher>();
        var copy = w.World.Instantiate(template).GetComponent<Searcher>()!;

        Assert.NotSame(source.Found, copy.Found);
        Assert.Empty(copy.Found);
        // Filling the list up to Room allocates nothing only if the copy's list already has that
        // capacity; a smaller one would grow during the loop and show up as allocated bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Searcher.Room; i++)
        {
            // Adds an object that already exists, so the loop itself allocates nothing.
            copy.Found.Add(template);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The template's list must stay empty, which shows the two lists share no storage.
        Assert.Empty(source.Found);
    }

    /// <summary>Keeps a list it fills and clears on each search, sized once.</summary>
    private sealed class Searcher : Component
    {
        public const int Room = 16;

        public List<SceneObject> Found { get; } = new(Room);
    }

    /// <summary>
    /// Holds references in each form the copy test needs: a transform, a component, an array, a
    /// list and an object outside the hierarchy.
    /// </summary>
    private sealed class Wired : Component
    {
        public Transform? Target { get; set; }

        public Wired? Peer { get; set; }

        public SceneObject[] Objects { get; set; } = [];

        public List<Component> Peers { get; set; } = [];

        public SceneObject? Outer { get; set; }
    }
}
