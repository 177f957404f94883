using System.Numerics;
using Marksman.Game.Enemies.Blasts;
using Marksman.Game.Enemies.Receivers;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// A barrel's dead body is its blast: one is made ahead for each barrel while the level's orders are read, so the
/// barrels shot copy no blast in the frames they go off (a copy is several kilobytes), and each blast still goes
/// off where its barrel stood.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BarrelBlastAheadTests
{
    [Fact]
    public void Every_barrel_of_a_level_blows_up_from_a_blast_made_ahead()
    {
        GameManager.Instance.Enemy = 0;
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var receivers = new List<BarrelBlast>();
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(receivers);
        var blasts = new List<Explosion>();
        f.World.FindObjectsOfType(blasts, includeInactive: true);
        var madeAhead = blasts.Count;
        Assert.True(madeAhead >= receivers.Count, $"{madeAhead} blasts for {receivers.Count} barrels");
        Assert.DoesNotContain(blasts, b => b.Owner.ActiveSelf);

        // One barrel of each group of three: the two beside it go with it.
        var stood = new List<Vector3>();
        foreach (var r in receivers)
        {
            stood.Add(r.Transform.Position);
        }

        for (var i = 0; i < receivers.Count; i += 3)
        {
            var at = receivers[i].Transform.Position + (Vector3.UnitY * 0.5f);
            receivers[i].OnBulletHit(new BulletHit(100, Vector3.UnitZ, 30f, at, -Vector3.UnitZ, 90f, null));
        }

        f.Host.Step(6);
        Assert.DoesNotContain(receivers, r => r.Owner.ActiveSelf);
        blasts.Clear();
        f.World.FindObjectsOfType(blasts, includeInactive: true);
        Assert.Equal(madeAhead, blasts.Count);
        var gone = blasts.FindAll(b => b.m_HaveExploded && b.Owner.ActiveSelf);
        Assert.Equal(receivers.Count, gone.Count);
        Assert.All(gone, b => Assert.Contains(stood, p => Vector3.Distance(p, b.Transform.Position) < 0.01f));
        Assert.Equal(0, f.World.ExceptionCount);
    }
}
