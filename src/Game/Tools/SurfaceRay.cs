namespace Spotless.Game.Tools;

/// <summary>
/// The first collider a tool's ray meets, trigger volumes included, casting past the tool's own colliders (on the tool
/// or under it): a tool held under the finger would otherwise find itself between the camera and the surface it follows.
/// </summary>
internal sealed class SurfaceRay
{
    private readonly List<RaycastHit> _hits = new();

    /// <summary>The nearest hit that is not under <paramref name="own"/> or <paramref name="alsoOwn"/>.</summary>
    public bool Cast(PhysicsWorld physics, Ray ray, int layerMask, Transform own, Transform? alsoOwn, out RaycastHit hit)
    {
        var n = physics.RaycastAll(ray, _hits, float.PositiveInfinity, layerMask);
        for (var i = 0; i < n; i++)
        {
            var h = _hits[i];
            if (IsUnder(h.transform, own) || (alsoOwn is not null && IsUnder(h.transform, alsoOwn))) continue;
            hit = h;
            _hits.Clear();
            return true;
        }
        _hits.Clear();
        hit = default;
        return false;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
