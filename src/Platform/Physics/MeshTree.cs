using System.Numerics;
using System.Runtime.Intrinsics;

namespace Spotless.Platform.Physics;

/// <summary>
/// A bounding-volume tree over a mesh's triangles in its local space, so a ray visits a few dozen triangles
/// instead of all of them. When only the vertices move (a deforming surface) the boxes are refitted in place.
/// </summary>
internal sealed class MeshTree
{
    private const int LeafSize = 4;
    private Vector3[] _a = Array.Empty<Vector3>(), _e1 = Array.Empty<Vector3>(), _e2 = Array.Empty<Vector3>();
    private int[] _order = Array.Empty<int>();
    private Node[] _nodes = Array.Empty<Node>();
    private int _nodeCount;
    private readonly int[] _stack = new int[128];

    private struct Node
    {
        public Vector3 Min, Max;
        // The same box in the form the slab test reads.
        public Vector128<float> Min4, Max4;
        // Leaves: First is the first slot in _order and Count > 0; inner nodes: First is the left child, the right follows it.
        public int First, Count;
    }

    public int[] Triangles { get; private set; } = Array.Empty<int>();
    public int VertexCount { get; private set; }

    public void Build(Vector3[] vertices, int[] triangles)
    {
        Triangles = triangles;
        VertexCount = vertices.Length;
        var n = triangles.Length / 3;
        _a = new Vector3[n];
        _e1 = new Vector3[n];
        _e2 = new Vector3[n];
        _order = new int[n];
        _nodes = new Node[Math.Max(1, 2 * n)];
        _nodeCount = 0;
        var centroids = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            _order[i] = i;
            Load(vertices, i);
            centroids[i] = _a[i] + (_e1[i] + _e2[i]) / 3f;
        }
        if (n == 0) return;
        var keys = new float[n];
        _nodeCount = 1;
        Split(0, 0, n, centroids, keys);
    }

    /// <summary>Memory held, roughly, for the generated cache's budget.</summary>
    public long Bytes => _a.Length * 40L + _nodes.Length * 64L;

    /// <summary>Becomes a copy of <paramref name="source"/>'s tree, for a mesh with the same content whose triangle array is <paramref name="triangles"/>.</summary>
    public void CopyFrom(MeshTree source, int[] triangles)
    {
        Triangles = triangles;
        VertexCount = source.VertexCount;
        _a = (Vector3[])source._a.Clone();
        _e1 = (Vector3[])source._e1.Clone();
        _e2 = (Vector3[])source._e2.Clone();
        _order = (int[])source._order.Clone();
        _nodes = (Node[])source._nodes.Clone();
        _nodeCount = source._nodeCount;
    }

    /// <summary>Moves the triangles to new vertex positions, keeping the tree's shape.</summary>
    /// <remarks>
    /// A deforming surface calls this in every physics step, so each leaf loads its own triangles as it fits its box:
    /// every triangle sits in exactly one leaf, and one pass over them does both.
    /// </remarks>
    public void Refit(Vector3[] vertices)
    {
        var tris = Triangles;
        for (var k = _nodeCount - 1; k >= 0; k--)
        {
            ref var node = ref _nodes[k];
            if (node.Count > 0)
            {
                var min = new Vector3(float.PositiveInfinity);
                var max = new Vector3(float.NegativeInfinity);
                for (var slot = node.First; slot < node.First + node.Count; slot++)
                {
                    var t = _order[slot];
                    var a = vertices[tris[3 * t]];
                    var b = vertices[tris[3 * t + 1]];
                    var c = vertices[tris[3 * t + 2]];
                    _a[t] = a;
                    _e1[t] = b - a;
                    _e2[t] = c - a;
                    min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
                    max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
                }
                node.Min = min;
                node.Max = max;
            }
            else
            {
                node.Min = Vector3.Min(_nodes[node.First].Min, _nodes[node.First + 1].Min);
                node.Max = Vector3.Max(_nodes[node.First].Max, _nodes[node.First + 1].Max);
            }
            node.Min4 = Slab.Min(node.Min);
            node.Max4 = Slab.Max(node.Max);
        }
    }

    private void Load(Vector3[] v, int i)
    {
        var a = v[Triangles[3 * i]];
        _a[i] = a;
        _e1[i] = v[Triangles[3 * i + 1]] - a;
        _e2[i] = v[Triangles[3 * i + 2]] - a;
    }

    private void FitLeaf(ref Node node)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var k = node.First; k < node.First + node.Count; k++)
        {
            var t = _order[k];
            var a = _a[t];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(a + _e1[t], a + _e2[t])));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(a + _e1[t], a + _e2[t])));
        }
        node.Min = min;
        node.Max = max;
        node.Min4 = Slab.Min(min);
        node.Max4 = Slab.Max(max);
    }

    private void Split(int index, int first, int count, Vector3[] centroids, float[] keys)
    {
        ref var node = ref _nodes[index];
        node.First = first;
        node.Count = count;
        FitLeaf(ref node);
        if (count <= LeafSize) return;

        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (var k = first; k < first + count; k++)
        {
            cmin = Vector3.Min(cmin, centroids[_order[k]]);
            cmax = Vector3.Max(cmax, centroids[_order[k]]);
        }
        var ext = cmax - cmin;
        var axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        if (ext[axis] <= 0) return;
        for (var k = first; k < first + count; k++) keys[k] = centroids[_order[k]][axis];
        Array.Sort(keys, _order, first, count);
        var half = count / 2;
        var left = _nodeCount;
        _nodeCount += 2;
        node.First = left;
        node.Count = 0;
        Split(left, first, half, centroids, keys);
        Split(left + 1, first + half, count - half, centroids, keys);
    }

    /// <summary>The nearest triangle hit in local space; t is in units of the (unnormalised) local direction.</summary>
    public bool Raycast(Vector3 o, Vector3 d, float maxT, bool hitBackfaces, out float bestT, out int bestTriangle)
    {
        bestT = maxT;
        bestTriangle = -1;
        if (_nodeCount == 0) return false;
        var o4 = Slab.Origin(o);
        var inv = Slab.InverseDirection(d);
        var sp = 0;
        _stack[sp++] = 0;
        while (sp > 0)
        {
            ref var node = ref _nodes[_stack[--sp]];
            if (!(Slab.Distance(o4, inv, node.Min4, node.Max4, bestT) <= bestT)) continue;
            if (node.Count > 0)
            {
                for (var k = node.First; k < node.First + node.Count; k++)
                {
                    var tri = _order[k];
                    if (Triangle(o, d, tri, hitBackfaces, out var t) && t < bestT)
                    {
                        bestT = t;
                        bestTriangle = tri;
                    }
                }
                continue;
            }
            // Push the farther child first so the nearer one is opened next and shrinks bestT early.
            var l = node.First;
            var dl = Slab.Distance(o4, inv, _nodes[l].Min4, _nodes[l].Max4, bestT);
            var dr = Slab.Distance(o4, inv, _nodes[l + 1].Min4, _nodes[l + 1].Max4, bestT);
            if (sp + 2 > _stack.Length) return bestTriangle >= 0;
            if (dl <= dr)
            {
                if (dr <= bestT) _stack[sp++] = l + 1;
                if (dl <= bestT) _stack[sp++] = l;
            }
            else
            {
                if (dl <= bestT) _stack[sp++] = l;
                if (dr <= bestT) _stack[sp++] = l + 1;
            }
        }
        return bestTriangle >= 0;
    }

    /// <summary>The face normal (b - a) x (c - a): the front of a clockwise triangle in the left-handed world.</summary>
    public Vector3 Normal(int triangle) => Vector3.Cross(_e1[triangle], _e2[triangle]);

    private bool Triangle(Vector3 o, Vector3 d, int i, bool twoSided, out float t)
    {
        t = 0;
        var e1 = _e1[i];
        var e2 = _e2[i];
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // det > 0 means the ray meets the front face.
        if (twoSided ? MathF.Abs(det) < 1e-12f : det < 1e-12f) return false;
        var invDet = 1f / det;
        var s = o - _a[i];
        var u = Vector3.Dot(s, p) * invDet;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * invDet;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * invDet;
        return t >= 0;
    }
}
