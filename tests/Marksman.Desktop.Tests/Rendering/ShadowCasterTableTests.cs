/*
 * Checks that shadow records are ready before a squad appears, are shared by a character's parts
 * and are used again after the squad goes. Yard builds a world with an inactive squad and a
 * template filled alike. SwitchOn reserves records while the squad is off, switches it on, steps
 * the host and measures what looking the records up allocates. The test then goes on with the last
 * yard measured, replacing its squad with a copy of the template.
 */
using System.Numerics;
using Marksman.Desktop.Rendering.Shadows;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Engine.Storage;

namespace Marksman.Desktop.Tests.Rendering;

public sealed class ShadowCasterTableTests
{
    private const int Soldiers = 6;
    private const int PartsEach = 4;
    private const int Crates = 10;

    [Fact]
    public void A_squad_switched_on_in_play_finds_its_shadow_records_made_and_a_later_squad_reuses_them()
    {
        // A first yard takes what the process does once; the least of three then shows what the table does.
        _ = SwitchOn(out _);
        var least = long.MaxValue;
        Yard yard = null!;
        for (var i = 0; i < 3; i++)
        {
            least = Math.Min(least, SwitchOn(out yard));
        }

        Assert.Equal(0, least);
        var (world, host, table) = (yard.World, yard.Host, yard.Table);
        var registered = RenderRegistry.For(world).Renderers;
        // Comparing by reference counts record objects, so renderers that were given the same
        // record add one entry between them.
        var records = new HashSet<ShadowCaster>(ReferenceEqualityComparer.Instance);
        var items = registered.Items;
        for (var i = 0; i < items.Length; i++)
        {
            records.Add(table.For(items[i]));
        }

        // Each soldier's parts share one round shadow under its root; each crate has its own.
        Assert.Equal(Soldiers + Crates, records.Count);
        Assert.Equal(Soldiers, records.Count(static c => c.Character));
        Assert.All(records, static c => Assert.Equal(-1, c.CastForVersion));

        // The squad goes and another is copied in: the records that were freed serve it.
        var made = table.Made;
        world.Destroy(yard.Squad);
        // The step lets the destroyed renderers leave the registered set, which Prune goes by to
        // free records.
        host.Step();
        table.Prune(registered);
        Assert.Equal(0, table.Count);
        world.Instantiate(yard.Template).SetActive(true);
        host.Step();
        // The items are read again because the earlier ones belonged to the squad that was
        // destroyed.
        items = registered.Items;
        Assert.Equal((Soldiers * PartsEach) + Crates, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            var part = items[i].Transform;
            // A part's record follows the soldier above it, while a crate's follows the crate
            // itself.
            Assert.Same(part.Owner.Name.StartsWith("Part", StringComparison.Ordinal) ? part.Parent : part, table.For(items[i]).Follow);
        }

        Assert.Equal(made, table.Made);
        Assert.Equal(0, world.ExceptionCount);
    }

    /// <returns>Bytes the table allocated giving the squad's renderers their records, once it came on.</returns>
    private static long SwitchOn(out Yard yard)
    {
        yard = new Yard();
        var registered = RenderRegistry.For(yard.World).Renderers;
        yard.Table.Reserve(registered);
        yard.Squad.SetActive(true);
        yard.Host.Step();
        // Counting starts after the step, so activation is left out, and it covers this thread
        // alone, so work on others does not blur it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var items = registered.Items;
        for (var i = 0; i < items.Length; i++)
        {
            _ = yard.Table.For(items[i]);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A scene holding a squad switched off, as a level holds its waves, and a template of the same squad.</summary>
    private sealed class Yard
    {
        public Yard()
        {
            World = new World(new WorldOptions
            {
                Scenes = new SceneRegistry().Add("Yard", 0, w =>
                {
                    Template = w.CreateTemplate("Squad");
                    Fill(w, Template);
                    Squad = w.CreateObject("Squad");
                    // Switched off before it is filled, so its renderers are created under an
                    // inactive parent and stay unregistered until SwitchOn.
                    Squad.SetActive(false);
                    Fill(w, Squad);
                }),
                Store = new MemoryIntStore(),
                InputBackend = new ScriptedInput(),
            });
            // The scene callback sets Template and Squad, so the load has to happen before
            // anything reads them.
            World.Scenes.LoadNow("Yard");
            Host = new HeadlessHost(World, 0.02f);
            Host.Step();
        }

        public World World { get; }

        public HeadlessHost Host { get; }

        public ShadowCasterTable Table { get; } = new();

        public SceneObject Squad { get; private set; } = null!;

        public SceneObject Template { get; private set; } = null!;
    }

    private static void Fill(World world, SceneObject squad)
    {
        for (var s = 0; s < Soldiers; s++)
        {
            var soldier = world.CreateObject("Soldier" + s, squad.Transform);
            soldier.Transform.Position = new Vector3(s * 2f, 0f, 0f);
            // The controller on the root is what makes the parts below it one character with one
            // shadow; crates have none and are counted singly.
            soldier.AddComponent<CharacterController>();
            for (var p = 0; p < PartsEach; p++)
            {
                world.CreateObject("Part" + p, soldier.Transform).AddComponent<MeshRenderer>();
            }
        }

        for (var c = 0; c < Crates; c++)
        {
            world.CreateObject("Crate" + c, squad.Transform).AddComponent<MeshRenderer>();
        }
    }
}
