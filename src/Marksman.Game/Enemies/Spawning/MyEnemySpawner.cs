using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Enemies.Spawning;

/// <summary>
/// Keeps a level topped up with running enemies: while fewer than <see cref="enemyCount"/> objects carry
/// <see cref="Tag"/>, it sends out one more per frame, from a random template at a random spawn point along a
/// random path, and switches itself off once it has made fifteen. A fallen runner is sent out again rather
/// than copied anew.
/// </summary>
public sealed class MyEnemySpawner : Component, IPreparesAhead
{
    /// <summary>How many enemies a spawner makes before it switches itself off.</summary>
    public const int Total = 15;

    /// <summary>Spawning is on. Its own switch, apart from the component's: missions turn spawning on late with it.</summary>
    public new bool Enabled = true;
    public SceneObject[] Objectman = [];
    public SceneObject[] paths = [];
    public Transform[] spawnPositions = [];
    public float timeSpawn = 3f;
    public int enemyCount = 10;
    public string Tag = "Enemy";
    public float timetemp;
    public int indexSpawn;
    public int indexPosition;
    public int indexPath;
    public int counter;
    public bool isDoneEnemy;

    private readonly List<SceneObject> tagged = new(32);
    private RoundPool[] pools = [];

    protected override void OnStart()
    {
        counter = 0;
        isDoneEnemy = false;
        EnsurePools();
        Draw();
        timetemp = World.Clock.Time;
    }

    /// <summary>
    /// Makes, while the level loads, as many runners of each kind as can be out at once, put away: a runner sent
    /// in mid-fight is one of them, not a copy made in its frame.
    /// </summary>
    public void PrepareAhead()
    {
        EnsurePools();
        for (var i = 0; i < pools.Length; i++)
        {
            pools[i].MakeAhead(World, Objectman[i], Math.Min(enemyCount, Total));
        }
    }

    private void EnsurePools()
    {
        if (pools.Length == Objectman.Length)
        {
            return;
        }

        pools = new RoundPool[Objectman.Length];
        for (var i = 0; i < pools.Length; i++)
        {
            pools[i] = new RoundPool();
        }
    }

    protected override void OnCloned(Component source) => pools = [];

    protected override void OnDestroy()
    {
        for (var i = 0; i < pools.Length; i++)
        {
            pools[i].Release(World);
        }
    }

    protected override void OnUpdate()
    {
        if (!Enabled)
        {
            return;
        }

        tagged.Clear();
        World.FindAllWithTag(Tag, tagged);
        if (tagged.Count < enemyCount)
        {
            counter += 1;
            timetemp = World.Clock.Time;
            Spawn();
            Draw();
        }

        if (counter >= Total && !isDoneEnemy)
        {
            isDoneEnemy = true;
            Enabled = false;
        }
    }

    private void Spawn()
    {
        var at = spawnPositions[indexPosition];
        var pool = pools[indexSpawn];
        var before = pool.Count;
        var enemy = pool.Fire(World, Objectman[indexSpawn], at.Position, at.Rotation, float.PositiveInfinity);
        var reused = pool.Count == before;
        enemy.Tag = Tag;
        if (reused)
        {
            enemy.GetComponent<DamageManager>()?.Revive();
        }

        enemy.GetComponentInChildren<Animator>()?.Play("RunShoot");
        var mover = enemy.GetComponent<PathMover>();
        if (mover != null)
        {
            mover.Path = paths[indexPath].GetComponent<MovePath>();

            // A fresh copy sets off by itself as it starts; one sent out again started long ago.
            if (reused)
            {
                mover.StartMoving();
            }
        }
    }

    private void Draw()
    {
        var random = World.Random;
        indexSpawn = random.Range(0, Objectman.Length);
        indexPath = random.Range(0, paths.Length);
        indexPosition = random.Range(0, spawnPositions.Length);
    }
}
