/*
 * Assembles a helicopter from primitive shapes under one object, which the caller gets back and
 * can move or turn as a whole. Build lays the hull out around an origin at ground level between
 * the skids, then hangs the blades on two empty pivots. Spin gives each pivot a LoopRotate, so the
 * rotors turn without moving the hull and need no further calls from the mission.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Effects;
using Marksman.Game.Sounds;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>A troop helicopter in olive drab: cabin, glazed nose, tail boom, skids, and rotors that turn.</summary>
internal static class Helicopter
{
    /// <summary>Degrees per second of the main rotor; the tail rotor turns faster.</summary>
    private const float RotorSpeed = 900f;

    /// <summary>
    /// The helicopter with its skids at <paramref name="position"/>, nose along <paramref name="yaw"/>; with
    /// <paramref name="sound"/> it carries the rotor's looping sound, which starts with it.
    /// </summary>
    public static SceneObject Build(World world, Transform parent, Vector3 position, float yaw, bool sound)
    {
        // Position and yaw are relative to the parent; they equal world values when the parent has
        // an identity transform.
        var heli = world.CreateObject("Helicopter", parent);
        heli.Transform.LocalPosition = position;
        heli.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var t = heli.Transform;
        var olive = new Material(new Color(0.29f, 0.33f, 0.2f));
        var dark = new Material(new Color(0.1f, 0.11f, 0.1f));
        var glass = Parts.Glow(new Color(0.25f, 0.35f, 0.4f), new Color(0.05f, 0.08f, 0.1f));
        // SquadAdvanceCast.Wire looks up a child named "Cabin" on the helicopter it is handed and
        // aims a camera at it without a null check, so a rename must be made in both places.
        Parts.Shape(world, t, "Cabin", PrimitiveShape.Capsule, new Vector3(0f, 1.9f, 0f), new Vector3(2.4f, 6.4f, 2.6f), olive, Parts.AlongZ);
        Parts.Shape(world, t, "Nose", PrimitiveShape.Sphere, new Vector3(0f, 1.85f, 2.6f), new Vector3(2f, 1.9f, 1.8f), glass);
        Parts.Shape(world, t, "Door", PrimitiveShape.Cube, new Vector3(1.22f, 1.8f, 0.2f), new Vector3(0.06f, 1.4f, 1.8f), dark);
        Parts.Shape(world, t, "Engine", PrimitiveShape.Cube, new Vector3(0f, 3.2f, -0.4f), new Vector3(1.4f, 0.7f, 2.4f), olive);
        // A cylinder's length is its Y size, so 90 degrees about X would lay the boom level; 84
        // leaves it tilted by 6.
        Parts.Shape(world, t, "TailBoom", PrimitiveShape.Cylinder, new Vector3(0f, 2.5f, -5.6f), new Vector3(0.55f, 6f, 0.55f), olive,
            Rotations.Euler(84f, 0f, 0f));
        Parts.Shape(world, t, "Fin", PrimitiveShape.Cube, new Vector3(0f, 3.4f, -8.4f), new Vector3(0.12f, 1.8f, 1.1f), olive);
        Parts.Shape(world, t, "Stabiliser", PrimitiveShape.Cube, new Vector3(0f, 2.8f, -7.9f), new Vector3(2.2f, 0.08f, 0.6f), olive);
        for (var side = -1; side <= 1; side += 2)
        {
            Parts.Shape(world, t, "Skid", PrimitiveShape.Cylinder, new Vector3(side * 1.1f, 0.08f, 0.3f), new Vector3(0.12f, 4.6f, 0.12f), dark, Parts.AlongZ);
            Parts.Shape(world, t, "Strut", PrimitiveShape.Cube, new Vector3(side * 1.0f, 0.45f, 1.3f), new Vector3(0.08f, 0.8f, 0.08f), dark);
            Parts.Shape(world, t, "Strut", PrimitiveShape.Cube, new Vector3(side * 1.0f, 0.45f, -0.8f), new Vector3(0.08f, 0.8f, 0.08f), dark);
        }

        var mast = Parts.Pivot(world, t, "MainRotor", new Vector3(0f, 3.75f, -0.3f));
        Parts.Shape(world, mast, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.35f), dark);
        for (var b = 0; b < 4; b++)
        {
            // Each bar is centred on the hub and reaches 5.5 m both ways, so four bars at 0, 45,
            // 90 and 135 degrees show eight arms; one at 180 would cover the first. The sweep ends
            // at z = -0.3 - 5.5 = -5.8, clear of the tail rotor, whose front edge is at -7.8.
            Parts.Shape(world, mast, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.32f, 0.05f, 11f), dark, Rotations.Euler(0f, b * 45f, 0f));
        }

        Spin(mast.Owner, LoopRotate.rotateType.yRotate, RotorSpeed);
        // Set 0.25 off the centre line so the blades, 0.04 thick, turn beside the fin, which
        // reaches 0.06 to each side.
        var tail = Parts.Pivot(world, t, "TailRotor", new Vector3(0.25f, 3.4f, -8.6f));
        Parts.Shape(world, tail, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.04f, 1.6f, 0.16f), dark);
        Parts.Shape(world, tail, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.04f, 0.16f, 1.6f), dark);
        Spin(tail.Owner, LoopRotate.rotateType.xRotate, RotorSpeed * 1.6f);

        // Without sound the helicopter gets no AudioSource at all, so callers can't count on
        // finding one.
        if (sound)
        {
            var source = heli.AddComponent<AudioSource>();
            source.Clip = ClipLibrary.Shared.Rotor;
            source.Loop = true;
            source.PlayOnStart = true;
            source.Spatial = true;
            source.MinDistance = 20f;
            source.MaxDistance = 400f;
        }

        return heli;
    }

    private static void Spin(SceneObject part, LoopRotate.rotateType axis, float speed)
    {
        var spin = part.AddComponent<LoopRotate>();
        spin.movement = axis;
        spin.speed = speed;
    }
}
