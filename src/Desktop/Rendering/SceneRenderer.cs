using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Camera = Spotless.Platform.Rendering.Camera;
using Color = Spotless.Platform.Core.Color;
using Material = Spotless.Platform.Rendering.Material;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// Draws the active scene through the current camera: background gradient, opaque surfaces, then transparent
/// ones far to near, then particles. It only reads the scene.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuResources _gpu;
    private readonly ParticleRenderer _particles;
    private readonly BlobShadows _shadows = new();
    private readonly Raylib_cs.Texture2D _white;
    private Raylib_cs.Material _material;
    private readonly List<(MeshRenderer Renderer, float Depth)> _transparent = new();
    private readonly List<(MeshRenderer Renderer, float Depth)> _opaque = new();
    private readonly List<MeshRenderer> _casters = new();
    private readonly ViewCull _cull = new();

    /// <param name="softwareGl">Light per vertex, where software GL would pay for every shaded pixel.</param>
    public SceneRenderer(GpuResources gpu, bool softwareGl)
    {
        _gpu = gpu;
        _shader = new LitShader(perVertex: softwareGl);
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _material = Raylib.LoadMaterialDefault();
        _particles = new ParticleRenderer(gpu);
    }

    public int DrawCalls { get; private set; }
    /// <summary>Triangles sent in the last frame: surfaces, shadows left out, and two per particle.</summary>
    public int Triangles { get; private set; }

    /// <summary>A frame whose 3D view is wholly covered: only the clear, so the frame's figures count nothing drawn.</summary>
    public void DrawHidden()
    {
        DrawCalls = 0;
        Triangles = 0;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Draw(Engine engine, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        var cam = engine.Cameras.Current;
        var top = RlColor.From(cam?.backgroundTop ?? Color.FromHex("#DCEBF5"));
        var bottom = RlColor.From(cam?.backgroundBottom ?? Color.FromHex("#F7EFE6"));
        Raylib.ClearBackground(bottom);
        if (cam is null || !engine.Scenes.HasActiveScene)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
            return;
        }

        var camPos = cam.transform.position;
        var camRot = cam.transform.rotation;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewMath.Perspective(cam.fieldOfView, Math.Max(1, width) / (float)Math.Max(1, height), cam.nearClipPlane, cam.farClipPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewMath.View(camPos, camRot));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Our front faces wind clockwise on screen; GL's default front is counter-clockwise.
        Rlgl.SetCullFace(0);

        var forward = cam.transform.forward;
        _cull.Set(camPos, camRot, cam.fieldOfView, Math.Max(1, width) / (float)Math.Max(1, height), cam.nearClipPlane, cam.farClipPlane);
        _transparent.Clear();
        _opaque.Clear();
        _casters.Clear();
        Light? light = null;
        var all = engine.Scenes.ActiveScene.AllObjects;
        // Index loops: a foreach over the read-only views would allocate an enumerator per object every frame.
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (g.IsDestroyed || !g.activeInHierarchy) continue;
            var components = g.Components;
            for (var k = 0; k < components.Count; k++)
            {
                // The first light that is on lights the scene; found in the same walk, so no list is made for it.
                if (light is null && components[k] is Light { isActiveAndEnabled: true } l) light = l;
                if (components[k] is not MeshRenderer r || !r.isActiveAndEnabled || r.material is not { } m) continue;
                var transparent = m.transparent || m.color.a < 0.999f;
                // Off-screen casters still cast: their shadow can fall inside the view.
                if (!transparent && r.castShadow) _casters.Add(r);
                if (r.shadowOnly || r.MeshToDraw is not { } mesh || !_cull.Visible(mesh, r.transform.localToWorldMatrix)) continue;
                if (transparent) _transparent.Add((r, Vector3.Dot(r.transform.position - camPos, forward)));
                else _opaque.Add((r, Vector3.Dot(r.transform.position - camPos, forward)));
            }
        }
        SetLight(light, camPos);
        // Near to far, so the depth test rejects hidden pixels before they are shaded.
        _opaque.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        // Opaque surfaces skip blending, which software GL would otherwise do for every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (r, _) in _opaque) DrawRenderer(r, r.material!);
        Rlgl.EnableColorBlend();
        DrawBackground(top, bottom);
        _shadows.Collect(engine, _casters);
        _shadows.Draw();
        if (_transparent.Count > 0)
        {
            _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in _transparent) DrawRenderer(r, r.material!);
            Rlgl.EnableDepthMask();
        }

        DrawCalls += _particles.Draw(engine, camPos, camRot);
        Triangles += _particles.LastQuads * 2;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The gradient as a quad at the far plane, drawn after the opaque surfaces so the depth test skips every
    /// pixel they cover; software GL pays for each shaded pixel.
    /// </summary>
    private static void DrawBackground(Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        const float z = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1, 1, z);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1, -1, z);
        Rlgl.Vertex3f(1, -1, z);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1, 1, z);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private void SetLight(Light? light, Vector3 camPos)
    {
        var dir = light?.transform.forward ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));
        var col = light is null ? new Vector3(0.75f) : RlColor.Rgb(light.color, light.intensity);
        var amb = light is null ? new Vector3(0.45f) : RlColor.Rgb(light.ambient);
        _shader.SetFrame(dir, col, amb, camPos);
    }

    private void DrawRenderer(MeshRenderer r, Material m)
    {
        if (r.MeshToDraw is not { } mesh) return;
        var gpu = _gpu.Mesh(mesh);
        if (gpu.IsEmpty) return;
        _material.Maps[0].Texture = m.mainTexture is { } main ? _gpu.Texture(main) : _white;
        _material.Maps[0].Color = RlColor.From(m.color);
        _material.Maps[1].Texture = m.paintTexture is { } paint ? _gpu.Texture(paint) : _white;
        _material.Shader = _shader.Get(m);
        _shader.Prepare(_material.Shader, m.rim, m.gloss);
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu.Mesh, _material, ViewMath.ToRaylib(r.transform.localToWorldMatrix));
        if (m.doubleSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Triangles += gpu.Mesh.TriangleCount;
    }

    public void Dispose()
    {
        _particles.Dispose();
        _shadows.Dispose();
        // The material's maps are raylib's; its shader and textures are released by their owners.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        Raylib.UnloadTexture(_white);
    }
}
