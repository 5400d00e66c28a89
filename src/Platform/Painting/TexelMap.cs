using System.Numerics;
using System.Runtime.CompilerServices;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>
/// The mesh rasterised once in UV space: every covered texel with its surface point, bucketed in a 3D grid so
/// a brush visits only the cells it overlaps.
/// </summary>
internal sealed class TexelMap
{
    private const int PaddingTexels = 2;
    private const float TexelsPerCell = 48f;

    public int Width { get; }
    public int Height { get; }
    // Texels sorted by grid cell, one array per field so each pass reads only what it needs.
    /// <summary>Surface point of each texel, mesh-local.</summary>
    public Vector3[] Position { get; }
    /// <summary>Surface normal of each texel, mesh-local, unit length.</summary>
    public Vector3[] Normal { get; }
    /// <summary>Image index of each texel; padding texels, which counters skip, hold its complement (negative).</summary>
    public int[] Pixel { get; }
    /// <summary>Per cell, the inclusive pixel rectangle of its texels: x0, y0, x1, y1.</summary>
    public int[] CellRect { get; }
    /// <summary>Per image pixel: whether counters include it.</summary>
    public bool[] CountedPixel { get; }
    public int CountedTotal { get; }
    public Vector3 GridMin { get; }
    public float CellSize { get; }
    public int Nx { get; }
    public int Ny { get; }
    public int Nz { get; }
    /// <summary>Texels of cell c are [CellStart[c], CellStart[c + 1]).</summary>
    public int[] CellStart { get; }
    /// <summary>Memory held, roughly, for the generated cache's budget.</summary>
    public long Bytes => Position.Length * 28L + CellRect.Length * 4L + CountedPixel.Length + CellStart.Length * 4L;

    // Built once per mesh and size, in a frame that is loading a level: the loops run fully optimised from their
    // first pass rather than waiting for the runtime to warm them up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TexelMap(Mesh mesh, int width, int height)
    {
        Width = width;
        Height = height;
        var owner = new int[width * height];
        Array.Fill(owner, -1);
        var pos = new Vector3[width * height];
        var nrm = new Vector3[width * height];
        var area = Rasterise(mesh, width, height, owner, pos, nrm);

        CountedPixel = new bool[width * height];
        var counted = 0;
        int bx0 = width, by0 = height, bx1 = -1, by1 = -1;
        for (var i = 0; i < owner.Length; i++)
        {
            if (owner[i] < 0) continue;
            CountedPixel[i] = true;
            counted++;
            int x = i % width, y = i / width;
            (bx0, by0, bx1, by1) = (Math.Min(bx0, x), Math.Min(by0, y), Math.Max(bx1, x), Math.Max(by1, y));
        }
        CountedTotal = counted;
        if (counted > 0)
        {
            Dilate(owner, pos, nrm, width, height, Math.Max(0, bx0 - PaddingTexels), Math.Max(0, by0 - PaddingTexels),
                Math.Min(width - 1, bx1 + PaddingTexels), Math.Min(height - 1, by1 + PaddingTexels));
        }

        var list = new List<TexelPoint>(counted + counted / 8);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < owner.Length; i++)
        {
            if (owner[i] < 0) continue;
            list.Add(new TexelPoint
            {
                Position = pos[i],
                Normal = nrm[i],
                Pixel = i,
                X = (ushort)(i % width),
                Y = (ushort)(i / width),
                Counted = CountedPixel[i],
            });
            min = Vector3.Min(min, pos[i]);
            max = Vector3.Max(max, pos[i]);
        }
        if (list.Count == 0) min = max = Vector3.Zero;

        // Cells hold a few dozen texels of surface each, whatever the mesh's size and texture resolution.
        var cell = counted > 0 && area > 0 ? MathF.Sqrt(TexelsPerCell * area / counted) : 1f;
        var ext = max - min;
        var longest = MathF.Max(ext.X, MathF.Max(ext.Y, ext.Z));
        if (cell <= 0 || !float.IsFinite(cell)) cell = MathF.Max(longest, 1e-3f);
        cell = MathF.Max(cell, longest / 1024f);
        int nx = Dim(ext.X, cell), ny = Dim(ext.Y, cell), nz = Dim(ext.Z, cell);
        while ((long)nx * ny * nz > Math.Max(64, list.Count))
        {
            cell *= 1.25f;
            nx = Dim(ext.X, cell); ny = Dim(ext.Y, cell); nz = Dim(ext.Z, cell);
        }
        GridMin = min;
        CellSize = cell;
        Nx = nx; Ny = ny; Nz = nz;

        var cellOf = new int[list.Count];
        var start = new int[nx * ny * nz + 1];
        for (var i = 0; i < list.Count; i++)
        {
            cellOf[i] = CellIndex(list[i].Position);
            start[cellOf[i] + 1]++;
        }
        for (var c = 0; c < nx * ny * nz; c++) start[c + 1] += start[c];
        var fill = (int[])start.Clone();
        Position = new Vector3[list.Count];
        Normal = new Vector3[list.Count];
        Pixel = new int[list.Count];
        var rect = new int[nx * ny * nz * 4];
        for (var c = 0; c < nx * ny * nz; c++) (rect[c * 4], rect[c * 4 + 1], rect[c * 4 + 2], rect[c * 4 + 3]) = (width, height, -1, -1);
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            var c = cellOf[i];
            var at = fill[c]++;
            Position[at] = p.Position;
            Normal[at] = p.Normal;
            Pixel[at] = p.Counted ? p.Pixel : ~p.Pixel;
            rect[c * 4] = Math.Min(rect[c * 4], p.X);
            rect[c * 4 + 1] = Math.Min(rect[c * 4 + 1], p.Y);
            rect[c * 4 + 2] = Math.Max(rect[c * 4 + 2], p.X);
            rect[c * 4 + 3] = Math.Max(rect[c * 4 + 3], p.Y);
        }
        CellRect = rect;
        CellStart = start;
    }

    /// <summary>The inclusive cell range covering a local-space box, clipped to the grid; empty when min exceeds max.</summary>
    public void CellRange(Vector3 lo, Vector3 hi, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var a = (lo - GridMin) / CellSize;
        var b = (hi - GridMin) / CellSize;
        x0 = Math.Max(0, (int)MathF.Floor(a.X)); y0 = Math.Max(0, (int)MathF.Floor(a.Y)); z0 = Math.Max(0, (int)MathF.Floor(a.Z));
        x1 = Math.Min(Nx - 1, (int)MathF.Floor(b.X)); y1 = Math.Min(Ny - 1, (int)MathF.Floor(b.Y)); z1 = Math.Min(Nz - 1, (int)MathF.Floor(b.Z));
    }

    private static int Dim(float extent, float cell) => Math.Max(1, (int)MathF.Floor(extent / cell) + 1);

    private int CellIndex(Vector3 p)
    {
        var q = (p - GridMin) / CellSize;
        var x = Math.Clamp((int)q.X, 0, Nx - 1);
        var y = Math.Clamp((int)q.Y, 0, Ny - 1);
        var z = Math.Clamp((int)q.Z, 0, Nz - 1);
        return (z * Ny + y) * Nx + x;
    }

    /// <summary>Marks every texel whose centre lies in a triangle's UV image; the first triangle wins on shared edges.</summary>
    /// <returns>The mesh's surface area in local units.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Rasterise(Mesh mesh, int w, int h, int[] owner, Vector3[] pos, Vector3[] nrm)
    {
        var v = mesh.vertices;
        var uv = mesh.uv;
        var n = mesh.normals;
        var tris = mesh.triangles;
        if (uv.Length != v.Length) return 0;
        var hasNormals = n.Length == v.Length;
        var area = 0f;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            var face = Vector3.Cross(v[ib] - v[ia], v[ic] - v[ia]);
            area += face.Length() * 0.5f;
            var fn = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Axis.Up;
            var a = uv[ia] * new Vector2(w, h);
            var b = uv[ib] * new Vector2(w, h);
            var c = uv[ic] * new Vector2(w, h);
            var den = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            if (MathF.Abs(den) < 1e-12f) continue;
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
            var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
            var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var wb = ((p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y)) / den;
                    var wc = ((b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y)) / den;
                    var wa = 1 - wb - wc;
                    const float eps = -1e-5f;
                    if (wa < eps || wb < eps || wc < eps) continue;
                    var i = y * w + x;
                    if (owner[i] >= 0) continue;
                    owner[i] = t;
                    pos[i] = v[ia] * wa + v[ib] * wb + v[ic] * wc;
                    var sn = hasNormals ? n[ia] * wa + n[ib] * wb + n[ic] * wc : fn;
                    nrm[i] = sn.LengthSquared() > 1e-12f ? Vector3.Normalize(sn) : fn;
                }
            }
        }
        return area;
    }

    /// <summary>
    /// Grows each UV island by a ring of padding texels copied from their neighbours, so filtering never shows the start
    /// state at seams. Only the islands' box (x0..x1, y0..y1, padding included) can change. Rows run in parallel: a pass
    /// reads the owners of the pass before and writes only texels that had none, so the result does not depend on threads.
    /// </summary>
    private static void Dilate(int[] owner, Vector3[] pos, Vector3[] nrm, int w, int h, int x0, int y0, int x1, int y1)
    {
        var next = (int[])owner.Clone();
        for (var pass = 0; pass < PaddingTexels; pass++)
        {
            var changed = 0;
            Parallel.For(y0, y1 + 1, y =>
            {
                if (DilateRow(owner, next, pos, nrm, w, h, y, x0, x1)) Volatile.Write(ref changed, 1);
            });
            if (changed == 0) return;
            Array.Copy(next, owner, owner.Length);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool DilateRow(int[] owner, int[] next, Vector3[] pos, Vector3[] nrm, int w, int h, int y, int x0, int x1)
    {
        var changed = false;
        for (var x = x0; x <= x1; x++)
        {
            var i = y * w + x;
            if (owner[i] >= 0) continue;
            var from = -1;
            for (var dy = -1; dy <= 1 && from < 0; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int xx = x + dx, yy = y + dy;
                    if ((uint)xx >= (uint)w || (uint)yy >= (uint)h) continue;
                    var j = yy * w + xx;
                    if (owner[j] >= 0) { from = j; break; }
                }
            if (from < 0) continue;
            next[i] = owner[from];
            pos[i] = pos[from];
            nrm[i] = nrm[from];
            changed = true;
        }
        return changed;
    }
}
