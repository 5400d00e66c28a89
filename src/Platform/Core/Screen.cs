namespace Spotless.Platform.Core;

/// <summary>The size of the drawing area in pixels; the desktop sets it, tests choose it.</summary>
public sealed class Screen
{
    public int width { get; private set; } = 576;
    public int height { get; private set; } = 1024;
    public float Aspect => height == 0 ? 1 : (float)width / height;

    public void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
