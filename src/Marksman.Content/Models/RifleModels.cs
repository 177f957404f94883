/*
 * Turns a rifle index into a tree of primitive shapes and returns the transforms that callers need
 * afterwards. Build checks the index, creates a named root pivot under the given parent, wraps it
 * in a RifleKit and passes that to one of four private builders. A builder makes its materials,
 * places boxes and tubes by fixed coordinates, then adds the scope, bolt and muzzle pivots.
 * Neighbouring parts meet or overlap only because their numbers agree, so moving or resizing one
 * usually means adjusting those next to it.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>
/// The four player rifles, built from primitives at first-person size: origin at the grip, barrel along +Z,
/// stock towards -Z, 1.2 to 1.55 m long. Index 0 wooden bolt-action, 1 black tactical with bipod,
/// 2 suppressed desert-tan, 3 heavy anti-materiel with a muzzle brake.
/// </summary>
public static class RifleModels
{
    /// <summary>
    /// Bounds the index in Build, so it must match the length of Names and the cases of the switch.
    /// The command line's MaxRifle is the highest index, one less than this.
    /// </summary>
    public const int Count = 4;

    /// <summary>
    /// The entry at an index becomes the name of that rifle's root object, so the order has to
    /// follow the switch in Build.
    /// </summary>
    public static readonly string[] Names = ["Rifle.Hunter", "Rifle.Tactical", "Rifle.Desert", "Rifle.Heavy"];

    public static RifleModel Build(World world, Transform parent, int index)
    {
        // Checked before anything is created, so a bad index leaves no half-built rifle in the
        // world.
        if (index < 0 || index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Rifle index runs from 0 to 3.");
        }

        var kit = new RifleKit(world, Parts.Pivot(world, parent, Names[index], Vector3.Zero));
        // The default arm can only be reached by index 3, because the range check has already
        // turned away other values. A fifth rifle would need its own arm here, or it would be
        // built as the heavy one.
        return index switch
        {
            0 => Hunter(kit),
            1 => Tactical(kit),
            2 => Desert(kit),
            _ => Heavy(kit),
        };
    }

    private static RifleModel Hunter(RifleKit k)
    {
        var wood = new Material(new Color(0.46f, 0.26f, 0.12f));
        var darkWood = new Material(new Color(0.3f, 0.16f, 0.07f));
        var blued = new Material(new Color(0.11f, 0.11f, 0.13f));
        k.Box("Butt", new Vector3(0f, -0.035f, -0.31f), new Vector3(0.05f, 0.14f, 0.3f), wood, -5f);
        k.Box("Comb", new Vector3(0f, 0.035f, -0.27f), new Vector3(0.044f, 0.04f, 0.2f), wood);
        // Has the same -5 degree pitch as the butt so that the two faces stay parallel. Their
        // depths overlap by about 5 mm, which leaves no gap between them.
        k.Box("ButtPad", new Vector3(0f, -0.045f, -0.465f), new Vector3(0.052f, 0.15f, 0.02f), darkWood, -5f);
        k.Box("Wrist", new Vector3(0f, -0.045f, -0.09f), new Vector3(0.044f, 0.09f, 0.13f), wood, 24f);
        // Reaches from z = -0.02 to 0.56, exactly where the fore tip begins (0.575 less half of
        // 0.03).
        k.Box("Forestock", new Vector3(0f, 0.0f, 0.27f), new Vector3(0.054f, 0.06f, 0.58f), wood);
        k.Box("ForeTip", new Vector3(0f, 0.0f, 0.575f), new Vector3(0.05f, 0.05f, 0.03f), darkWood);
        k.Box("Receiver", new Vector3(0f, 0.04f, 0.02f), new Vector3(0.04f, 0.045f, 0.24f), blued);
        k.Box("TriggerGuard", new Vector3(0f, -0.035f, 0.0f), new Vector3(0.012f, 0.035f, 0.07f), blued);
        k.Tube("Barrel", 0.045f, 0.13f, 0.78f, 0.022f, blued);
        var scope = k.Scope(0.115f, 0.03f, 0.46f, 0.03f, 0.052f, blued, blued);
        // The pivot's x lies 2 mm outside the receiver's side (half of 0.04), so the handle starts
        // at the surface. The other rifles follow the same pattern with their own body widths.
        var bolt = k.Bolt(new Vector3(0.022f, 0.045f, -0.06f), 0.065f, 0.026f, blued);
        // The muzzle shares the barrel's height and sits 5 mm past its end at 0.78, clear of the
        // mesh. Lengthening a barrel or its end piece means moving this point too.
        return new RifleModel(k.Root, k.Muzzle(0.045f, 0.785f), scope, bolt);
    }

    private static RifleModel Tactical(RifleKit k)
    {
        var black = new Material(new Color(0.07f, 0.07f, 0.08f));
        var grey = new Material(new Color(0.2f, 0.21f, 0.23f));
        var accent = new Material(new Color(0.32f, 0.34f, 0.36f));
        k.Box("Upper", new Vector3(0f, 0.03f, 0.04f), new Vector3(0.056f, 0.07f, 0.42f), black);
        k.Box("Lower", new Vector3(0f, -0.02f, 0.05f), new Vector3(0.05f, 0.06f, 0.2f), black);
        k.Box("Magazine", new Vector3(0f, -0.1f, 0.1f), new Vector3(0.04f, 0.15f, 0.08f), grey, -10f);
        k.Box("Grip", new Vector3(0f, -0.08f, -0.075f), new Vector3(0.038f, 0.11f, 0.045f), black, 20f);
        k.Box("StockTube", new Vector3(0f, 0.03f, -0.25f), new Vector3(0.035f, 0.04f, 0.22f), grey);
        k.Box("Butt", new Vector3(0f, -0.005f, -0.37f), new Vector3(0.046f, 0.16f, 0.05f), black);
        k.Box("CheekRest", new Vector3(0f, 0.07f, -0.29f), new Vector3(0.04f, 0.03f, 0.14f), black);
        k.Box("Handguard", new Vector3(0f, 0.03f, 0.44f), new Vector3(0.062f, 0.066f, 0.36f), grey);
        k.Box("Rail", new Vector3(0f, 0.07f, 0.12f), new Vector3(0.03f, 0.012f, 0.56f), accent);
        k.Tube("Barrel", 0.035f, 0.62f, 0.97f, 0.024f, black);
        // Starts 4 cm before the barrel's end at 0.97 and is wider, so it encloses the tip and
        // carries the outline on to 0.99.
        k.Tube("FlashHider", 0.035f, 0.93f, 0.99f, 0.034f, grey);
        k.Box("BipodMount", new Vector3(0f, -0.01f, 0.58f), new Vector3(0.05f, 0.025f, 0.05f), grey);
        // The legs mirror each other: x and roll change sign while the pitch is shared. Change
        // both lines together to keep the bipod symmetrical.
        k.Box("BipodLeg.L", new Vector3(-0.03f, -0.13f, 0.62f), new Vector3(0.014f, 0.24f, 0.014f), black, -18f, -12f);
        k.Box("BipodLeg.R", new Vector3(0.03f, -0.13f, 0.62f), new Vector3(0.014f, 0.24f, 0.014f), black, -18f, 12f);
        var scope = k.Scope(0.12f, 0.06f, 0.38f, 0.036f, 0.056f, black, accent);
        var bolt = k.Bolt(new Vector3(0.03f, 0.04f, -0.03f), 0.055f, 0.03f, grey);
        return new RifleModel(k.Root, k.Muzzle(0.035f, 0.995f), scope, bolt);
    }

    private static RifleModel Desert(RifleKit k)
    {
        var tan = new Material(new Color(0.76f, 0.65f, 0.46f));
        var darkTan = new Material(new Color(0.5f, 0.43f, 0.31f));
        var dark = new Material(new Color(0.2f, 0.18f, 0.15f));
        k.Box("Chassis", new Vector3(0f, 0.02f, 0.06f), new Vector3(0.06f, 0.08f, 0.5f), tan);
        k.Box("Stock", new Vector3(0f, -0.01f, -0.3f), new Vector3(0.05f, 0.13f, 0.3f), tan, -4f);
        k.Box("CheekPiece", new Vector3(0f, 0.065f, -0.28f), new Vector3(0.046f, 0.03f, 0.18f), darkTan);
        k.Box("ButtPad", new Vector3(0f, -0.02f, -0.46f), new Vector3(0.054f, 0.15f, 0.025f), dark, -4f);
        k.Box("Grip", new Vector3(0f, -0.075f, -0.07f), new Vector3(0.04f, 0.11f, 0.05f), darkTan, 18f);
        k.Box("Magazine", new Vector3(0f, -0.06f, 0.08f), new Vector3(0.04f, 0.11f, 0.075f), dark);
        k.Box("Handguard", new Vector3(0f, 0.03f, 0.45f), new Vector3(0.064f, 0.068f, 0.3f), tan);
        // Both ends are buried: the handguard reaches z = 0.6 and the suppressor starts at 0.68,
        // so only about 8 cm of the barrel shows.
        k.Tube("Barrel", 0.035f, 0.58f, 0.7f, 0.022f, dark);
        k.Tube("Suppressor", 0.035f, 0.68f, 1.04f, 0.05f, darkTan);
        k.Tube("SuppressorCap", 0.035f, 1.03f, 1.045f, 0.042f, dark);
        var scope = k.Scope(0.125f, 0.05f, 0.44f, 0.034f, 0.058f, darkTan, dark);
        // Continues the scope's objective, whose front is at 0.05 + 0.52 * 0.44, about 0.279. It
        // is parented to the rifle's root and not to the scope pivot, so its height and z range
        // must be changed by hand if the scope's position or length changes.
        k.Tube("Sunshade", 0.125f, 0.27f, 0.34f, 0.056f, tan);
        var bolt = k.Bolt(new Vector3(0.032f, 0.04f, -0.05f), 0.06f, 0.028f, dark);
        return new RifleModel(k.Root, k.Muzzle(0.035f, 1.05f), scope, bolt);
    }

    private static RifleModel Heavy(RifleKit k)
    {
        var olive = new Material(new Color(0.24f, 0.27f, 0.19f));
        var black = new Material(new Color(0.08f, 0.08f, 0.08f));
        var steel = new Material(new Color(0.3f, 0.31f, 0.32f));
        k.Box("Receiver", new Vector3(0f, 0.025f, 0.05f), new Vector3(0.085f, 0.11f, 0.56f), olive);
        k.Box("Magazine", new Vector3(0f, -0.08f, 0.1f), new Vector3(0.06f, 0.14f, 0.13f), black);
        k.Box("Grip", new Vector3(0f, -0.085f, -0.11f), new Vector3(0.045f, 0.12f, 0.055f), black, 18f);
        k.Box("Stock", new Vector3(0f, 0.005f, -0.35f), new Vector3(0.065f, 0.16f, 0.26f), olive);
        k.Box("ButtPad", new Vector3(0f, -0.005f, -0.49f), new Vector3(0.07f, 0.18f, 0.03f), black);
        k.Box("Monopod", new Vector3(0f, -0.1f, -0.4f), new Vector3(0.025f, 0.09f, 0.025f), steel);
        // Begins at the receiver's front face (0.05 + 0.28 = 0.33) and ends where the thinner
        // barrel takes over at 0.6.
        k.Tube("Shroud", 0.04f, 0.33f, 0.6f, 0.07f, olive);
        k.Tube("Barrel", 0.04f, 0.6f, 0.98f, 0.042f, black);
        k.Box("MuzzleBrake", new Vector3(0f, 0.04f, 1.015f), new Vector3(0.08f, 0.055f, 0.075f), steel);
        // Shares the brake's centre but is 6 mm wider, so it stands out 3 mm on either side and
        // shows as a dark band instead of being hidden inside.
        k.Box("BrakePort", new Vector3(0f, 0.04f, 1.015f), new Vector3(0.086f, 0.03f, 0.022f), black);
        // The long side lies along Z with no pitch, so these legs are folded under the barrel,
        // unlike the tactical rifle's lowered ones.
        k.Box("BipodLeg.L", new Vector3(-0.04f, -0.06f, 0.58f), new Vector3(0.018f, 0.02f, 0.28f), steel);
        k.Box("BipodLeg.R", new Vector3(0.04f, -0.06f, 0.58f), new Vector3(0.018f, 0.02f, 0.28f), steel);
        var scope = k.Scope(0.15f, 0.03f, 0.5f, 0.045f, 0.075f, black, olive);
        var bolt = k.Bolt(new Vector3(0.045f, 0.05f, -0.12f), 0.07f, 0.038f, steel);
        return new RifleModel(k.Root, k.Muzzle(0.04f, 1.055f), scope, bolt);
    }
}
