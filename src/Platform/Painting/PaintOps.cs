using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>Lays one brush volume onto one texture: the volume moves into mesh-local space and only its grid cells are visited.</summary>
internal static class PaintOps
{
    /// <returns>How many texels changed.</returns>
    public static int Stroke(PaintTexture tex, Matrix4x4 localToWorld, in BrushVolume vol, in BrushInk ink)
    {
        var map = tex.Map;
        if (map is null || ink.Strength <= 0 || map.Points.Length == 0) return 0;
        if (vol.Half.X <= 0 || vol.Half.Y <= 0 || vol.Half.Z <= 0) return 0;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return 0;

        // Covectors: dot(localDelta, c) is the world offset along a brush axis, divided by the half size there.
        // Exact under any affine transform, non-uniform scale included.
        var c0 = Covector(localToWorld, vol.Axis0) / vol.Half.X;
        var c1 = Covector(localToWorld, vol.Axis1) / vol.Half.Y;
        var c2 = Covector(localToWorld, vol.Axis2) / vol.Half.Z;
        var center = Vector3.Transform(vol.Center, worldToLocal);
        var filter = vol.Against != Vector3.Zero;
        var against = filter ? Vector3.TransformNormal(vol.Against, worldToLocal) : Vector3.Zero;

        var (wmin, wmax) = vol.WorldBox();
        var local = Bounds.FromMinMax(wmin, wmax).Transformed(worldToLocal);
        map.CellRange(local.min, local.max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if (x0 > x1 || y0 > y1 || z0 > z1) return 0;

        var hard = Math.Clamp(vol.Hardness, 0f, 1f);
        var soft = 1f - hard;
        var strength = ink.Strength;
        var kind = vol.Kind;
        var pixels = tex.Pixels;
        var points = map.Points;
        var starts = map.CellStart;
        var coverage = tex.CoverageCounters;
        var change = tex.ChangeCounters;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, changed = 0;

        for (var z = z0; z <= z1; z++)
        {
            for (var y = y0; y <= y1; y++)
            {
                // Cells of one grid row are stored one after another, so a row is one run of points.
                var row = (z * map.Ny + y) * map.Nx;
                var end = starts[row + x1 + 1];
                for (var i = starts[row + x0]; i < end; i++)
                {
                    ref readonly var p = ref points[i];
                    var d = p.Position - center;
                    var u = Vector3.Dot(d, c0);
                    var v = Vector3.Dot(d, c1);
                    var w = Vector3.Dot(d, c2);
                    float rho2;
                    switch (kind)
                    {
                        case VolumeKind.Ellipsoid:
                            rho2 = u * u + v * v + w * w;
                            if (rho2 > 1f) continue;
                            break;
                        case VolumeKind.Box:
                            if (MathF.Abs(u) > 1f || MathF.Abs(v) > 1f || MathF.Abs(w) > 1f) continue;
                            rho2 = 0;
                            break;
                        default:
                            rho2 = u * u + v * v;
                            if (rho2 > 1f || MathF.Abs(w) > 1f) continue;
                            if (kind == VolumeKind.Cylinder) rho2 = 0;
                            break;
                    }
                    if (filter && Vector3.Dot(p.Normal, against) >= 0f) continue;

                    var amount = strength;
                    if (kind == VolumeKind.SoftCylinder)
                    {
                        var f = 1f - MathF.Sqrt(rho2);
                        amount *= f * f * (3f - 2f * f);
                    }
                    else if (rho2 > 0f && soft > 0f)
                    {
                        var rho = MathF.Sqrt(rho2);
                        if (rho > hard)
                        {
                            var f = 1f - (rho - hard) / soft;
                            amount *= f * f * (3f - 2f * f);
                        }
                    }
                    if (amount <= 0f) continue;

                    ref var px = ref pixels[p.Pixel];
                    var old = px;
                    var nw = ink.Mix(old, amount);
                    if (nw == old) continue;
                    px = nw;
                    changed++;
                    if (p.X < minX) minX = p.X;
                    if (p.X > maxX) maxX = p.X;
                    if (p.Y < minY) minY = p.Y;
                    if (p.Y > maxY) maxY = p.Y;
                    if (!p.Counted) continue;
                    for (var k = 0; k < coverage.Length; k++) coverage[k].Apply(old, nw);
                    for (var k = 0; k < change.Length; k++) change[k].Apply(p.Pixel, old, nw);
                }
            }
        }
        if (changed > 0) tex.texture!.MarkDirty(minX, minY, maxX - minX + 1, maxY - minY + 1);
        return changed;
    }

    /// <summary>The local-space vector whose dot product with a local offset gives that offset's world length along <paramref name="worldAxis"/>.</summary>
    private static Vector3 Covector(Matrix4x4 m, Vector3 worldAxis) => new(
        m.M11 * worldAxis.X + m.M12 * worldAxis.Y + m.M13 * worldAxis.Z,
        m.M21 * worldAxis.X + m.M22 * worldAxis.Y + m.M23 * worldAxis.Z,
        m.M31 * worldAxis.X + m.M32 * worldAxis.Y + m.M33 * worldAxis.Z);
}
