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
        Assert.DoesNotContain(w.Log.Lines, l => l.Level != Diagnostics.LogLevel.Info);

        obj.SendMessage("Unheard", null, requireReceiver: true);
        Assert.True(w.Log.Contains("SendMessage Unheard has no receiver on 'Lonely'"));
    }

    private sealed class Receiver : Component
    {
        public int Hits { get; private set; }

        public float LastDamage { get; private set; }

        private void Hit() => Hits++;

        private void Damage(float amount) => LastDamage = amount;
    }
}
