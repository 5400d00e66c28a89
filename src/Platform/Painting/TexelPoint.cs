using System.Numerics;

namespace Spotless.Platform.Painting;

/// <summary>One texel laid on the mesh while the map is built: its point and normal in mesh-local space and where it sits in the image.</summary>
internal struct TexelPoint
{
    public Vector3 Position;
    public Vector3 Normal;
    public int Pixel;
    public ushort X;
    public ushort Y;
    /// <summary>False for the padding ring around UV islands: painted so seams look right, never counted.</summary>
    public bool Counted;
}
