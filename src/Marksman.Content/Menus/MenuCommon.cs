/*
 * Supplies the parts that the menu scenes put around their own UI. Backdrop builds the 3D range
 * from coloured primitives through Prop, Music and Click create the sound objects, and FadeOverlay
 * and DesktopSettings are called at the end of a scene's build. Nothing is kept here between
 * calls: each call creates new objects in the given world, so a scene should call each method
 * once.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Audio;
using Marksman.Game.Menus.Display;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Menus.Settings;
using Marksman.Game.Sounds;

namespace Marksman.Content.Menus;

/// <summary>What the three menu scenes share: the range backdrop, the music keeper, the click and the fade overlay.</summary>
public static class MenuCommon
{
    /// <summary>A shooting range at dusk behind the UI, seen by a slowly drifting camera.</summary>
    public static Camera Backdrop(World world, Vector3 cameraAt, Vector3 lookAt)
    {
        var look = world.CreateObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = new Color(0.2f, 0.3f, 0.5f);
        look.SkyHorizon = new Color(0.85f, 0.62f, 0.42f);
        look.FogColor = new Color(0.7f, 0.6f, 0.5f);
        look.FogDensity = 0.012f;

        var camObj = world.CreateObject("Main Camera");
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camObj.Transform.Position = cameraAt;
        camObj.Transform.LookAt(lookAt);
        // Receives the same point that the camera was just aimed at, so the drift keeps the view
        // on the subject the scene chose.
        camObj.AddComponent<CameraDrift>().lookAt = lookAt;

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.88f, 0.72f);
        sun.Transform.EulerAngles = new Vector3(35f, -40f, 0f);

        Prop(world, "Ground", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 20f), new Vector3(120f, 0.1f, 120f), new Color(0.36f, 0.4f, 0.26f));
        for (int i = 0; i < 5; i++)
        {
            // Five targets at x = -8, -4, 0, 4 and 8, with z alternating between 18 and 24 so that
            // they do not stand in one flat row.
            float x = -8f + (i * 4f);
            float z = 18f + ((i % 2) * 6f);
            Prop(world, "TargetPost" + i, PrimitiveShape.Cube, new Vector3(x, 0.8f, z), new Vector3(0.12f, 1.6f, 0.12f), new Color(0.4f, 0.3f, 0.2f));
            // A flat cylinder lies like a coin on the ground; the quarter turn about x stands it
            // up so that its round face looks along z, towards the camera.
            Prop(world, "Target" + i, PrimitiveShape.Cylinder, new Vector3(x, 1.9f, z), new Vector3(1f, 0.05f, 1f), new Color(0.92f, 0.9f, 0.85f))
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            // As thick as the target but 0.04 nearer to the camera. At the same depth the two
            // front faces would coincide and flicker.
            Prop(world, "Bullseye" + i, PrimitiveShape.Cylinder, new Vector3(x, 1.9f, z - 0.04f), new Vector3(0.35f, 0.05f, 0.35f), new Color(0.75f, 0.15f, 0.12f))
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }

        for (int i = 0; i < 14; i++)
        {
            float x = -30f + (i * 4.6f);
            // Scatters the trees in depth without random numbers, so the wood is the same on every
            // visit. The remainder runs 0, 2, 4, 1, 3 and repeats, giving z = 40, 46, 52, 43, 49.
            float z = 40f + ((i * 7) % 5 * 3f);
            Prop(world, "Trunk" + i, PrimitiveShape.Cylinder, new Vector3(x, 1.5f, z), new Vector3(0.4f, 1.5f, 0.4f), new Color(0.3f, 0.22f, 0.15f));
            Prop(world, "Crown" + i, PrimitiveShape.Cone, new Vector3(x, 4.5f, z), new Vector3(2.6f, 4f, 2.6f), new Color(0.16f, 0.3f, 0.18f));
        }

        // Hills sunk into the ground: only their tops, domes, are drawn.
        Prop(world, "HillLeft", PrimitiveShape.Dome, new Vector3(-45f, -8f, 80f), new Vector3(60f, 30f, 40f), new Color(0.3f, 0.34f, 0.3f));
        Prop(world, "HillRight", PrimitiveShape.Dome, new Vector3(40f, -10f, 90f), new Vector3(70f, 34f, 40f), new Color(0.28f, 0.32f, 0.3f));
        // A low wall of sandbags lying at the side of the firing line.
        for (int i = 0; i < 5; i++)
        {
            Prop(world, "Sandbag" + i, PrimitiveShape.Sphere, new Vector3(-7.5f + (i * 0.8f), 0.25f, 11f), new Vector3(0.9f, 0.5f, 0.6f),
                new Color(0.6f, 0.52f, 0.38f));
        }
        return camera;
    }

    /// <summary>The menu music on "AudioSource", kept across the menu scenes.</summary>
    public static void Music(World world)
    {
        var obj = world.CreateObject(MenuMusic.ObjectName);
        obj.AddComponent<AudioSource>().IsMusic = true;
        var music = obj.AddComponent<MenuSound>();
        music.Clip = ClipLibrary.Shared.MenuMusic;
        music.Loop = true;
        obj.AddComponent<BgSoundController>();
    }

    /// <summary>
    /// Makes a separate sound object for the calling scene and returns it as ISoundSource, which is
    /// all the screen's click field needs.
    /// </summary>
    public static ISoundSource Click(World world)
    {
        var click = world.CreateObject("Click").AddComponent<MenuSound>();
        click.Clip = ClipLibrary.Shared.Click;
        return click;
    }

    /// <summary>Every screen: the stored volumes and window mode applied at its start, and the keyboard and pad focus.</summary>
    public static void DesktopSettings(World world, SettingsPanel? settings = null)
    {
        world.CreateObject("StoredSettings").AddComponent<StoredSettingsApplier>();
        // The settings panel is optional: the level selection has none and leaves it null, while
        // the main menu passes its own.
        FocusFrameUi.Build(world, settings);
    }

    /// <summary>A full-screen overlay above the UI that starts opaque and lets presses through.</summary>
    public static void FadeOverlay(World world)
    {
        // Sort order 100 is above the other menu canvases, which go up to 50 for loading, so the
        // black covers them too.
        var canvas = MenuUi.Canvas(world, "FadeCanvas", 100);
        var overlay = MenuUi.Fill(world, canvas.Transform, "FadeImage", Color.Black);
        var image = overlay.GetComponent<Image>()!;
        image.RaycastTarget = false;
        var group = overlay.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        // Presses are let through on the group as well as on the image, because the overlay fills
        // the screen and would otherwise block the menu even once it is transparent.
        group.BlocksRaycasts = false;
        overlay.AddComponent<FadeScript>().fadeImg = group;
    }

    /// <summary>
    /// Gives each prop its own Material, so recolouring one leaves the others alone. The object is
    /// returned so that a caller can still turn it, as the targets need.
    /// </summary>
    private static SceneObject Prop(World world, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(colour);
        return obj;
    }
}
