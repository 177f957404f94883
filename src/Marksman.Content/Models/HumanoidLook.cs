using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>
/// How a humanoid is dressed: uniform (body), skin, helmet, vest, a rifle in its hands, and an optional armband
/// on the left upper arm (enemies wear a red one so they read as hostile at a distance).
/// </summary>
public sealed record HumanoidLook(Color BodyColor, Color SkinColor, bool Helmet, Color VestColor, bool Rifle,
    Color? ArmbandColor = null)
{
    private static readonly Color ArmbandRed = new(0.78f, 0.08f, 0.06f);

    /// <summary>Boot colour; dark so the feet read against any ground.</summary>
    public Color BootColor { get; init; } = new(0.1f, 0.085f, 0.07f);

    /// <summary>Hostile soldier in dark woodland camo with a red armband.</summary>
    public static HumanoidLook Enemy { get; } = new(
        new Color(0.22f, 0.24f, 0.2f), new Color(0.72f, 0.55f, 0.42f), true, new Color(0.13f, 0.14f, 0.12f), true,
        ArmbandRed);

    /// <summary>Hostile soldier in desert camo with a red armband.</summary>
    public static HumanoidLook DesertEnemy { get; } = new(
        new Color(0.56f, 0.5f, 0.35f), new Color(0.52f, 0.37f, 0.27f), true, new Color(0.34f, 0.29f, 0.2f), true,
        ArmbandRed);

    /// <summary>Friendly soldier in green, no armband.</summary>
    public static HumanoidLook Friendly { get; } = new(
        new Color(0.3f, 0.42f, 0.22f), new Color(0.8f, 0.62f, 0.48f), true, new Color(0.2f, 0.3f, 0.16f), true);

    /// <summary>Unarmed civilian (hostage, villager): light clothes, no helmet.</summary>
    public static HumanoidLook Civilian { get; } = new(
        new Color(0.32f, 0.4f, 0.6f), new Color(0.78f, 0.6f, 0.46f), false, new Color(0.82f, 0.78f, 0.7f), false)
    {
        BootColor = new Color(0.25f, 0.17f, 0.1f),
    };
}
