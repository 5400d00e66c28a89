using System.Runtime.CompilerServices;

namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// The check a controller makes of what its scene gave it before it begins: a scene built without a piece says which
/// pieces it lacks, all in one warning, and the controller switches itself off rather than failing on a null later.
/// Each <c>Need</c> names its piece by the expression given, so the warning reads the controller's own field names.
/// </summary>
public sealed class SceneData
{
    private readonly Component _component;
    private List<string>? _missing;

    public SceneData(Component component) => _component = component;

    /// <summary>An object or component that must be there and not destroyed.</summary>
    public SceneData Need(EngineObject? piece, [CallerArgumentExpression(nameof(piece))] string name = "") => Need(piece.Exists(), name);

    /// <summary>A place given by its transform, which counts as there while its object is.</summary>
    public SceneData Need(Transform? place, [CallerArgumentExpression(nameof(place))] string name = "") =>
        Need(place is not null && place.gameObject.Exists(), name);

    /// <summary>A piece the controller tests itself (a mesh with a blend shape, a camera on an object), named as the warning should name it.</summary>
    public SceneData Need(bool present, string name)
    {
        if (!present) (_missing ??= new List<string>()).Add(name);
        return this;
    }

    /// <summary>
    /// True when nothing is missing. Otherwise warns, "<c>Type on 'object' is missing a, b; consequence.</c>", naming
    /// the missing pieces in the order they were needed, disables the component and returns false.
    /// </summary>
    public bool Check(string consequence)
    {
        if (_missing is null) return true;
        _component.Log.Warn($"{_component.GetType().Name} on '{_component.name}' is missing {string.Join(", ", _missing)}; {consequence}.");
        _component.enabled = false;
        return false;
    }
}
