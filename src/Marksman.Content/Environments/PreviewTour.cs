using Marksman.Engine.Core;

namespace Marksman.Content.Environments;

/// <summary>
/// Moves its camera to the next of <see cref="Views"/> every <see cref="Seconds"/> of game time, round and round,
/// so one preview run shows a place from the sniping spot and from its other named points.
/// </summary>
public sealed class PreviewTour : Component
{
    public List<PreviewView> Views = [];

    public float Seconds = 2f;

    private int shown = -1;

    /// <summary>Index of the view on screen, or -1 before the first frame.</summary>
    public int Shown => shown;

    protected override void OnUpdate()
    {
        if (Views.Count == 0)
        {
            return;
        }

        var index = (int)(World.Clock.Time / MathF.Max(0.1f, Seconds)) % Views.Count;
        if (index == shown)
        {
            return;
        }

        shown = index;
        Transform.Position = Views[index].Eye;
        Transform.LookAt(Views[index].Target);
    }
}
