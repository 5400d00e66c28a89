/*
 * Turns live particles into quads through rlgl's immediate mode. The constructor bakes one soft
 * round sprite, so it needs a live GL context. Draw gathers the enabled effects that have
 * particles, sorts them far to near, then emits and flushes each one in turn, using the effect's
 * own texture or the sprite. It must run with the camera's matrices already set, and it restores
 * culling and depth writes at the end.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// Draws each particle effect's live particles as camera-facing quads with their size, colour and alpha,
/// one batch (one draw call) per effect, soft round sprites unless the effect's material has a texture.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>
    /// Supplies the textures of materials that have one; they are not released here.
    /// </summary>
    private readonly GpuResources _gpu;
    private readonly Raylib_cs.Texture2D _soft;
    /// <summary>
    /// Kept between frames so its storage is reused.
    /// </summary>
    private readonly List<(ParticleSystem System, float Depth)> _order = new();

    public ParticleRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        const int size = 64;
        var img = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the sprite's centre, in radii: near 0 in the
                // middle, 1 at the rim.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // Solid in the middle, fading to nothing at the rim. At d = 0.5 the first factor
                // is 1.1, capped to 1, and the second is 0.875, so the alpha byte is 223.
                var a = d >= 1 ? 0 : MathF.Min(1, (1 - d) * 2.2f) * (1 - 0.25f * d);
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(255, 255, 255, (int)(255 * a)));
            }
        _soft = Raylib.LoadTextureFromImage(img);
        // The pixels are on the GPU by now, so the CPU copy can go.
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    /// <summary>Particles drawn in the last frame, one quad each.</summary>
    public int LastQuads { get; private set; }

    /// <summary>Draws inside the 3D pass after transparent surfaces; returns the number of batches.</summary>
    public int Draw(Engine engine, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        LastQuads = 0;
        // Depth is measured along the view direction, not as straight-line distance.
        var forward = Vector3.Transform(Axis.Forward, cameraRotation);
        _order.Clear();
        var systems = engine.Particles.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.particleCount > 0 && ps.isActiveAndEnabled)
                _order.Add((ps, Vector3.Dot(ps.transform.position - cameraPosition, forward)));
        }
        // Leaves before any GL state is touched; LastQuads is already 0.
        if (_order.Count == 0) return 0;
        // Blending needs the farther effect drawn first. Whole effects are ordered by their
        // transform's position; particles within one keep their list order.
        _order.Sort((a, b) => b.Depth.CompareTo(a.Depth));

        // Half-length axes, so a particle of size 1 reaches 0.5 each way and its quad is 1 unit
        // wide.
        var right = Vector3.Transform(Axis.Right, cameraRotation) * 0.5f;
        var up = Vector3.Transform(Axis.Up, cameraRotation) * 0.5f;
        // Flushes geometry queued earlier, which would otherwise be drawn with the state set
        // below.
        Rlgl.DrawRenderBatchActive();
        // Without depth writes, overlapping quads blend instead of cutting each other out.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var (ps, _) in _order)
        {
            var tint = ps.material?.color ?? Platform.Core.Color.White;
            var texture = ps.material?.mainTexture is { } t ? _gpu.Texture(t) : _soft;
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in ps.particles)
            {
                var c = p.color;
                // Set once per particle; rlgl applies the current colour to the four vertices that
                // follow.
                Rlgl.Color4ub(Texture2DByte(c.r * tint.r), Texture2DByte(c.g * tint.g), Texture2DByte(c.b * tint.b), Texture2DByte(c.a * tint.a));
                var r = right * p.size;
                var u = up * p.size;
                Corner(p.position - r - u, 0, 0);
                Corner(p.position + r - u, 1, 0);
                Corner(p.position + r + u, 1, 1);
                Corner(p.position - r + u, 0, 1);
                LastQuads++;
            }
            Rlgl.End();
            // One flush per effect keeps each effect a single batch, drawn far to near.
            Rlgl.DrawRenderBatchActive();
        }
        // Drops the last effect's texture so that later rlgl drawing does not pick it up.
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return _order.Count;
    }

    private static byte Texture2DByte(float v) => Platform.Rendering.Texture2D.ToByte(v);

    private static void Corner(Vector3 p, float s, float t)
    {
        // Must come before the vertex, which takes the current texture coordinate.
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_soft);
}
