using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// How the cover shooters of a level fight: reach, pause between shots and aim spread, and, when
/// <see cref="Crouch"/> is above 0, the seconds they stay down behind their cover between bursts and the seconds
/// <see cref="Show"/> they stand firing (a soldier who only shows himself now and then takes longer to find and to
/// hit, and fires only while he shows).
/// </summary>
internal readonly record struct ShooterTuning(float Range, float ShootDelay, float Spread, float Crouch = 0f, float Show = 3f)
{
    /// <summary>Gives a shooter this reach (it notices the foe 20 m further out), pause and spread.</summary>
    public void ApplyTo(EnemySimpleAI ai)
    {
        ai.AttackDistance = Range;
        ai.DetectDistance = Range + 20f;
        ai.ShootDelay = ShootDelay;
        ai.ShootSpread = Spread;
    }

    /// <summary>
    /// Sets the rhythm of the <paramref name="index"/>-th soldier who ducks: neighbours' crouches differ by up to
    /// a second and a half, so a row of them never stands up together.
    /// </summary>
    public void ApplyTo(CoverAI cover, int index)
    {
        cover.ForStandWait = Crouch + ((index % 4) * 0.5f);
        cover.ShootStopWait = Show;
    }
}
