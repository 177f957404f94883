using Marksman.Desktop.Rendering.UiDrawing;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Writes the nearest depth into rectangles of the window, with no colour: everything of the world drawn there
/// afterwards fails the depth test before it is shaded. Used under the UI's opaque panels, which are painted
/// over the world later in the frame.
/// </summary>
public static class DepthMask
{
    /// <summary>Masks the rectangles; false, and nothing written, where the depth range cannot be set.</summary>
    public static bool Write(IReadOnlyList<Rectangle> rects)
    {
        if (rects.Count == 0 || !Begin(paint: false))
        {
            return false;
        }

        for (var i = 0; i < rects.Count; i++)
        {
            Raylib.DrawRectangleRec(rects[i], Color.White);
        }

        End();
        return true;
    }

    /// <summary>
    /// Masks the boxes too, painting each in its colour when <paramref name="paint"/> (the UI's middles painted
    /// ahead, see <see cref="UiUnderlay"/>), or only their depth (again after a view's depth was cleared).
    /// </summary>
    public static bool Write(IReadOnlyList<UiUnderlay> boxes, bool paint)
    {
        if (boxes.Count == 0 || !Begin(paint))
        {
            return false;
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            Raylib.DrawRectangleRec(boxes[i].Rect, boxes[i].Colour);
        }

        End();
        return true;
    }

    // Every fragment lands at depth 0 whatever its z, which nothing later in the frame lies in front of.
    private static bool Begin(bool paint)
    {
        if (!DepthRange.TrySet(0.0, 0.0))
        {
            return false;
        }

        Rlgl.ColorMask(paint, paint, paint, paint);
        Rlgl.EnableDepthTest();
        PlainFill.Begin();
        return true;
    }

    private static void End()
    {
        PlainFill.End();
        Rlgl.DisableDepthTest();
        Rlgl.ColorMask(true, true, true, true);
        DepthRange.Reset();
    }
}
