using Marksman.Content.Environments;
using Marksman.Engine.Core;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>What a level's builder works with: its content root, start marker, the enemy templates, the player rig and its rifles.</summary>
internal sealed record LevelContext(World World, Transform Root, SceneObject Marker, EnemyTemplates Templates, SceneObject Player,
    SceneObject[] Guns)
{
    /// <summary>The plan of the environment the level is played in.</summary>
    public EnvironmentPlan Plan(int environment) => EnvironmentBuilder.Plan(environment);
}
