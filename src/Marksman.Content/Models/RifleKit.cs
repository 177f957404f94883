/*
 * Builds the pieces of one rifle under a root transform, creating the objects at once through
 * Parts.Shape and Parts.Pivot. Positions are given in the root's space, with the barrel along +Z.
 * Box and Tube return nothing, while Scope, Bolt and Muzzle hand back pivots that RifleModels
 * stores in the finished RifleModel.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>Shorthand for rifle parts: boxes, tubes along the barrel axis, a scope and a bolt handle.</summary>
internal sealed class RifleKit(World world, Transform root)
{
    private static readonly Material LensMaterial = Parts.Glow(new Color(0.1f, 0.16f, 0.26f), new Color(0.08f, 0.16f, 0.3f));

    public Transform Root { get; } = root;

    /// <summary>
    /// Pitch turns the box about X and roll about Z, both in degrees around its own centre; yaw
    /// stays 0.
    /// </summary>
    public void Box(string name, Vector3 at, Vector3 size, Material m, float pitch = 0f, float roll = 0f) =>
        Parts.Shape(world, Root, name, PrimitiveShape.Cube, at, size, m, Rotations.Euler(pitch, 0f, roll));

    /// <summary>A cylinder along +Z from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public void Tube(string name, float y, float fromZ, float toZ, float diameter, Material m, Transform? under = null)
    {
        var parent = under ?? Root;
        // The centre is found in root space and then converted, so y and z mean the same under
        // another parent. Only the position is converted: the rotation and scale below apply in
        // the parent's own space. From 0.13 to 0.78 the centre is z = 0.455 and the length 0.65.
        var at = parent.InverseTransformPoint(Root.TransformPoint(new Vector3(0f, y, (fromZ + toZ) * 0.5f)));
        Parts.Shape(world, parent, name, PrimitiveShape.Cylinder, at, new Vector3(diameter, toZ - fromZ, diameter), m, Parts.AlongZ);
    }

    /// <summary>A telescopic sight centred at (0, y, z): tube, objective bell, eyepiece, turret, rings and a lens.</summary>
    public Transform Scope(float y, float z, float length, float tube, float bell, Material m, Material rings)
    {
        var scope = Parts.Pivot(world, Root, "Scope", new Vector3(0f, y, z));
        var half = length * 0.5f;
        Parts.Shape(world, scope, "Tube", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(tube, length * 0.62f, tube), m, Parts.AlongZ);
        Parts.Shape(world, scope, "Objective", PrimitiveShape.Cylinder, new Vector3(0f, 0f, half * 0.8f), new Vector3(bell, length * 0.24f, bell), m, Parts.AlongZ);
        Parts.Shape(world, scope, "Eyepiece", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -half * 0.82f), new Vector3(tube * 1.35f, length * 0.18f, tube * 1.35f), m, Parts.AlongZ);
        Parts.Shape(world, scope, "Turret", PrimitiveShape.Cylinder, new Vector3(0f, tube * 0.65f, 0f), new Vector3(tube * 0.75f, tube * 0.6f, tube * 0.75f), m);
        Parts.Shape(world, scope, "Lens", PrimitiveShape.Cylinder, new Vector3(0f, 0f, half * 0.93f), new Vector3(bell * 0.86f, 0.004f, bell * 0.86f), LensMaterial, Parts.AlongZ);
        // The mount block runs from the scope's axis down to y = 0.04 in root space, so y must be
        // greater than 0.04. With y = 0.115 it is 0.075 tall, centred 0.0375 below the axis.
        var ringDrop = (y - 0.04f) * 0.5f;
        Parts.Shape(world, scope, "Rings", PrimitiveShape.Cube, new Vector3(0f, -ringDrop, 0f), new Vector3(tube * 0.7f, y - 0.04f, length * 0.42f), rings);
        return scope;
    }

    /// <summary>A bolt handle on the right: pivot on the receiver, an arm out to +X and a knob.</summary>
    public Transform Bolt(Vector3 at, float arm, float knob, Material m)
    {
        var bolt = Parts.Pivot(world, Root, "Bolt", at);
        // The knob sits 0.3 of the arm's length below the pivot, a slope of about 17 degrees; 73
        // is 90 less that, so the handle points at the knob.
        Parts.Shape(world, bolt, "Handle", PrimitiveShape.Cylinder, new Vector3(arm * 0.5f, -arm * 0.15f, 0f), new Vector3(0.012f, arm, 0.012f), m, Rotations.Euler(0f, 0f, 73f));
        Parts.Shape(world, bolt, "Knob", PrimitiveShape.Sphere, new Vector3(arm, -arm * 0.3f, 0f), new Vector3(knob, knob, knob), m);
        return bolt;
    }

    public Transform Muzzle(float y, float z) => Parts.Pivot(world, Root, HumanoidBones.MuzzleName, new Vector3(0f, y, z));
}
