namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A box that <see cref="KeepInView"/> keeps whole in view: <see cref="Box"/> is in <see cref="Anchor"/>'s local space, so
/// it turns and travels with what carries it (the prop itself, a moving run, a rig the view pans with), or in the
/// world's when there is no anchor. While its anchor is hidden or gone the box asks for no room.
/// </summary>
public readonly record struct FramedBox(Bounds Box, Transform? Anchor = null)
{
    /// <summary>The box round everything drawn under <paramref name="prop"/>, in the prop's own space: tight round a prop that is turned.</summary>
    public static FramedBox Round(GameObject prop) => new(Framing.LocalBounds(prop, prop.transform), prop.transform);

    /// <summary>The box round each of <paramref name="props"/> that is there: one a lookup did not find is left out.</summary>
    public static IEnumerable<FramedBox> Round(params IEnumerable<GameObject?> props) => props.OfType<GameObject>().Select(Round);

    /// <summary>Corner <paramref name="index"/> (0 to 7) in the world, where the anchor holds it now.</summary>
    public Vector3 WorldCorner(int index)
    {
        var corner = Framing.Corner(Box, index);
        return Anchor is null ? corner : Anchor.TransformPoint(corner);
    }
}
