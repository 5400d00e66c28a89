namespace Spotless.Desktop.Ui;

/// <summary>
/// One text wrapped to a width at one size: its lines as null-terminated UTF-8 in one buffer, ready for raylib, with
/// where each starts and how wide it is. Laid out again in the same buffers when the text, size or width changes.
/// </summary>
internal sealed class TextLayout
{
    public byte[] Bytes = Array.Empty<byte>();
    public readonly List<int> Starts = new();
    public readonly List<float> Widths = new();
    public int Version = -1;
    public float Size;
    public float Width;
    public uint FontTexture;
    /// <summary>The draw call this layout was last used in; layouts not drawn for a while are dropped.</summary>
    public long LastUsed;

    public bool Matches(int version, float size, float width, uint font) =>
        version == Version && size == Size && width == Width && font == FontTexture;
}
