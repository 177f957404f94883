using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>Friendly squads: soldiers in green in a two-file column that runs while its mission moves it.</summary>
internal static class Squads
{
    /// <summary>Metres between files and between ranks of the column.</summary>
    private const float FileGap = 1.6f;
    private const float RankGap = 2.2f;

    /// <summary>Name of the point a cut-scene camera follows: the squad's chest height.</summary>
    public const string EyeName = "Eye";

    /// <summary>
    /// A squad of <paramref name="count"/> at <paramref name="position"/> (the column's head, feet on the ground)
    /// facing <paramref name="yaw"/>; inactive until its mission sends it.
    /// </summary>
    public static SceneObject Build(World world, Transform parent, string name, Vector3 position, float yaw, int count)
    {
        var squad = world.CreateObject(name, parent);
        squad.Transform.LocalPosition = position;
        squad.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        squad.AddComponent<SquadWalk>();
        for (var i = 0; i < count; i++)
        {
            var soldier = world.CreateObject("Soldier" + (i + 1), squad.Transform);
            var file = (i % 2 == 0) ? -0.5f : 0.5f;
            // Each rank a little off the line, so the column does not read as a drilled block.
            var wobble = ((i * 37) % 5) * 0.12f;
            soldier.Transform.LocalPosition = new Vector3((file * FileGap) + wobble, 0f, -(i / 2) * RankGap);
            HumanoidRig.Build(world, soldier.Transform, HumanoidLook.Friendly);
            var clips = soldier.AddComponent<LegacyAnimation>();
            HumanoidClips.AddTo(clips);
            // Out of step with each other: the clips start at different points of the stride.
            clips.Speed = 0.92f + (((i * 53) % 7) * 0.025f);
        }

        Parts.Pivot(world, squad.Transform, EyeName, new Vector3(0f, 1.3f, -RankGap * ((count - 1) / 4f)));
        squad.SetActive(false);
        return squad;
    }

    /// <summary>The point a camera watching the squad looks at.</summary>
    public static Transform Eye(SceneObject squad) => squad.Transform.Find(EyeName)!;
}
