using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>Stand-in (delete at merge): colours of a humanoid.</summary>
public sealed record HumanoidLook(Color Body, Color Skin)
{
    public static HumanoidLook Soldier { get; } = new(new Color(0.35f, 0.38f, 0.25f), new Color(0.8f, 0.65f, 0.5f));
}
