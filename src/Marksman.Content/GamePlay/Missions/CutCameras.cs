using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Effects;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>
/// Cut-scene cameras: each keeps its subject in frame and drifts slowly round it. They draw under the player's
/// view (depth 1), and a later camera of a level over an earlier one, since a mission leaves some on.
/// </summary>
internal static class CutCameras
{
    /// <summary>Depth of camera <paramref name="index"/> of a level: above the story camera, below the player.</summary>
    public static float DepthOf(int index) => 0.1f + (index * 0.1f);

    /// <summary>A camera that rides along with a squad at <paramref name="offset"/> (squad space) and keeps it in frame.</summary>
    public static SceneObject RideAlong(World world, SceneObject squad, Vector3 offset, int index)
    {
        var cam = Make(world, squad.Transform, squad.Name + "Cam", offset, Squads.Eye(squad), index);
        cam.SetActive(true);
        return cam;
    }

    public static SceneObject Make(World world, Transform parent, string name, Vector3 position, Transform subject, int index,
        float drift = 0f, float fieldOfView = 50f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LookAt(subject.Position);
        var cam = obj.AddComponent<Camera>();
        cam.Depth = DepthOf(index);
        cam.FieldOfView = fieldOfView;
        var look = obj.AddComponent<Look_At>();
        look.target = subject;
        look.speed = drift;
        obj.SetActive(false);
        return obj;
    }
}
