namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// The check a controller makes of what its scene gave it before it begins: a scene built without a piece says which
/// pieces it lacks, all in one warning, and the controller switches itself off rather than failing on a null later.
/// </summary>
public static class SceneData
{
    /// <summary>
    /// True when every piece is present. Otherwise warns once, "<c>Type on 'object' is missing a, b; consequence.</c>",
    /// naming the missing pieces in the order given, disables <paramref name="component"/> and returns false.
    /// </summary>
    public static bool Check(Component component, string consequence, params ReadOnlySpan<(bool present, string name)> pieces)
    {
        List<string>? missing = null;
        foreach (var (present, name) in pieces)
            if (!present) (missing ??= new List<string>()).Add(name);
        if (missing is null) return true;
        component.Log.Warn($"{component.GetType().Name} on '{component.name}' is missing {string.Join(", ", missing)}; {consequence}.");
        component.enabled = false;
        return false;
    }
}
