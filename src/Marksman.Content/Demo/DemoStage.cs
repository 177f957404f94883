using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Demo;

/// <summary>What every demo yard starts with: a camera on the yard, a sun and a sky.</summary>
internal static class DemoStage
{
    public static Camera Build(World world, Vector3 camera, Vector3 lookAt, Vector3 sunAngles, Color skyTop, Color skyHorizon)
    {
        var camObj = world.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        camObj.Transform.Position = camera;
        camObj.Transform.LookAt(lookAt);

        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = sunAngles;

        var look = world.CreateObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = skyTop;
        look.SkyHorizon = skyHorizon;
        return cam;
    }
}
