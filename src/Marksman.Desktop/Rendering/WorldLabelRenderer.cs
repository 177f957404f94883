using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Marksman.Engine.Rendering.Camera;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the world labels (text with an optional fill bar) at their objects' screen positions through the main
/// world camera, over the 3D picture and under the UI. Labels behind the eye, past the camera's far plane or
/// their own distance, or off the screen are skipped; size follows distance within each label's limits and they
/// fade out over the last fifth of their distance.
/// </summary>
public sealed class WorldLabelRenderer(FontSet fonts)
{
    private const float FadeFraction = 0.2f;
    private const float Margin = 200f;

    public void Draw(World world, EngineCamera? camera, int width, int height)
    {
        var labels = RenderRegistry.For(world).Labels.Items;
        if (camera == null || labels.Length == 0)
        {
            return;
        }

        var screen = new Vector2(width, height);
        var eye = camera.Transform.Position;
        var uiScale = world.Ui.ScaleFactor;
        for (var i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            var point = label.Transform.Position + label.Offset;
            if (!ScreenProjection.Project(camera, screen, point, out var px, out var depth)
                || depth < camera.Near || depth > camera.Far)
            {
                continue;
            }

            var distance = Vector3.Distance(point, eye);
            if (distance > label.MaxDistance || px.X < -Margin || px.X > width + Margin || px.Y < -Margin || px.Y > height + Margin)
            {
                continue;
            }

            var fadeStart = label.MaxDistance * (1f - FadeFraction);
            var alpha = distance <= fadeStart ? 1f : 1f - ((distance - fadeStart) / (label.MaxDistance - fadeStart));
            DrawLabel(label, px, label.ScaleAt(distance) * uiScale, alpha);
        }
    }

    private void DrawLabel(WorldLabel label, Vector2 anchor, float scale, float alpha)
    {
        var top = anchor.Y;
        if (label.ShowBar)
        {
            var w = MathF.Max(4f, label.BarSize.X * scale);
            var h = MathF.Max(2f, label.BarSize.Y * scale);
            var bar = new Rectangle(MathF.Round(anchor.X - (w / 2f)), MathF.Round(anchor.Y - h), MathF.Round(w), MathF.Round(h));
            Raylib.DrawRectangleRec(bar, RenderColors.ToRaylib(label.BarBackColor, alpha));
            var fill = Math.Clamp(label.BarValue, 0f, 1f);
            if (fill > 0f)
            {
                var inner = new Rectangle(bar.X + 1f, bar.Y + 1f, MathF.Max(0f, (bar.Width - 2f) * fill), MathF.Max(1f, bar.Height - 2f));
                Raylib.DrawRectangleRec(inner, RenderColors.ToRaylib(label.BarColor, alpha));
            }

            top = bar.Y - (3f * scale);
        }

        var text = label.Text;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var size = MathF.Max(6f, label.Size * scale);
        var font = fonts.Pick(size, isBold: true);
        var measured = Raylib.MeasureTextEx(font, text, size, 0f);
        var at = new Vector2(MathF.Round(anchor.X - (measured.X / 2f)), MathF.Round(top - measured.Y));

        // A one-pixel dark outline keeps the text readable over sky and ground alike.
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(180 * alpha));
        Raylib.DrawTextEx(font, text, at + new Vector2(1f, 1f), size, 0f, shadow);
        Raylib.DrawTextEx(font, text, at, size, 0f, RenderColors.ToRaylib(label.Color, alpha));
    }
}
