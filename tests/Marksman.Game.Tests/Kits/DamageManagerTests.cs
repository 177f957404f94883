/*
 * Checks how a character loses health, dies once and reports its death to the shared game record
 * according to its tag. A helper builds a world with one character and runs a frame; the tests
 * then hurt it and step on, since the record is read only after further frames.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;
using Marksman.Game.Tests.Play;

namespace Marksman.Game.Tests.Kits;

[Collection(GameStaticsCollection.Name)]
public sealed class DamageManagerTests
{
    private static (HeadlessHost Host, DamageManager Damage) Character(string tag)
    {
        var world = new World(new WorldOptions { InputBackend = new ScriptedInput(), Seed = 1 });
        var obj = world.CreateObject("Soldier");
        obj.Tag = tag;
        var damage = obj.AddComponent<DamageManager>();
        var host = new HeadlessHost(world);
        host.Step();
        return (host, damage);
    }

    [Fact]
    public void Two_hits_of_sixty_kill_once_and_count_one_kill()
    {
        // The helper builds its world directly, without GameWorld.Start, so the record has to be
        // renewed here or counts from an earlier test would remain.
        GameRecord.Fresh();
        var (host, damage) = Character("Enemy");
        Assert.False(damage.ApplyDamage(60, Vector3.UnitZ, null, 10f, 0));
        Assert.Equal(40, damage.hp);
        Assert.True(damage.ApplyDamage(60, Vector3.UnitZ, null, 12f, 1));
        // Health is not held at zero: 100 - 60 - 60 gives -20.
        Assert.Equal(-20, damage.hp);
        host.Step(3);
        Assert.Equal(1, GameManager.Instance.Enemy);
        Assert.False(damage.Owner.ActiveSelf);
        // A hit on the dead still answers true, but changes neither the health nor the suffix 1
        // left by the killing hit.
        Assert.True(damage.ApplyDamage(60, Vector3.UnitZ, null, 1f, 0));
        Assert.Equal(-20, damage.hp);
        Assert.Equal(1, damage.deadsuffix);
    }

    [Theory]
    [InlineData("Enemy", 1, false, false)]
    [InlineData("BlastEnemy", 0, true, false)]
    [InlineData("Companion", 0, false, true)]
    [InlineData("Hostage", 0, false, false)]
    [InlineData("Untagged", 0, false, false)]
    public void Deaths_report_by_tag(string tag, int kills, bool blast, bool companion)
    {
        GameRecord.Fresh();
        var (host, damage) = Character(tag);
        // Health is set directly, with no call to ApplyDamage, so the death has to be noticed by
        // the component while frames run.
        damage.hp = 0;
        host.Step(2);
        var gm = GameManager.Instance;
        Assert.Equal(kills, gm.Enemy);
        Assert.Equal(blast, gm.isBlastDone);
        Assert.Equal(companion, gm.isCompanionDead);
    }
}
