/*
 * Assembles a static jeep from primitive shapes under one named object and returns it for the
 * caller to place or move. Its origin is on the ground midway between the axles, and no part gets
 * a script, so the wheels stay still even when the jeep is moved.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>An open military jeep with a roll bar and a mounted gun, nose along +Z.</summary>
internal static class Jeep
{
    public static SceneObject Build(World world, Transform parent, string name, Vector3 position, float yaw, Color paint)
    {
        var jeep = world.CreateObject(name, parent);
        jeep.Transform.LocalPosition = position;
        jeep.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var t = jeep.Transform;
        // The caller's paint covers the body and hood; the other parts keep their fixed colours.
        var body = new Material(paint);
        var dark = new Material(new Color(0.08f, 0.08f, 0.08f));
        Parts.Shape(world, t, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.85f, 0f), new Vector3(1.8f, 0.7f, 3.8f), body);
        Parts.Shape(world, t, "Hood", PrimitiveShape.Cube, new Vector3(0f, 1.28f, 1.25f), new Vector3(1.7f, 0.2f, 1.3f), body);
        Parts.Shape(world, t, "Grille", PrimitiveShape.Cube, new Vector3(0f, 1f, 1.92f), new Vector3(1.4f, 0.5f, 0.06f), dark);
        Parts.Shape(world, t, "Windscreen", PrimitiveShape.Cube, new Vector3(0f, 1.6f, 0.5f), new Vector3(1.7f, 0.55f, 0.05f),
            new Color(0.3f, 0.38f, 0.42f));
        Parts.Shape(world, t, "Seats", PrimitiveShape.Cube, new Vector3(0f, 1.35f, -0.6f), new Vector3(1.5f, 0.35f, 0.9f), dark);
        Parts.Shape(world, t, "RollBar", PrimitiveShape.Cube, new Vector3(0f, 2f, -1.1f), new Vector3(1.7f, 0.08f, 0.08f), dark);
        for (var side = -1; side <= 1; side += 2)
        {
            // Posts span y 1.2 to 2.0, from the top of the body to the middle of the bar; a change
            // to either height must be matched here.
            Parts.Shape(world, t, "RollBarPost", PrimitiveShape.Cube, new Vector3(side * 0.82f, 1.6f, -1.1f), new Vector3(0.08f, 0.8f, 0.08f), dark);
            // The centre height equals the radius, 0.9 / 2 = 0.45, so the tyres touch y = 0; a new
            // diameter needs a new height.
            Parts.Shape(world, t, "Wheel", PrimitiveShape.Cylinder, new Vector3(side * 0.95f, 0.45f, 1.25f), new Vector3(0.9f, 0.35f, 0.9f), dark, Parts.AlongX);
            Parts.Shape(world, t, "Wheel", PrimitiveShape.Cylinder, new Vector3(side * 0.95f, 0.45f, -1.25f), new Vector3(0.9f, 0.35f, 0.9f), dark, Parts.AlongX);
        }

        // Its front face, at z = -2 + 0.15 = -1.85, sinks 0.05 into the body's rear at -1.9,
        // leaving no gap.
        Parts.Shape(world, t, "Spare", PrimitiveShape.Cylinder, new Vector3(0f, 1f, -2f), new Vector3(0.8f, 0.3f, 0.8f), dark, Parts.AlongZ);
        Parts.Shape(world, t, "GunMount", PrimitiveShape.Cylinder, new Vector3(0f, 2.1f, -0.7f), new Vector3(0.1f, 0.6f, 0.1f), dark);
        // Lies at the top of its mount, 2.1 + 0.3 = 2.4, which carries the barrel over the
        // windscreen's top edge at 1.875.
        Parts.Shape(world, t, "Gun", PrimitiveShape.Cylinder, new Vector3(0f, 2.4f, -0.3f), new Vector3(0.08f, 1.2f, 0.08f), dark, Parts.AlongZ);
        return jeep;
    }
}
