using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// Brings a level's enemies in waves. Wave 0 is on from the start; each later wave, inactive until then, comes on
/// <see cref="Gap"/> seconds after the kill count reaches its entry in <see cref="CalledAt"/> (the waves before it
/// all but cleared), or at the latest <see cref="Latest"/> seconds after the wave before it came, so a straggler
/// the player cannot find never stalls the fight.
/// </summary>
public sealed class Reinforcements : Component
{
    public SceneObject[] Waves = [];

    /// <summary>The kill count that calls each wave; entry 0 is not read.</summary>
    public int[] CalledAt = [];

    public float Gap = 8f;
    public float Latest = 60f;

    /// <summary>
    /// Makes <paramref name="waves"/> the reinforcements of <paramref name="holder"/>: the first on now, the rest
    /// switched off until called at the kill counts of <paramref name="calledAt"/> (entry 0 not read).
    /// </summary>
    public static Reinforcements Bring(SceneObject holder, SceneObject[] waves, int[] calledAt, float gap, float latest = 60f)
    {
        for (var i = 0; i < waves.Length; i++)
        {
            waves[i].SetActive(i == 0);
        }

        var reinforcements = holder.AddComponent<Reinforcements>();
        reinforcements.Waves = waves;
        reinforcements.CalledAt = calledAt;
        reinforcements.Gap = gap;
        reinforcements.Latest = latest;
        return reinforcements;
    }

    private int next;
    private bool called;
    private float sinceLast;

    protected override void OnStart()
    {
        next = 1;
        called = false;
        sinceLast = 0f;
    }

    protected override void OnUpdate()
    {
        if (next >= Waves.Length || called)
        {
            return;
        }

        sinceLast += World.Clock.DeltaTime;
        if (GameManager.Instance.Enemy >= CalledAt[next] || sinceLast >= Latest)
        {
            called = true;
            Invoke(nameof(Arrive), GameManager.Instance.Enemy >= CalledAt[next] ? Gap : 0f);
        }
    }

    private void Arrive()
    {
        Waves[next].SetActive(true);
        next++;
        called = false;
        sinceLast = 0f;
    }
}
