using Spotless.Platform.Rendering;

namespace Spotless.Platform.Services;

/// <summary>
/// Small pictures of scenes as they open, made by the front-end that can draw them. Asking never waits: a picture
/// that is not made yet is null now and is made in the background of later frames.
/// </summary>
public interface IScenePictures
{
    /// <summary>The picture of the scene named <paramref name="sceneName"/>, or null while it is being made (or cannot be).</summary>
    Texture2D? Get(string sceneName);
}
