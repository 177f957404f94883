namespace Marksman.Content.GamePlay.Levels;

/// <summary>How the cover shooters of a kill-count level fight: reach, pause between shots and aim spread.</summary>
internal readonly record struct ShooterTuning(float Range, float ShootDelay, float Spread);
