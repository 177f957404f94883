using Marksman.Engine.Diagnostics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// While a level's orders are read, the bodies its characters may leave and the rounds and flashes of their
/// guns are made, so the fight's first shots and kills copy nothing in their frames.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MadeAheadTests
{
    // A copy of a round or a flash is a few kilobytes; what a shot allocates besides stays far below this.
    private const long CopySized = 1024;

    [Fact]
    public void The_first_shots_and_kills_of_a_level_copy_no_round_flash_or_body()
    {
        var f = new GamePlayFixture(4, 4);
        var bodies = new List<DeadBodyFall>();
        f.World.FindObjectsOfType(bodies, includeInactive: true);
        Assert.NotEmpty(bodies);

        var probe = new AllocationProbe();
        f.World.Probe = probe;
        f.Host.Click("BtnOk");
        f.Host.StepSeconds(12f);
        var gunners = new List<EnemySimpleAI>();
        f.World.FindObjectsOfType(gunners);
        Assert.NotEmpty(gunners);
        foreach (var gunner in gunners)
        {
            gunner.Owner.GetComponent<DamageManager>()!.hp = 0;
        }

        f.Host.Step(3);

        var copies = new List<string>();
        foreach (var (source, what) in probe.Bytes)
        {
            if (source.Type is { } type && (type == typeof(EnemySimpleAI) || type == typeof(DamageManager)) && what.Largest >= CopySized)
            {
                copies.Add($"{source.Part} {type.Name}: {what.Times} times, largest {what.Largest} B");
            }
        }

        Assert.Empty(copies);
        Assert.Equal(0, f.World.ExceptionCount);
    }
}
