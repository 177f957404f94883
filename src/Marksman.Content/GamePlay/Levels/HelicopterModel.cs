/*
 * Assembles a helicopter from primitive shapes under one root object, so that moving or turning
 * the root carries the whole craft. Build makes the shapes and sets both rotors spinning, but adds
 * no flight. Flying calls Build first, then places and aims the root and gives it a PathMover for
 * the route.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Rendering;
using Marksman.Game.Effects;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>A transport helicopter facing +Z: cabin, cockpit glass, tail boom and fin, skids, and spinning rotors.</summary>
internal static class HelicopterModel
{
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);

    private static readonly Color Olive = new(0.3f, 0.34f, 0.28f);

    /// <summary>
    /// An olive helicopter at <paramref name="at"/> facing <paramref name="facing"/>, level, that flies through
    /// <paramref name="route"/> at <paramref name="speed"/> from the moment its shot first comes on.
    /// </summary>
    public static (SceneObject Helicopter, PathMover Flight) Flying(World world, Transform parent, Vector3 at, Vector3 facing,
        float speed, List<Vector3> route)
    {
        var heli = Build(world, parent, "Helicopter", Olive);
        heli.Transform.Position = at;
        // The facing argument is a point to look at, not a direction; giving it the helicopter's
        // own height keeps the nose level.
        heli.Transform.LookAt(new Vector3(facing.X, at.Y, facing.Z));
        var flight = heli.AddComponent<PathMover>();
        flight.Speed = speed;
        flight.AutoStart = true;
        flight.FaceDirection = false;
        flight.Waypoints = route;
        return (heli, flight);
    }

    public static SceneObject Build(World world, Transform parent, string name, Color paint)
    {
        var heli = world.CreateObject(name, parent);
        var t = heli.Transform;
        var body = new Material(paint);
        Parts.Shape(world, t, "Cabin", PrimitiveShape.Sphere, new Vector3(0f, 1.9f, 0.3f), new Vector3(2.6f, 2.3f, 5.4f), body);
        Parts.Shape(world, t, "Glass", PrimitiveShape.Sphere, new Vector3(0f, 2.1f, 2.3f), new Vector3(2f, 1.5f, 1.8f),
            new Color(0.45f, 0.6f, 0.68f));
        // The cylinder's length is its Y size, so AlongZ lays it down: 5.5 long about z = -4.2, it
        // runs from -6.95 to -1.45 and overlaps the cabin, whose rear is at -2.4.
        Parts.Shape(world, t, "Boom", PrimitiveShape.Cylinder, new Vector3(0f, 2.3f, -4.2f), new Vector3(0.5f, 5.5f, 0.5f), body, Parts.AlongZ);
        Parts.Shape(world, t, "Fin", PrimitiveShape.Cube, new Vector3(0f, 3.1f, -6.8f), new Vector3(0.15f, 1.6f, 1f), body);
        Parts.Shape(world, t, "Mast", PrimitiveShape.Cylinder, new Vector3(0f, 3.25f, 0.3f), new Vector3(0.25f, 0.5f, 0.25f), Dark);
        // The step of 2 gives just -1 and 1, mirroring skid and strut across the centre line.
        for (var side = -1; side <= 1; side += 2)
        {
            Parts.Shape(world, t, "Skid", PrimitiveShape.Cylinder, new Vector3(side * 1.1f, 0.1f, 0.3f), new Vector3(0.12f, 4.2f, 0.12f), Dark, Parts.AlongZ);
            Parts.Shape(world, t, "Strut", PrimitiveShape.Cube, new Vector3(side * 1.05f, 0.5f, 0.3f), new Vector3(0.08f, 0.8f, 0.08f), Dark);
        }

        // The pivot sits at the mast's top (3.25 + 0.25 = 3.5), and both blades are centred on it,
        // so turning the pivot sweeps them around the hub without turning the body.
        var rotor = Parts.Pivot(world, t, "Rotor", new Vector3(0f, 3.5f, 0.3f));
        Parts.Shape(world, rotor, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(11f, 0.05f, 0.35f), Dark);
        Parts.Shape(world, rotor, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.35f, 0.05f, 11f), Dark);
        var spin = rotor.Owner.AddComponent<LoopRotate>();
        spin.movement = LoopRotate.rotateType.yRotate;
        spin.speed = 900f;
        // At x = 0.2 the blade's inner face is at 0.175, clear of the fin's side at 0.075; it is
        // thin along X, the axis it spins about.
        var tail = Parts.Pivot(world, t, "TailRotor", new Vector3(0.2f, 3.1f, -6.8f));
        Parts.Shape(world, tail, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.05f, 1.8f, 0.2f), Dark);
        var tailSpin = tail.Owner.AddComponent<LoopRotate>();
        tailSpin.movement = LoopRotate.rotateType.xRotate;
        tailSpin.speed = 1400f;
        return heli;
    }
}
