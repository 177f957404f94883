/*
 * Pins down the timing of a soldier who ducks behind cover and rises to shoot. CoverSoldier builds
 * the body, and the tests read exposure from its capsule collider, which is off while the soldier
 * is crouched. One test records every change over 14 seconds; the other checks that the cycle
 * counts from the moment the component is enabled.
 */
using System.Numerics;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class CoverAITests
{
    private static CoverAI CoverSoldier(Marksman.Engine.Core.World world, bool enabled)
    {
        var soldier = CombatYard.Soldier(world, "CoverSoldier", Vector3.Zero);
        soldier.AddComponent<CapsuleCollider>();
        soldier.AddComponent<EnemySimpleAI>();
        var cover = soldier.AddComponent<CoverAI>();
        // Set while the scene is still being built, so a soldier made with false has not begun a
        // cycle when the first frame runs.
        cover.Enabled = enabled;
        return cover;
    }

    [Fact]
    public void A_cycle_lasts_6_4_seconds_and_only_its_last_3_are_exposed_with_the_shooter_brain_on()
    {
        CoverAI? cover = null;
        // The player within the brain's reach: standing, it aims at them.
        var yard = CombatYard.Start(new Vector3(0f, 0f, 20f), w => cover = CoverSoldier(w, true));
        var body = cover!.Owner.GetComponent<CapsuleCollider>()!;
        var brain = cover.Owner.GetComponent<EnemySimpleAI>()!;
        var ik = cover.Owner.GetComponent<IKControl>()!;
        var ends = new List<float>();
        var exposures = new List<float>();
        var start = yard.World.Clock.Time;
        // Starting from false means a body still exposed on the first frame would be logged as an
        // extra exposure and break the count of two.
        var wasExposed = false;
        // The 840 frames are 14 seconds: exposures fall near 3.4 and 9.8 and end near 6.4 and
        // 12.8, while a third would not begin until about 16.2.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            yard.Host.Step();
            var exposed = body.Enabled;
            Assert.Equal(exposed, brain.Enabled);
            if (!exposed)
            {
                Assert.False(ik.ikActive, "crouched, it aims at nothing");
            }
            else
            {
                Assert.True(yard.Bool(cover, "Shoot"), "it fires only standing with the rifle raised");
            }

            if (exposed && !wasExposed)
            {
                exposures.Add(yard.World.Clock.Time - start);
            }

            if (!exposed && wasExposed)
            {
                ends.Add(yard.World.Clock.Time - start);
            }

            wasExposed = exposed;
        }

        // Two cycles of 6.4 s: the body is out from 3.4 s into each, for 3 s (each wait ends on a frame: a few
        // frames of slack).
        Assert.Equal(2, exposures.Count);
        Assert.InRange(exposures[0], 3.38f, 3.46f);
        Assert.True(MathF.Abs(exposures[1] - exposures[0] - 6.4f) < 0.05f, $"cycle {exposures[1] - exposures[0]}");
        Assert.InRange(ends[0] - exposures[0], 2.98f, 3.05f);
        Assert.True(yard.Bool(cover, "Sit") && yard.Bool(cover, "Stand"));
    }

    [Fact]
    public void A_cover_soldier_enabled_late_starts_its_cycle_crouched_when_enabled()
    {
        CoverAI? cover = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 50f), w => cover = CoverSoldier(w, false));
        var body = cover!.Owner.GetComponent<CapsuleCollider>()!;
        // Five seconds would fall inside the exposed part of a cycle counted from the world's
        // start, so the enabled body alone proves little; the unset "Sit" shows that no cycle has
        // run.
        yard.Host.StepSeconds(5f);
        Assert.False(yard.Bool(cover, "Sit"));
        Assert.True(body.Enabled, "nothing has ducked it yet");

        cover.Enabled = true;
        yard.Host.Step(2);
        Assert.True(yard.Bool(cover, "Sit"));
        Assert.False(body.Enabled);
        // Two frames plus 3.3 seconds is about 3.33, just short of the 3.4 second rise; another
        // 0.2 passes it.
        yard.Host.StepSeconds(3.3f);
        Assert.False(body.Enabled);
        yard.Host.StepSeconds(0.2f);
        Assert.True(body.Enabled);
    }
}
