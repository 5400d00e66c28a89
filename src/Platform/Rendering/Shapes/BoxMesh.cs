using System.Numerics;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>An axis box centred on the origin with flat faces; each face has its own cell of a 3 x 2 UV atlas.</summary>
public static class BoxMesh
{
    public static Mesh Create(Vector3 size, int segments = 1)
    {
        var half = size * 0.5f;
        var b = new MeshBuilder();
        for (var f = 0; f < 6; f++)
        {
            var face = f;
            b.Grid(segments, segments, (s, t) => (BoxFaces.Point(face, s * 2 - 1, t * 2 - 1, half), BoxFaces.Faces[face].n), BoxFaces.Cell(f));
        }
        return b.Build("box");
    }

    public static Mesh Create(float size = 1f) => Create(new Vector3(size));
}
