/*
 * Keeps a character's hit points and turns their loss into a death. ApplyDamage only records the
 * hit and lowers hp; OnUpdate sees hp at or below zero and calls Dead with the suffix stored by
 * the hit. Dead poses a pooled body like the character, switches the owner off, tells GameManager
 * by tag and, for anyone but the player, adds score through AfterDead. The hit fields must
 * therefore keep their values between the fatal hit and that update.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Kits.Shooter;

/// <summary>Hit points and death of a damageable character; a death is reported to the game record by tag.</summary>
public class DamageManager : Component, IPooledCopy
{
    public SceneObject[] deadbody = [];
    public float DeadBodyLifeTime = 60f;
    public AudioClip[] hitsound = [];
    public int hp = 100;
    public int GiveScore = 10;
    public float distancedamage;
    public bool IsPlayer;
    public int deadsuffix;
    public Vector3 hitvelocity;
    public SceneObject? hitobject;
    public Vector3 hitpoint;
    public bool playerDead;

    private bool keptByPool;
    private int freshHp;

    /// <summary>A pooled character (a spawned runner) is put away at death for the pool to send out again.</summary>
    public void KeptByPool()
    {
        keptByPool = true;
        // Revive restores this number, so the call must come while hp is still full, as it does
        // when RoundPool makes a copy.
        freshHp = hp;
    }

    /// <summary>A pooled character sent out again: full hit points and no record of its last death.</summary>
    public void Revive()
    {
        // Without KeptByPool before it, freshHp is 0 and the next update would kill the character
        // again.
        hp = freshHp;
        hitvelocity = Vector3.Zero;
        hitobject = null;
        deadsuffix = 0;
        distancedamage = 0f;
        playerDead = false;
    }

    protected override void OnStart() => playerDead = false;

    protected override void OnUpdate()
    {
        if (hp <= 0)
        {
            Dead(deadsuffix);
        }
    }

    public virtual void AfterDead(int suffix)
    {
        var keeper = World.FindObjectOfType<ScoreKeeper>();
        keeper?.AddScore(GiveScore, distancedamage, suffix);
    }

    /// <summary>
    /// True means the target is dead after the call, whether this hit killed it or an earlier one
    /// did. From hp 30, a hit of 30 returns true; a second returns true too but changes nothing, so
    /// the fatal hit keeps its velocity and distance.
    /// </summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance)
    {
        if (hp < 1)
        {
            return true;
        }

        hitvelocity = velosity;
        hitobject = hit;
        Owner.SendMessage("OnHit");
        distancedamage = distance;
        hp -= damage;
        return hp < 1;
    }

    /// <summary>
    /// Same rules, but it also stores the suffix passed on to AfterDead and sends no OnHit message.
    /// </summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance, int suffix)
    {
        if (hp < 1)
        {
            return true;
        }

        hitvelocity = velosity;
        hitobject = hit;
        deadsuffix = suffix;
        distancedamage = distance;
        hp -= damage;
        return hp < 1;
    }

    public void Dead(int suffix)
    {
        if (deadbody.Length > 0)
        {
            var index = World.Random.Range(0, deadbody.Length);
            // Bodies (and blasts) come from the world's pool: once a few exist, a kill copies nothing.
            var copy = DeadBodyPool.For(World).Take(deadbody[index], Transform.Position, Transform.Rotation, DeadBodyLifeTime);
            // Posed before Place, which gets the body's own part with the struck part's name, or
            // null when no part was recorded.
            CopyTransformsRecurse(Transform, copy);
            copy.GetComponent<DeadBodyFall>()?.Place(hitvelocity, hitobject != null ? copy.Transform.FindDeep(hitobject.Name) : null);
        }

        if (IsPlayer)
        {
            if (!playerDead)
            {
                playerDead = true;
                Owner.SetActive(false);
                var screen = GamePlayScript.Static;
                if (screen != null)
                {
                    screen.ColorChangeToZero();
                    screen.blood?.SetActive(true);
                    screen.ZeroAlphaImage?.SetActive(true);
                }
            }
        }
        else if (keptByPool)
        {
            Owner.SetActive(false);
        }
        else
        {
            World.Destroy(Owner, 1f);
            // hp stays at or below zero, so the owner must be off before the next update or Dead
            // would run again; the delayed Destroy alone would leave it on for a second.
            Owner.SetActive(false);
        }

        var gm = GameManager.Instance;
        switch (Owner.Tag)
        {
            case "Enemy":
                gm.Enemy += 1;
                break;
            case "BlastEnemy":
                gm.isBlastDone = true;
                break;
            case "Hostage":
                break;
            case "Companion":
                gm.isCompanionDead = true;
                break;
        }

        if (!IsPlayer)
        {
            AfterDead(suffix);
        }
    }

    /// <summary>
    /// Walks the body's tree, not the character's: children without a namesake under src are left
    /// as they are. Parents are set before children, because moving a parent carries its children
    /// along.
    /// </summary>
    public void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        dst.Transform.Rotation = src.Rotation;
        dst.Transform.Position = src.Position;
        var children = dst.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var match = DirectChild(src, c.Owner.Name);
            if (match == null)
            {
                continue;
            }

            // With a single FX child, the first match moves it to the body and later turns of the
            // loop find null.
            var fx = DirectChild(src, "FX");
            fx?.SetParent(dst.Transform, true);
            CopyTransformsRecurse(match, c.Owner);
        }

        // Parts are matched by name, so a body part named like the struck one gets the shot's
        // impulse and the camera's look.
        if (hitobject != null && dst.Name == hitobject.Name)
        {
            var cam = World.FindObjectOfType<BulletCamera>();
            cam?.LookAtTarget(dst.Transform);
            dst.GetComponent<Rigidbody>()?.AddForce(hitvelocity, ForceMode.Impulse);
        }
    }

    private static Transform? DirectChild(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.Name == name)
            {
                return children[i];
            }
        }

        return null;
    }
}
