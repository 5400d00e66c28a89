using Spotless.Platform.Rendering;

namespace Spotless.Platform.Services;

/// <summary>Where nothing is drawn (headless runs, tests): no pictures, ever; the game shows its stand-ins.</summary>
public sealed class NoScenePictures : IScenePictures
{
    /// <summary>The scene names asked for, in order, once each.</summary>
    public List<string> Asked { get; } = new();

    public Texture2D? Get(string sceneName)
    {
        if (!Asked.Contains(sceneName)) Asked.Add(sceneName);
        return null;
    }
}
