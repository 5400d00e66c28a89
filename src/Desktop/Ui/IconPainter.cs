/*
 * Builds each icon from raylib primitives at call time, with no image files, so it scales to
 * whatever rectangle it is given. Draw works out the square's size, centre and stroke width, then
 * a switch on the exact name issues the shapes, with the local function P turning square-relative
 * points into pixels. Filled triangles go through Tri, which settles their corner order. Nothing
 * is kept between calls, and within an icon later shapes paint over earlier ones.
 */
using System.Numerics;
using Raylib_cs;

namespace Spotless.Desktop.Ui;

/// <summary>
/// Draws the named vector icons (see <see cref="Platform.UI.Sprite"/>) inside a square that fits the given rectangle.
/// </summary>
internal static class IconPainter
{
    /// <returns>False when the name is not one of the icons; the caller then draws a plain panel.</returns>
    public static bool Draw(string name, Rectangle rect, Color color)
    {
        // The shorter side sets the scale, so a wide or tall rectangle centres the icon instead of
        // stretching it. A 100 by 60 rectangle at the origin gives s = 60 and c = (50, 30), so
        // P(0.5, -0.5) is (80, 0).
        var s = MathF.Min(rect.Width, rect.Height);
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Vector2 P(float x, float y) => c + new Vector2(x, y) * s; // x, y in -0.5..0.5 of the icon's square, y down
        // Strokes are 9% of the square, but the 1.5 pixel floor takes over below about 17 pixels
        // so that small icons keep visible lines.
        var line = MathF.Max(1.5f, s * 0.09f);
        switch (name)
        {
            case "icon:home":
                Tri(P(0, -0.42f), P(-0.46f, 0.02f), P(0.46f, 0.02f), color);
                // The body in three parts leaves the door open, so the icon reads on any background.
                Raylib.DrawRectangleRec(new Rectangle(P(-0.3f, 0), new Vector2(0.2f, 0.4f) * s), color);
                Raylib.DrawRectangleRec(new Rectangle(P(0.1f, 0), new Vector2(0.2f, 0.4f) * s), color);
                // The lintel joins the walls and ends at 0.12, which leaves a doorway from -0.1 to
                // 0.1 across and from 0.12 to 0.4 down.
                Raylib.DrawRectangleRec(new Rectangle(P(-0.1f, 0), new Vector2(0.2f, 0.12f) * s), color);
                return true;
            case "icon:replay":
                // Angles run clockwise from the right because y points down. The 290 degree sweep
                // leaves a gap at the top, and its start at -60 degrees, mid-radius 0.31, lies
                // near (0.155, -0.27), where the arrowhead's base sits.
                Raylib.DrawRing(c, s * 0.26f, s * 0.36f, -60, 230, 32, color);
                Tri(P(0.17f, -0.44f), P(0.17f, -0.06f), P(0.43f, -0.25f), color);
                return true;
            case "icon:settings":
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    var tooth = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (s * 0.34f);
                    // The origin is half the tooth's size, so each tooth turns about its own
                    // centre. Its length of 0.2 around radius 0.34 reaches 0.44, past the ring's
                    // outer edge at 0.35. The position takes radians and the rotation degrees, so
                    // the two steps must stay equal.
                    Raylib.DrawRectanglePro(new Rectangle(tooth.X, tooth.Y, s * 0.2f, s * 0.17f), new Vector2(s * 0.1f, s * 0.085f), i * 45f, color);
                }
                Raylib.DrawRing(c, s * 0.13f, s * 0.35f, 0, 360, 32, color);
                return true;
            case "icon:vibrate-on":
            case "icon:vibrate-off":
                Raylib.DrawRectangleRoundedLinesEx(new Rectangle(P(-0.17f, -0.36f), new Vector2(0.34f, 0.72f) * s), 0.3f, 6, line * 0.8f, color);
                if (name == "icon:vibrate-on")
                {
                    // Runs twice, for -1 and 1, mirroring the two bars to the left and right of
                    // the phone outline.
                    for (var side = -1f; side <= 1f; side += 2f)
                    {
                        Raylib.DrawLineEx(P(side * 0.3f, -0.2f), P(side * 0.3f, 0.2f), line * 0.7f, color);
                        Raylib.DrawLineEx(P(side * 0.42f, -0.12f), P(side * 0.42f, 0.12f), line * 0.7f, color);
                    }
                }
                else Raylib.DrawLineEx(P(-0.4f, -0.4f), P(0.4f, 0.4f), line, color);
                return true;
            case "icon:sound-on":
            case "icon:sound-off":
                // A speaker: its box and cone, then waves when on, or a cross where the waves would be when off.
                Raylib.DrawRectangleRec(new Rectangle(P(-0.4f, -0.13f), new Vector2(0.18f, 0.26f) * s), color);
                Tri(P(-0.24f, -0.13f), P(-0.24f, 0.13f), P(0.02f, -0.34f), color);
                // Shares the edge from (-0.24, 0.13) to (0.02, -0.34) with the triangle above;
                // together they fill the four-sided cone. Move a shared corner in both calls or a
                // gap opens.
                Tri(P(-0.24f, 0.13f), P(0.02f, 0.34f), P(0.02f, -0.34f), color);
                if (name == "icon:sound-on")
                {
                    Raylib.DrawRing(P(0.02f, 0), s * 0.14f, s * 0.14f + line * 0.7f, -50, 50, 16, color);
                    Raylib.DrawRing(P(0.02f, 0), s * 0.28f, s * 0.28f + line * 0.7f, -50, 50, 16, color);
                }
                else
                {
                    Raylib.DrawLineEx(P(0.14f, -0.14f), P(0.42f, 0.14f), line, color);
                    Raylib.DrawLineEx(P(0.14f, 0.14f), P(0.42f, -0.14f), line, color);
                }
                return true;
            case "icon:privacy":
                Span<Vector2> shield = stackalloc Vector2[] { P(0, -0.44f), P(0.34f, -0.3f), P(0.3f, 0.08f), P(0, 0.44f), P(-0.3f, 0.08f), P(-0.34f, -0.3f) };
                // The modulo joins the last corner back to the first, closing the outline.
                for (var i = 0; i < shield.Length; i++) Raylib.DrawLineEx(shield[i], shield[(i + 1) % shield.Length], line * 0.8f, color);
                // Thick lines end square and leave notches where they meet. A dot of radius 0.4
                // line, half the stroke of 0.8 line, rounds each corner.
                foreach (var p in shield) Raylib.DrawCircleV(p, line * 0.4f, color);
                Raylib.DrawLineEx(P(-0.14f, 0), P(-0.03f, 0.12f), line * 0.8f, color);
                Raylib.DrawLineEx(P(-0.03f, 0.12f), P(0.16f, -0.13f), line * 0.8f, color);
                return true;
            case "icon:play":
                Tri(P(-0.25f, -0.36f), P(-0.25f, 0.36f), P(0.36f, 0), color);
                return true;
            case "icon:video":
                Raylib.DrawRectangleRounded(new Rectangle(P(-0.44f, -0.24f), new Vector2(0.6f, 0.48f) * s), 0.25f, 6, color);
                Tri(P(0.2f, 0), P(0.46f, -0.22f), P(0.46f, 0.22f), color);
                return true;
            case "icon:close":
                Raylib.DrawLineEx(P(-0.3f, -0.3f), P(0.3f, 0.3f), line * 1.2f, color);
                Raylib.DrawLineEx(P(-0.3f, 0.3f), P(0.3f, -0.3f), line * 1.2f, color);
                return true;
            case "icon:check":
                Raylib.DrawLineEx(P(-0.34f, 0.02f), P(-0.1f, 0.28f), line * 1.2f, color);
                Raylib.DrawLineEx(P(-0.1f, 0.28f), P(0.36f, -0.26f), line * 1.2f, color);
                return true;
            case "icon:next":
                Raylib.DrawLineEx(P(-0.34f, 0), P(0.2f, 0), line * 1.2f, color);
                // The head starts at 0.06 while the shaft runs on to 0.2, so they overlap and no
                // seam shows between them.
                Tri(P(0.06f, -0.26f), P(0.06f, 0.26f), P(0.38f, 0), color);
                return true;
            case "icon:lock":
                // From 180 to 360 degrees is the upper half of the ring, as y points down. The two
                // legs below continue its 0.14 to 0.22 thickness and end at -0.02, just inside the
                // body that starts at -0.04.
                Raylib.DrawRing(P(0, -0.14f), s * 0.14f, s * 0.22f, 180, 360, 20, color);
                Raylib.DrawRectangle((int)P(-0.22f, -0.14f).X, (int)P(0, -0.14f).Y, (int)(s * 0.08f), (int)(s * 0.12f), color);
                Raylib.DrawRectangle((int)P(0.14f, -0.14f).X, (int)P(0, -0.14f).Y, (int)(s * 0.08f), (int)(s * 0.12f), color);
                Raylib.DrawRectangleRounded(new Rectangle(P(-0.3f, -0.04f), new Vector2(0.6f, 0.44f) * s), 0.2f, 6, color);
                return true;
            case "icon:star":
                Span<Vector2> pts = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Starts at the top and steps 36 degrees, with even points on the outer radius
                    // and odd ones on the inner. Point 0 is P(0, -0.43): the 0.03 shift down
                    // balances the single top point against the two lower ones.
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    var r = i % 2 == 0 ? 0.46f : 0.2f;
                    pts[i] = P(MathF.Cos(a) * r, MathF.Sin(a) * r + 0.03f);
                }
                // The outline is not convex, so it is filled as ten triangles around the centre,
                // the last one wrapping to point 0.
                for (var i = 0; i < 10; i++) Tri(P(0, 0.03f), pts[i], pts[(i + 1) % 10], color);
                return true;
            default:
                return false;
        }
    }

    /// <summary>raylib fills triangles given counter-clockwise on screen; this takes either order.</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise on screen. For (0,0), (1,0), (0,1)
        // it is 1, so the last two corners are swapped; raylib culls triangles wound the wrong
        // way.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }
}
