using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using EngineColor = Marksman.Engine.Rendering.Color;
using EngineImage = Marksman.Engine.Ui.Image;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// A veil: a see-through flat image laid exactly over its parent's opaque image with the same sprite (the dark
/// cover of a locked level button). Painting the veil costs a second blended pass over the whole button; the same
/// picture comes from drawing the parent, and what lies on it under the veil, in colours already mixed with the
/// veil's (see <see cref="Apply"/>), and leaving the veil out. What the veil holds (its padlock) is drawn as before.
/// </summary>
public static class UiVeil
{
    /// <summary>The index among <paramref name="parent"/>'s children of the veil over it, and its colour with its group's fade; -1 when none.</summary>
    public static int Find(SceneObject parent, out EngineColor veil)
    {
        veil = EngineColor.Clear;
        if (parent.GetComponent<EngineImage>() is not { } under || !IsFlat(under) || under.Color.A < 1f || UiSystem.GroupAlpha(parent) < 1f)
        {
            return -1;
        }

        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy && child.GetComponent<EngineImage>() is { } over && over.IsActiveAndEnabled && IsFlat(over)
                && over.Sprite == under.Sprite && over.PreserveAspect == under.PreserveAspect && over.Rect!.Rect == under.Rect!.Rect)
            {
                var alpha = over.Color.A * UiSystem.GroupAlpha(child);
                if (alpha > 0f && alpha < 1f)
                {
                    veil = over.Color.WithAlpha(alpha);
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>A colour as it shows under the veil: mixed towards the veil's by the veil's opacity, its own opacity kept.</summary>
    public static EngineColor Apply(EngineColor c, EngineColor veil) =>
        veil.A <= 0f ? c : new EngineColor(c.R + ((veil.R - c.R) * veil.A), c.G + ((veil.G - c.G) * veil.A), c.B + ((veil.B - c.B) * veil.A), c.A);

    private static bool IsFlat(EngineImage image) =>
        image.IsActiveAndEnabled && image.Rect is { Angle: 0f } && image.Fill == ImageFill.None;
}
