using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>A flat rectangle in the local x-z plane facing +y, centred on the origin; UVs run 0 to 1 from -x,-z to +x,+z.</summary>
public static class PlaneMesh
{
    public static Mesh Create(float width = 1f, float depth = 1f, int segmentsX = 1, int segmentsZ = 1)
    {
        var b = new MeshBuilder();
        b.Grid(segmentsX, segmentsZ, (s, t) => (new Vector3((s - 0.5f) * width, 0, (t - 0.5f) * depth), Axis.Up), new Vector4(0, 0, 1, 1));
        return b.Build("plane");
    }
}
