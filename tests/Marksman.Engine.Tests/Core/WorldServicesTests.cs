using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

public sealed class WorldServicesTests
{
    private sealed class Launch
    {
        public int Level { get; init; }
    }

    [Fact]
    public void Each_world_keeps_its_own_services()
    {
        var a = new World();
        var b = new World();
        a.Services.Add(new Launch { Level = 3 });

        Assert.Equal(3, a.Services.Get<Launch>().Level);
        Assert.False(b.Services.TryGet<Launch>(out _));
        var thrown = Assert.Throws<InvalidOperationException>(() => b.Services.Get<Launch>());
        Assert.Contains(nameof(Launch), thrown.Message, StringComparison.Ordinal);

        // A world with none reads a default one, kept from then on.
        var made = b.Services.GetOrAdd<Launch>();
        Assert.Same(made, b.Services.GetOrAdd<Launch>());
        Assert.Equal(3, a.Services.Get<Launch>().Level);
    }

    [Fact]
    public void Removing_a_replaced_service_keeps_the_newer_one()
    {
        var world = new World();
        var old = new Launch { Level = 1 };
        var newer = new Launch { Level = 2 };
        world.Services.Add(old);
        world.Services.Add(newer);

        // The old one going away (its object destroyed later) must not take the newer one with it.
        world.Services.Remove(old);
        Assert.Same(newer, world.Services.Get<Launch>());
        world.Services.Remove(newer);
        Assert.False(world.Services.TryGet<Launch>(out _));
    }
}
