/*
 * Turns a sprite kind and a pixel size into a texture by painting signed-distance shapes. A
 * request goes through the shared cache, which is given the drawing method as its callback; that
 * method picks the fills for the kind, paints them in order and wraps the texture with its
 * nine-slice border. Shapes are functions of a point in a unit square with y pointing down,
 * negative inside and positive outside, so their proportions do not depend on the pixel size.
 * Larger icons are built by joining, intersecting and subtracting simpler shapes.
 */
using System.Numerics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Sprites;

namespace Marksman.Game.Sprites;

/// <summary>
/// Draws the game's interface sprites in code as anti-aliased RGBA textures, square, of the asked size in pixels.
/// Each (kind, size) is drawn once and shared. Most are white so an image's colour tints them.
/// </summary>
public static class SpriteFactory
{
    private static readonly SpriteCache<SpriteKind> Cache = new(Draw);

    private static readonly Color Rim = new(0.78f, 0.78f, 0.8f);

    public static Sprite Get(SpriteKind kind, int size = 128) => Cache.Get(kind, size);

    private static Sprite Draw(SpriteKind kind, int size)
    {
        var painter = new SpritePainter(size);
        var c = new Vector2(0.5f);
        // Reticle stroke in unit coordinates, kept to at least 0.6 of a pixel so it does not fade
        // out on small textures: size 128 gives about 0.0047, and from size 240 up the 0.0025
        // floor applies.
        var line = MathF.Max(0.0025f, 0.6f / size);
        var border = 0;
        // There is no default case, so a new kind needs its own branch here; without one it yields
        // a texture with nothing painted on it and no error.
        switch (kind)
        {
            case SpriteKind.RoundedPanel:
                // Fill order matters: the white box is painted over the grey one and is 0.04
                // smaller on each side, which leaves the grey showing as the rim.
                painter.Fill(p => Sdf.RoundedBox(p, c, new Vector2(0.5f), 0.2f), Rim);
                painter.Fill(p => Sdf.RoundedBox(p, c, new Vector2(0.46f), 0.17f), Color.White);
                // The border must clear the rounded corners, or stretching would distort them. The
                // inner corner ends at 0.04 + 0.17 = 0.21, inside 0.26; at size 128 the border is
                // truncated to 33 pixels.
                border = (int)(size * 0.26f);
                break;
            case SpriteKind.Circle:
                painter.Fill(p => Sdf.Circle(p, c, 0.48f), Color.White);
                break;
            case SpriteKind.Ring:
                painter.Fill(p => Sdf.Ring(p, c, 0.42f, 0.09f), Color.White);
                break;
            case SpriteKind.ScopeReticle:
                DrawReticle(painter, c, line);
                break;
            case SpriteKind.Crosshair:
                painter.Fill(p => Crosshair(p, c), Color.White);
                break;
            case SpriteKind.ArrowLeft:
                // The sampling point is mirrored, not the outline, so all three arrows share one
                // polygon.
                painter.Fill(p => Arrow(new Vector2(1f - p.X, p.Y)), Color.White);
                break;
            case SpriteKind.ArrowRight:
                painter.Fill(Arrow, Color.White);
                break;
            case SpriteKind.ArrowUp:
                // A quarter turn of the sampling point: (0.5, 0.12) near the top maps to (0.88,
                // 0.5), the tip of the right-pointing arrow.
                painter.Fill(p => Arrow(new Vector2(1f - p.Y, p.X)), Color.White);
                break;
            case SpriteKind.Lock:
                painter.Fill(Lock, Color.White);
                break;
            case SpriteKind.Star:
                painter.Fill(p => Star(p, c), Color.White);
                break;
            case SpriteKind.Play:
                painter.Fill(p => Sdf.Polygon(p, [new(0.3f, 0.2f), new(0.82f, 0.5f), new(0.3f, 0.8f)]) - 0.02f, Color.White);
                break;
            case SpriteKind.Pause:
                painter.Fill(
                    p => Sdf.Union(
                        Sdf.RoundedBox(p, new Vector2(0.33f, 0.5f), new Vector2(0.1f, 0.3f), 0.04f),
                        Sdf.RoundedBox(p, new Vector2(0.67f, 0.5f), new Vector2(0.1f, 0.3f), 0.04f)),
                    Color.White);
                break;
            case SpriteKind.Settings:
                painter.Fill(p => Gear(p, c), Color.White);
                break;
            case SpriteKind.Sound:
                painter.Fill(p => Sdf.Union(Speaker(p), Waves(p)), Color.White);
                break;
            case SpriteKind.Music:
                painter.Fill(Music, Color.White);
                break;
            case SpriteKind.SpeakerOff:
                // The cross starts at x 0.63, to the right of the speaker's edge at 0.52, so the
                // two stay apart.
                painter.Fill(
                    p => Sdf.Union(
                        Speaker(p),
                        Sdf.Union(
                            Sdf.Segment(p, new Vector2(0.63f, 0.37f), new Vector2(0.88f, 0.63f), 0.035f),
                            Sdf.Segment(p, new Vector2(0.63f, 0.63f), new Vector2(0.88f, 0.37f), 0.035f))),
                    Color.White);
                break;
            case SpriteKind.JoystickBase:
                painter.Fill(p => Sdf.Circle(p, c, 0.47f), Color.White.WithAlpha(0.22f));
                painter.Fill(p => Sdf.Ring(p, c, 0.45f, 0.035f), Color.White.WithAlpha(0.75f));
                break;
            case SpriteKind.JoystickKnob:
                painter.Fill(p => Sdf.Circle(p, c, 0.46f), p => Color.Lerp(Color.White, Rim, p.Y));
                painter.Fill(p => Sdf.Ring(p, c, 0.44f, 0.03f), new Color(0.6f, 0.6f, 0.62f));
                break;
            case SpriteKind.Heart:
                painter.Fill(Heart, Color.White);
                break;
            case SpriteKind.HealthBarFill:
                // The shade runs over the bar's own height, not the whole texture: y 0.2 maps to 0
                // (white) and y 0.8 to 1 (grey).
                painter.Fill(
                    p => Sdf.RoundedBox(p, c, new Vector2(0.48f, 0.3f), 0.14f),
                    p => Color.Lerp(Color.White, new Color(0.72f, 0.72f, 0.72f), (p.Y - 0.2f) / 0.6f));
                border = (int)(size * 0.2f);
                break;
        }

        var texture = painter.ToTexture($"sprite-{kind}-{size}");
        return new Sprite(texture, border);
    }

    /// <summary>
    /// Paints the scope view in two fills: the negated circle turns inside into outside and so
    /// darkens the surround, then all lines, posts and dots are merged into a single distance and
    /// inked together.
    /// </summary>
    private static void DrawReticle(SpritePainter painter, Vector2 c, float line)
    {
        var ink = new Color(0.02f, 0.02f, 0.02f);
        // Everything outside the round view is dark.
        painter.Fill(p => -Sdf.Circle(p, c, 0.47f), ink);
        painter.Fill(
            p =>
            {
                var d = Sdf.Union(
                    Sdf.Segment(p, new Vector2(0.03f, 0.5f), new Vector2(0.97f, 0.5f), line),
                    Sdf.Segment(p, new Vector2(0.5f, 0.03f), new Vector2(0.5f, 0.97f), line));
                // Heavier posts towards the rim lead the eye to the centre.
                const float post = 0.3f;
                // Posts cover the outer stretch from 0.03 to 0.2 and its counterparts on the right
                // and at the bottom; the top arm stays thin.
                d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.03f, 0.5f), new Vector2(0.5f - post, 0.5f), line * 3f));
                d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.5f + post, 0.5f), new Vector2(0.97f, 0.5f), line * 3f));
                d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.5f, 0.5f + post), new Vector2(0.5f, 0.97f), line * 3f));
                for (var k = 1; k <= 5; k++)
                {
                    // Dots sit 0.048 apart, the fifth at 0.24 from the centre, so they end before
                    // the posts begin at 0.3.
                    var o = k * 0.048f;
                    var r = line * 2.2f;
                    d = Sdf.Union(d, Sdf.Circle(p, new Vector2(0.5f + o, 0.5f), r));
                    d = Sdf.Union(d, Sdf.Circle(p, new Vector2(0.5f - o, 0.5f), r));
                    d = Sdf.Union(d, Sdf.Circle(p, new Vector2(0.5f, 0.5f + o), r));
                    d = Sdf.Union(d, Sdf.Circle(p, new Vector2(0.5f, 0.5f - o), r));
                }

                return d;
            },
            ink);
    }

    /// <summary>
    /// Four arms stop 0.14 short of the centre, leaving a gap around the dot so the aiming point
    /// stays visible.
    /// </summary>
    private static float Crosshair(Vector2 p, Vector2 c)
    {
        const float r = 0.03f;
        var d = Sdf.Segment(p, new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.36f), r);
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.5f, 0.64f), new Vector2(0.5f, 0.92f), r));
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.08f, 0.5f), new Vector2(0.36f, 0.5f), r));
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.64f, 0.5f), new Vector2(0.92f, 0.5f), r));
        return Sdf.Union(d, Sdf.Circle(p, c, 0.035f));
    }

    /// <summary>
    /// Points right, with its tip at x 0.88. Subtracting 0.015 from the distance pushes the edge
    /// outwards by that much and softens the corners.
    /// </summary>
    private static float Arrow(Vector2 p) =>
        Sdf.Polygon(p, [new(0.14f, 0.38f), new(0.52f, 0.38f), new(0.52f, 0.16f), new(0.88f, 0.5f), new(0.52f, 0.84f), new(0.52f, 0.62f), new(0.14f, 0.62f)]) - 0.015f;

    private static float Lock(Vector2 p)
    {
        var body = Sdf.RoundedBox(p, new Vector2(0.5f, 0.67f), new Vector2(0.3f, 0.22f), 0.06f);
        // The second operand is negative above y 0.42, so the intersection keeps only the upper
        // part of the ring as the shackle.
        var arch = Sdf.Intersect(Sdf.Ring(p, new Vector2(0.5f, 0.4f), 0.19f, 0.08f), p.Y - 0.42f);
        // The legs stand at 0.5 ± 0.19, the ring's radius, so they continue the arch, and they run
        // down to 0.5, past the body's top edge at 0.45, to leave no gap.
        var legs = Sdf.Union(
            Sdf.Segment(p, new Vector2(0.31f, 0.4f), new Vector2(0.31f, 0.5f), 0.04f),
            Sdf.Segment(p, new Vector2(0.69f, 0.4f), new Vector2(0.69f, 0.5f), 0.04f));
        var keyhole = Sdf.Union(Sdf.Circle(p, new Vector2(0.5f, 0.62f), 0.055f), Sdf.Segment(p, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.76f), 0.025f));
        // The keyhole is cut last, from the finished union, so it stays a see-through hole.
        return Sdf.Subtract(Sdf.Union(body, Sdf.Union(arch, legs)), keyhole);
    }

    private static float Star(Vector2 p, Vector2 c)
    {
        // Ten corners alternate between the outer and inner radius, 36 degrees apart, starting at
        // -90 degrees, which is straight up because y points down.
        Span<Vector2> v = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? 0.47f : 0.19f;
            // The 0.03 shift down evens the margins, since a five-pointed star reaches higher than
            // it does low: the top point lands at y 0.06 and the bottom ones near 0.91.
            v[i] = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r) + new Vector2(0f, 0.03f);
        }

        return Sdf.Polygon(p, v);
    }

    private static float Gear(Vector2 p, Vector2 c)
    {
        var d = p - c;
        var angle = MathF.Atan2(d.Y, d.X);
        // The cosine peaks eight times per turn, giving eight teeth; scaling by 2.5 and clamping
        // flattens tops and gaps. At angle 0 the radius is 0.43, at 22.5 degrees it is 0.29.
        var tooth = Math.Clamp(MathF.Cos(angle * 8f) * 2.5f, -1f, 1f);
        var radius = 0.36f + (0.07f * tooth);
        // The outer distance is measured along the ray from the centre, so on the tooth flanks it
        // only approximates the distance to the nearest edge.
        return Sdf.Subtract(d.Length() - radius, Sdf.Circle(p, c, 0.14f));
    }

    /// <summary>
    /// Shared by the sound and speaker-off icons, so a change to this outline must still fit both
    /// the waves and the cross.
    /// </summary>
    private static float Speaker(Vector2 p) =>
        Sdf.Polygon(p, [new(0.12f, 0.38f), new(0.3f, 0.38f), new(0.52f, 0.18f), new(0.52f, 0.82f), new(0.3f, 0.62f), new(0.12f, 0.62f)]);

    private static float Waves(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.5f);
        var near = Sdf.Ring(p, c, 0.22f, 0.055f);
        var far = Sdf.Ring(p, c, 0.36f, 0.055f);
        // Negative to the right of x 0.6, which trims both full rings to arcs on the speaker's
        // open side.
        var right = 0.6f - p.X;
        return Sdf.Intersect(Sdf.Union(near, far), right);
    }

    private static float Music(Vector2 p)
    {
        var d = Sdf.Circle(p, new Vector2(0.3f, 0.75f), 0.11f);
        d = Sdf.Union(d, Sdf.Circle(p, new Vector2(0.72f, 0.67f), 0.11f));
        // Each stem is 0.085 right of its note head's centre, inside the 0.11 radius, so it joins
        // the head; the slanted beam below covers both stem tops.
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.385f, 0.75f), new Vector2(0.385f, 0.22f), 0.03f));
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(0.805f, 0.67f), new Vector2(0.805f, 0.14f), 0.03f));
        return Sdf.Union(d, Sdf.Polygon(p, [new(0.36f, 0.2f), new(0.835f, 0.12f), new(0.835f, 0.24f), new(0.36f, 0.32f)]));
    }

    private static float Heart(Vector2 p)
    {
        var d = Sdf.Union(Sdf.Circle(p, new Vector2(0.31f, 0.37f), 0.21f), Sdf.Circle(p, new Vector2(0.69f, 0.37f), 0.21f));
        // The triangle's top corners at y 0.46 fall just inside the lobes, whose left edge there
        // is at about x 0.12, so the sides run on without a visible step.
        return Sdf.Union(d, Sdf.Polygon(p, [new(0.125f, 0.46f), new(0.875f, 0.46f), new(0.5f, 0.88f)]));
    }
}
