namespace Spotless.Platform.Core;

/// <summary>An entry of the scene list: a name and the builder that fills a fresh scene.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
