namespace Spotless.Platform.Core;

/// <summary>
/// An entry of the scene list: a name, the builder that fills a fresh scene, and what the game keeps about the scene
/// (its level definition, say); the engine never reads <paramref name="Tag"/>.
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build, object? Tag = null);
