using Marksman.Content.Environments;
using Marksman.Engine.Core;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>What a level's builder works with: its content root, start marker, the enemy templates and the player rig.</summary>
internal sealed record LevelContext(World World, Transform Root, SceneObject Marker, EnemyTemplates Templates, SceneObject Player)
{
    /// <summary>The plan of the environment the level is played in.</summary>
    public EnvironmentPlan Plan(int environment) => EnvironmentBuilder.Plan(environment);
}
