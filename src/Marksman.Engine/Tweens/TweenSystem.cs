using Marksman.Engine.Core;
using Marksman.Engine.Paths;

namespace Marksman.Engine.Tweens;

/// <summary>
/// Runs tweens and path movers on scaled time, after the deferred calls of the frame, so a time scale of 0
/// freezes them. Tween records are pooled: running tweens allocate nothing per frame. A tween of a destroyed
/// object ends quietly; one of an inactive object waits until the object is active again.
/// </summary>
public sealed class TweenSystem
{
    private readonly World world;
    private readonly List<TweenRecord> active = new(64);
    private const int RecordsAhead = 64;
    private readonly Stack<TweenRecord> pool = new(RecordsAhead);
    private readonly List<PathMover> movers = new(16);
    private readonly List<PathMover> moverScratch = new(16);

    // Made with the type, not in the frame the first path mover runs.
    private static readonly Action<Component, float> AdvanceMover = static (c, d) => ((PathMover)c).Advance(d);

    internal TweenSystem(World world)
    {
        this.world = world;

        // Made with the world, so the first tweens of a cut-scene make no records in their frame.
        for (var i = 0; i < RecordsAhead; i++)
        {
            pool.Push(new TweenRecord());
        }
    }

    internal World World => world;

    /// <summary>Tweens started and not yet ended (paused ones included).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
            {
                n += active[i].Dead ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>Starts a tween; it replaces a running tween of the same kind on the object.</summary>
    public void Start(SceneObject target, TweenKind kind, in TweenArgs args)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.Dead && r.Target == target && r.Kind == kind)
            {
                r.Dead = true;
            }
        }

        var rec = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        rec.Reset(target, kind, args);
        active.Add(rec);
    }

    public int CountOf(SceneObject target)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            n += !active[i].Dead && active[i].Target == target ? 1 : 0;
        }

        return n;
    }

    public void Pause(SceneObject target) => SetPaused(target, true);

    public void Resume(SceneObject target) => SetPaused(target, false);

    /// <summary>Ends every tween of the object where it is, without completion calls.</summary>
    public void Stop(SceneObject target)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Target == target)
            {
                active[i].Dead = true;
            }
        }
    }

    internal void Register(PathMover mover)
    {
        if (!movers.Contains(mover))
        {
            movers.Add(mover);
        }
    }

    internal void Unregister(PathMover mover) => movers.Remove(mover);

    internal void Update()
    {
        var dt = world.Clock.DeltaTime;
        if (dt > 0f)
        {
            UpdateTweens(dt);
            UpdateMovers(dt);
        }

        Compact();
    }

    private void UpdateTweens(float dt)
    {
        // Tweens started during this pass (by completion calls) begin next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Dead)
            {
                continue;
            }

            if (r.Target.IsDestroyed)
            {
                r.Dead = true;
                continue;
            }

            if (r.Paused || !r.Target.ActiveInHierarchy)
            {
                continue;
            }

            Advance(r, dt);
        }
    }

    private void Advance(TweenRecord r, float dt)
    {
        var step = dt;
        if (r.DelayLeft > 0f)
        {
            r.DelayLeft -= step;
            if (r.DelayLeft > 0f)
            {
                return;
            }

            step = -r.DelayLeft;
            r.DelayLeft = 0f;
        }

        if (!r.Started)
        {
            r.Begin();
        }

        r.Elapsed += step;
        if (r.Elapsed < r.Duration)
        {
            r.Apply(r.Elapsed / r.Duration);
            return;
        }

        switch (r.Args.Loop)
        {
            case LoopType.None:
                r.Apply(1f);
                r.Dead = true;
                Complete(r);
                break;
            case LoopType.Loop:
                r.Elapsed = r.Duration > 0f ? r.Elapsed % r.Duration : 0f;
                r.Apply(r.Duration > 0f ? r.Elapsed / r.Duration : 1f);
                break;
            default:
                r.Elapsed = r.Duration > 0f ? r.Elapsed % r.Duration : 0f;
                r.Apply(1f);
                r.Backwards = !r.Backwards;
                if (r.Elapsed > 0f)
                {
                    r.Apply(r.Elapsed / r.Duration);
                }

                break;
        }
    }

    private void Complete(TweenRecord r)
    {
        var method = r.Args.OnComplete;
        if (string.IsNullOrEmpty(method))
        {
            return;
        }

        var receiver = r.Args.OnCompleteTarget ?? r.Target;
        if (receiver.IsDestroyed)
        {
            return;
        }

        try
        {
            receiver.SendMessage(method);
        }
        catch (Exception e)
        {
            world.Log.Error($"Exception in tween completion {method} on '{receiver.Name}': {e}");
        }
    }

    private void UpdateMovers(float dt)
    {
        moverScratch.Clear();
        moverScratch.AddRange(movers);
        for (var i = 0; i < moverScratch.Count; i++)
        {
            var m = moverScratch[i];
            if (m.IsActiveAndEnabled)
            {
                world.Guard(m, dt, AdvanceMover);
            }
        }
    }

    private void Compact()
    {
        var j = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Dead)
            {
                r.Target = null!;
                pool.Push(r);
            }
            else
            {
                active[j++] = r;
            }
        }

        active.RemoveRange(j, active.Count - j);
    }

    private void SetPaused(SceneObject target, bool paused)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Target == target)
            {
                active[i].Paused = paused;
            }
        }
    }
}
