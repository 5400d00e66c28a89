using System.Numerics;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>Cells of a UV grid with a margin, so faces of one mesh share a texture without touching.</summary>
internal static class UvAtlas
{
    /// <summary>The rectangle (x, y, width, height) of cell (col, row) in a cols x rows grid, inset by <paramref name="margin"/> of the texture.</summary>
    public static Vector4 Cell(int col, int row, int cols, int rows, float margin = 0.01f)
    {
        float w = 1f / cols, h = 1f / rows;
        return new Vector4(col * w + margin, row * h + margin, w - 2 * margin, h - 2 * margin);
    }
}
