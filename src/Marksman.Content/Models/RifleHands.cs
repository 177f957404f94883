using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>
/// The marksman's gloved hands and sleeved forearms on a first-person rifle: the right hand on the grip, the
/// left under the fore-end, both forearms running back and down out of the view.
/// </summary>
public static class RifleHands
{
    public const string Name = "Hands";

    private static readonly Color Glove = new(0.13f, 0.12f, 0.11f);
    private static readonly Color Sleeve = new(0.3f, 0.34f, 0.22f);

    /// <summary>Builds the hands under a rifle whose grip is at the origin, barrel along +Z.</summary>
    public static Transform Build(World world, Transform rifle)
    {
        var hands = Parts.Pivot(world, rifle, Name, Vector3.Zero);
        var glove = new Material(Glove);
        var sleeve = new Material(Sleeve);
        Arm(world, hands, "Right", new Vector3(0.01f, -0.06f, -0.07f), new Vector3(0.13f, -0.3f, -0.5f), glove, sleeve);
        Arm(world, hands, "Left", new Vector3(0f, -0.06f, 0.3f), new Vector3(-0.26f, -0.32f, -0.12f), glove, sleeve);
        return hands;
    }

    private static void Arm(World world, Transform hands, string side, Vector3 hand, Vector3 elbow, Material glove, Material sleeve)
    {
        Parts.Shape(world, hands, side + "Hand", PrimitiveShape.Sphere, hand, new Vector3(0.085f, 0.07f, 0.11f), glove);
        var along = elbow - hand;
        var length = along.Length();
        Parts.Shape(world, hands, side + "Forearm", PrimitiveShape.Capsule, hand + (along * 0.55f), new Vector3(0.075f, length, 0.075f), sleeve,
            Rotations.FromToRotation(Vector3.UnitY, along / length));
    }
}
