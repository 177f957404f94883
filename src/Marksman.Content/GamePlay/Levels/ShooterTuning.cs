using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>How the cover shooters of a kill-count level fight: reach, pause between shots and aim spread.</summary>
internal readonly record struct ShooterTuning(float Range, float ShootDelay, float Spread)
{
    /// <summary>Gives a shooter this reach (it notices the foe 20 m further out), pause and spread.</summary>
    public void ApplyTo(EnemySimpleAI ai)
    {
        ai.AttackDistance = Range;
        ai.DetectDistance = Range + 20f;
        ai.ShootDelay = ShootDelay;
        ai.ShootSpread = Spread;
    }
}
