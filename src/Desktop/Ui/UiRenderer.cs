using System.Numerics;
using Raylib_cs;
using Spotless.Desktop.Rendering;
using Spotless.Platform.Core;
using Spotless.Platform.UI;
using Image = Spotless.Platform.UI.Image;
using Transform = Spotless.Platform.Core.Transform;

namespace Spotless.Desktop.Ui;

/// <summary>
/// Draws every active canvas of the scene over the 3D view, lowest sorting order first, each in hierarchy
/// order (later siblings on top). Canvas units become pixels through the canvas's scale by height.
/// </summary>
internal sealed class UiRenderer
{
    private readonly GpuResources _gpu;
    private readonly TextDrawer _text;

    public UiRenderer(GpuResources gpu, FontCache fonts)
    {
        _gpu = gpu;
        _text = new TextDrawer(fonts);
    }

    /// <param name="firstCanvas">The lowest canvas to draw (see <see cref="CoveringCanvas"/>); those under it are hidden.</param>
    public void Draw(Engine engine, int firstCanvas = 0)
    {
        if (!engine.Scenes.HasActiveScene) return;
        // The UI system's order, so what is drawn on top is also what takes the pointer, ties included.
        var canvases = engine.Ui.Canvases;
        for (var i = Math.Max(0, firstCanvas); i < canvases.Count; i++) DrawNode(canvases[i], canvases[i].transform);
    }

    /// <summary>
    /// The top-most canvas that holds an opaque, square-cornered panel over the whole window (a loading card's
    /// backdrop), or -1: nothing under that panel, neither the 3D view nor a lower canvas, can be seen.
    /// </summary>
    public static int CoveringCanvas(Engine engine, int width, int height)
    {
        if (!engine.Scenes.HasActiveScene) return -1;
        var canvases = engine.Ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (Covers(canvases[i], canvases[i].transform, width, height)) return i;
        return -1;
    }

    private static bool Covers(Canvas canvas, Transform node, int width, int height)
    {
        var g = node.gameObject;
        if (!g.activeSelf || g.IsDestroyed) return false;
        var components = g.Components;
        for (var k = 0; k < components.Count; k++)
            if (components[k] is Image { enabled: true } image && IsOpaqueCover(canvas, image, width, height)) return true;
        for (var i = 0; i < node.childCount; i++)
            if (Covers(canvas, node.GetChild(i), width, height)) return true;
        return false;
    }

    // Only a plain panel: a sprite or an icon may have see-through texels, a rounded corner shows what is under it.
    private static bool IsOpaqueCover(Canvas canvas, Image image, int width, int height)
    {
        if (image.sprite is not null || RlColor.From(image.color).A != 255) return false;
        if (image.type == ImageType.Filled && image.fillAmount < 1) return false;
        if (image.cornerRadius * canvas.ScaleFactor >= 0.5f || image.rectTransform is not { } rt) return false;
        var r = ToScreen(canvas, rt);
        return r.X <= 0 && r.Y <= 0 && r.X + r.Width >= width && r.Y + r.Height >= height;
    }

    private void DrawNode(Canvas canvas, Transform node)
    {
        var g = node.gameObject;
        // Stops the whole branch, so activeSelf is enough for descendants: an inactive parent ends
        // the walk before its children are reached. A disabled or empty graphic skips only itself.
        if (!g.activeSelf || g.IsDestroyed) return;
        var components = g.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is Graphic { enabled: true } graphic && graphic.rectTransform is { } rt)
            {
                var rect = ToScreen(canvas, rt);
                if (rect.Width <= 0 || rect.Height <= 0) continue;
                // The Text object is the layout's key and its Version tells when the characters
                // changed, so unchanged text is not wrapped again.
                if (graphic is Image image) DrawImage(canvas, image, rect);
                else if (graphic is Text text && text.Chars.Length > 0)
                    _text.Draw(text, text.Version, text.Chars, rect, text.fontSize * canvas.ScaleFactor, text.alignment, text.bold, RlColor.From(text.color));
            }
        }
        // Children come after the node's own graphics and therefore land on top of them.
        for (var i = 0; i < node.childCount; i++) DrawNode(canvas, node.GetChild(i));
    }

    private static Rectangle ToScreen(Canvas canvas, RectTransform rt)
    {
        var (min, size) = rt.CanvasRect();
        // Canvas y points up and window y down, so the top-left corner is min.Y plus the height.
        // With min (10, 20), size (100, 50) and scale 2, the corner passed is (10, 70) and the
        // result is 200 by 100 pixels.
        var topLeft = canvas.ToScreen(new Vector2(min.X, min.Y + size.Y));
        var s = canvas.ScaleFactor;
        return new Rectangle(topLeft.X, topLeft.Y, size.X * s, size.Y * s);
    }

    private void DrawImage(Canvas canvas, Image image, Rectangle rect)
    {
        var color = RlColor.From(image.color);
        if (color.A == 0) return;
        var fill = image.type == ImageType.Filled ? image.fillAmount : 1f;
        if (fill <= 0) return;
        var radius = image.cornerRadius * canvas.ScaleFactor;
        if (image.sprite is { texture: { } tex })
        {
            var gpuTex = _gpu.Texture(tex);
            if (image.preserveAspect) rect = Fit(rect, tex.width / (float)tex.height);
            UiShapes.TexturedFill(gpuTex, rect, image.fillMethod, fill, color);
            return;
        }
        if (image.sprite is { } sprite && sprite.name.StartsWith("icon:", StringComparison.Ordinal))
        {
            if (fill < 1) UiShapes.BeginFillClip(rect, image.fillMethod, fill);
            var known = IconPainter.Draw(sprite.name, rect, color);
            // Ends the clip before the result is tested, so both outcomes close it; a scissor left
            // open would cut off everything drawn later.
            if (fill < 1) Raylib.EndScissorMode();
            if (known) return;
        }
        // Reached with no sprite, with a textureless sprite that is no icon, and with an icon name
        // IconPainter does not know.
        UiShapes.Panel(rect, radius, image.fillMethod, fill, color);
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        // Keeps the side that limits the size and centres along the other. A 200 by 100 box with
        // aspect 1 gives 100 by 100, moved 50 right; with aspect 4 it gives 200 by 50, moved 25
        // down. DrawNode has already dropped boxes of zero height.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
