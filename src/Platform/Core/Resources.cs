namespace Spotless.Platform.Core;

/// <summary>The game's templates, registered by name at start-up and loaded by that name.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(Template template) => _templates[template.Name] = template;

    /// <summary>The template of that exact name, or null when there is none.</summary>
    public Template? Load(string name) => _templates.GetValueOrDefault(name);

    public IEnumerable<string> Names => _templates.Keys;
}
