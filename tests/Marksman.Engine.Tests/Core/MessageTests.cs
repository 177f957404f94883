/*
 * Checks that messages reach component methods by name, private ones included, and that sending
 * them again allocates nothing. Receiver keeps what its handlers were given so tests can read it
 * back, and Bystander adds a second component type that handles none of the names sent.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void Send_reaches_every_component_of_the_object_and_broadcast_its_descendants_too()
    {
        var w = EngineWorld.Empty();
        var root = w.World.CreateObject("Root");
        var child = w.World.CreateObject("Child", root.Transform);
        var a = root.AddComponent<Receiver>();
        var b = root.AddComponent<Receiver>();
        var c = child.AddComponent<Receiver>();

        root.SendMessage("Hit");
        root.SendMessage("Damage", 7f);
        // The child's count stays at 0 because SendMessage stops at the object itself; only the
        // broadcast below goes down to it.
        Assert.Equal((1, 1, 0), (a.Hits, b.Hits, c.Hits));
        Assert.Equal(7f, a.LastDamage);

        root.BroadcastMessage("Hit");
        Assert.Equal((2, 2, 1), (a.Hits, b.Hits, c.Hits));
    }

    [Fact]
    public void A_message_nobody_handles_is_silent_unless_a_receiver_is_required()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("Lonely");
        obj.AddComponent<Receiver>();

        obj.SendMessage("Unheard");
        // Info lines from the world are allowed; a line of any other level would mean the unheard
        // message was reported.
        Assert.DoesNotContain(w.Log.Lines, l => l.Level != Diagnostics.LogLevel.Info);

        obj.SendMessage("Unheard", null, requireReceiver: true);
        Assert.True(w.Log.Contains("SendMessage Unheard has no receiver on 'Lonely'"));
    }

    [Fact]
    public void Repeated_messages_allocate_nothing_and_a_first_unknown_name_searches_no_method_lists()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("Busy");
        var receiver = obj.AddComponent<Receiver>();
        obj.AddComponent<Bystander>();
        object amount = 3f; // boxed once here, as a caller that keeps its argument would
        // Both names are sent once before measuring, so that the cost of their first lookup is not
        // counted.
        obj.SendMessage("Hit");
        obj.SendMessage("Damage", amount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            obj.SendMessage("Hit");
            obj.SendMessage("Damage", amount);
            // A null argument reaches the float parameter as 0, which is why LastDamage ends at 0
            // and not 3.
            obj.SendMessage("Damage", null);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up hit plus ten from the loop make 11.
        Assert.Equal((11, 0f), (receiver.Hits, receiver.LastDamage));

        // A name met for the first time costs a cache entry per component type, not a walk over their methods.
        before = GC.GetAllocatedBytesForCurrentThread();
        obj.SendMessage("NeverHeardOf");
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }

    /// <summary>
    /// Its methods include overloads and one that returns a value, giving the lookup of an unknown
    /// name something it must not walk through.
    /// </summary>
    private sealed class Bystander : Component
    {
        public int Count { get; private set; }

        public void Touch() => Count++;

        public void Touch(int times) => Count += times;

        public int Measure() => Count;

        public void Reset() => Count = 0;
    }

    private sealed class Receiver : Component
    {
        public int Hits { get; private set; }

        public float LastDamage { get; private set; }

        /// <summary>
        /// Reached only through SendMessage by its name, so renaming it breaks the tests without a
        /// compile error.
        /// </summary>
        private void Hit() => Hits++;

        private void Damage(float amount) => LastDamage = amount;
    }
}
