/*
 * Checks the three sky looks and the preview scenes that show each environment. The sky test
 * applies two looks in turn to one SceneLook and compares the results. The preview tests load a
 * scene, run a frame and then inspect the camera and objects; one registers a scene of its own,
 * while the other uses the game's registry and lets the tour advance.
 */
using Marksman.Content.Environments;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Tests.Environments;

public class SkyAndPreviewTests
{
    [Fact]
    public void Skies_are_distinct_and_apply_their_colours_and_fog()
    {
        var skies = new[] { SkyLooks.Create(0), SkyLooks.Create(1), SkyLooks.Create(2) };
        Assert.Equal(3, skies.Select(s => s.Color).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => SkyLooks.Create(3));

        var world = new World();
        var look = world.CreateObject("Look").AddComponent<SceneLook>();
        SkyLooks.Apply(skies[1], look);
        Assert.Equal(skies[1].Color, look.SkyTop);
        Assert.Equal(skies[1].EmissionColor, look.SkyHorizon);
        Assert.True(look.Fog && look.FogDensity > 0f);
        // Saved now because the next Apply overwrites the density on the same object.
        var dusk = look.FogDensity;
        SkyLooks.Apply(skies[2], look);
        Assert.True(look.FogDensity > dusk, "overcast air is thicker than dusk air");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Preview_scene_shows_the_environment_from_the_high_ground(int index)
    {
        var registry = new Engine.Scenes.SceneRegistry();
        registry.Add(EnvironmentPreview.SceneName, 0, w => EnvironmentPreview.Build(w, index));
        var world = new World(new WorldOptions { Scenes = registry });
        world.Scenes.LoadNow(EnvironmentPreview.SceneName);
        world.Frame(1f / 60f);

        var camera = Camera.Main(world);
        Assert.NotNull(camera);
        // The eye is 1.7 m above the high ground, compared to three decimals.
        Assert.Equal(EnvironmentBuilder.HighGround(index).Y + 1.7f, camera.Transform.Position.Y, 3);
        Assert.NotNull(world.FindObjectOfType<SceneLook>());
        Assert.Equal(4, world.FindObjectsOfType<MeshRenderer>().Count(r => r.Owner.Name == "Head.Mesh"));
        Assert.Equal(0, world.ExceptionCount);
    }

    [Theory]
    [InlineData(0, "Landing zone")]
    [InlineData(0, "Hall")]
    [InlineData(2, "Headquarters roof")]
    [InlineData(3, "Road 3")]
    public void Each_environment_has_a_preview_that_tours_its_named_points(int index, string view)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateRegistry() });
        world.Scenes.LoadNow(EnvironmentPreview.SceneOf(index));
        world.Frame(1f / 60f);
        var tour = world.FindObjectOfType<PreviewTour>();
        Assert.NotNull(tour);
        Assert.Contains(tour.Views, v => v.Name == view);
        Assert.Equal(0, tour.Shown);

        // With the frame above this makes 126 frames, or 2.1 s: time for the tour to leave view 0
        // but not to pass view 1.
        for (var i = 0; i < 125; i++)
        {
            world.Frame(1f / 60f);
        }

        Assert.Equal(1, tour.Shown);
        // Exact equality: the camera must already be at the second view's eye, not on its way
        // there.
        Assert.Equal(tour.Views[1].Eye, Camera.Main(world)!.Transform.Position);
        Assert.Equal(0, world.ExceptionCount);
    }
}
