using System.Collections;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Scheduling;

namespace Marksman.Game.Enemies;

/// <summary>
/// A soldier behind cover: crouches, stands, raises its rifle and fires, then ducks again, for ever. Only while it
/// stands does its shooter brain run and its body collider take hits.
/// </summary>
public sealed class CoverAI : Component, IPreparesAhead
{
    public float ForStandWait = 2f;
    public float ShootStartWait = 1.3f;
    public float ShootStopWait = 3f;
    public Animator? anim;
    public float range;
    public float dist;
    public int count;
    public bool once;

    // Each soldier's timings are its own: too many lengths for the shared table of waits to keep.
    private readonly ReusableWait wait = new();

    // Made while the level loads: a group behind cover comes on in the middle of a cut-scene.
    private Routine? shooting;

    public void PrepareAhead() => shooting ??= PrepareRoutine(Shooting());

    protected override void OnCloned(Component source) => shooting = null;

    protected override void OnStart()
    {
        once = false;
        count = 0;
        anim = Owner.GetComponent<Animator>();
        StartRoutine(shooting ?? PrepareRoutine(Shooting()));
        shooting = null;
    }

    /// <summary>The cover loop. One routine runs every cycle, so a cycle starts no new routine.</summary>
    public IEnumerator Shooting()
    {
        while (true)
        {
            Expose(false);
            anim?.SetBool("Sit", true);
            yield return wait.For(ForStandWait);
            anim?.SetBool("Stand", true);
            yield return wait.For(0.1f);
            anim?.SetBool("Shoot", true);
            yield return wait.For(ShootStartWait);
            Expose(true);
            yield return wait.For(ShootStopWait);
            anim?.SetBool("Shoot", false);
        }
    }

    /// <summary>Aim, shooter brain and body collider go together: all on while standing, all off while crouched.</summary>
    private void Expose(bool standing)
    {
        if (Owner.GetComponent<IKControl>() is { } ik)
        {
            ik.ikActive = standing;
        }

        if (Owner.GetComponent<EnemySimpleAI>() is { } brain)
        {
            brain.Enabled = standing;
        }

        if (Owner.GetComponent<CapsuleCollider>() is { } body)
        {
            body.Enabled = standing;
        }
    }
}
