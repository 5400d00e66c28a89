using System.Numerics;
using Raylib_cs;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Ui;

/// <summary>Panels, filled bars and radial fills in screen pixels (origin top-left).</summary>
internal static class UiShapes
{
    /// <summary>A plain panel, rounded by <paramref name="radius"/> pixels, showing <paramref name="fill"/> of itself.</summary>
    public static void Panel(Rectangle r, float radius, FillMethod method, float fill, Color color)
    {
        if (fill < 1)
        {
            switch (method)
            {
                case FillMethod.Horizontal:
                    r.Width *= fill;
                    break;
                case FillMethod.Vertical:
                    r.Y += r.Height * (1 - fill);
                    r.Height *= fill;
                    break;
                default:
                    if (radius >= MathF.Min(r.Width, r.Height) / 2 - 1)
                    {
                        // A round panel sweeps as a pie, clockwise from the top.
                        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                        Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) / 2, -90, -90 + 360 * fill, Math.Max(8, (int)(72 * fill)), color);
                    }
                    else Radial(Rlgl.GetTextureIdDefault(), r, fill, color);
                    return;
            }
        }
        if (radius <= 0.5f) { Raylib.DrawRectangleRec(r, color); return; }
        var roundness = MathF.Min(1f, 2 * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
        Raylib.DrawRectangleRounded(r, roundness, 10, color);
    }

    /// <summary>A texture (rows from v = 0 at the bottom) over the rectangle, showing <paramref name="fill"/> of it.</summary>
    public static void TexturedFill(Texture2D tex, Rectangle r, FillMethod method, float fill, Color tint)
    {
        if (fill < 1 && method == FillMethod.Radial360) { Radial(tex.Id, r, fill, tint); return; }
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        if (fill < 1 && method == FillMethod.Horizontal)
        {
            src.Width *= fill;
            r.Width *= fill;
        }
        else if (fill < 1)
        {
            src.Height *= fill;
            r.Y += r.Height * (1 - fill);
            r.Height *= fill;
        }
        Raylib.DrawTexturePro(tex, src, r, Vector2.Zero, 0, tint);
    }

    /// <summary>Clips later drawing to the filled part, for icons drawn as shapes.</summary>
    public static void BeginFillClip(Rectangle r, FillMethod method, float fill)
    {
        if (method == FillMethod.Vertical)
            Raylib.BeginScissorMode((int)r.X, (int)(r.Y + r.Height * (1 - fill)), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height * fill));
        else
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width * (method == FillMethod.Horizontal ? fill : 1)), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>A clockwise sweep from the top, as a fan of triangles from the centre to the rectangle's edge.</summary>
    private static void Radial(uint textureId, Rectangle r, float fill, Color color)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var end = fill * 360f;
        var steps = Math.Max(2, (int)MathF.Ceiling(end / 3f));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(r, c, 0);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(r, c, end * i / steps);
            // Counter-clockwise on screen, as raylib's 2D culling expects.
            Vertex(r, c);
            Vertex(r, next);
            Vertex(r, prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Edge(Rectangle r, Vector2 c, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var tx = MathF.Abs(d.X) < 1e-5f ? float.MaxValue : r.Width / 2 / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-5f ? float.MaxValue : r.Height / 2 / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Rectangle r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (r.Y + r.Height - p.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
