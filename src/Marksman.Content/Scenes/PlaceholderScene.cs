/*
 * Fills a world with a small lit 3D view and a canvas above it holding a title and one button.
 * Build creates everything in a single call and keeps no state of its own; afterwards only the
 * button's listener acts, loading the next scene.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Content.Scenes;

/// <summary>A plain screen with a title and a button to the next scene, until the real screen is built.</summary>
public static class PlaceholderScene
{
    public static void Build(World world, string title, string next)
    {
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 2f, -6f);
        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var ground = world.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>().Material = new Material(new Color(0.35f, 0.45f, 0.3f));
        // Flattened to a 40 by 40 slab 0.1 thick, which stays centred on the origin because no
        // position is set.
        ground.Transform.LocalScale = new Vector3(40f, 0.1f, 40f);
        var crate = world.CreateObject("Crate");
        crate.AddComponent<MeshRenderer>().Material = new Material(new Color(0.6f, 0.45f, 0.25f));
        crate.Transform.Position = new Vector3(0f, 1f, 2f);

        var canvasObj = world.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<RectTransform>().Stretch();
        var titleObj = world.CreateObject("Title", canvasObj.Transform);
        titleObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.2f), new Vector2(800f, 100f));
        var text = titleObj.AddComponent<Text>();
        text.Value = title;
        text.FontSize = 64f;
        var btnObj = world.CreateObject("BtnNext", canvasObj.Transform);
        btnObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.75f), new Vector2(320f, 90f));
        btnObj.AddComponent<Image>().Color = new Color(0.15f, 0.5f, 0.3f);
        // The listener holds on to the world and the scene name, and the name is first used on a
        // click, so a wrong one does not show while this scene is being built.
        btnObj.AddComponent<Button>().AddListener(() => world.Scenes.Load(next));
        // The label is a child of the button, so its stretched rectangle follows the button's size
        // and position.
        var label = world.CreateObject("Label", btnObj.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Value = "Next";
    }
}
