namespace Marksman.Game.Enemies;

/// <summary>A follower that sleeps where it was placed until the player comes within range, then hunts them down.</summary>
public sealed class EnemyFollowAI : FollowerBrain
{
}
