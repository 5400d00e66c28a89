using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// The level HUD as the player sees it in one frame: each piece under the HUD's root that draws something, with the
/// box it covers in canvas units (what is off the canvas left out), and the box of the level's play area on the canvas.
/// </summary>
internal sealed class HudScreen
{
    public readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box other) =>
            MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X) > Slack && MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y) > Slack;

        public override string ToString() => $"{Name} ({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    // Boxes that only touch, or meet by a rounding error, do not overlap.
    private const float Slack = 0.5f;

    private HudScreen(GameObject root, Canvas canvas) => (Root, Canvas) = (root, canvas);

    public GameObject Root { get; }
    public Canvas Canvas { get; }

    /// <summary>The HUD of the active level, or null when the scene has none.</summary>
    public static HudScreen? Of(Scene scene)
    {
        var root = scene.Find("HUD");
        return root?.GetComponent<Canvas>() is { } canvas ? new HudScreen(root, canvas) : null;
    }

    public HudPlacer Placer => Root.GetComponent<HudPlacer>()!;

    /// <summary>
    /// The pieces drawn now, each a child of the HUD's root, and the desktop's advertising banner: a strip along the
    /// bottom 5.5 % of the window's height.
    /// </summary>
    public List<Box> Pieces()
    {
        var size = Canvas.Size;
        var boxes = new List<Box> { new("Banner", Vector2.Zero, new Vector2(size.X, MathF.Round(Root.Scene.Engine.Screen.height * 0.055f) / Canvas.ScaleFactor)) };
        for (var i = 0; i < Root.transform.childCount; i++)
        {
            var piece = Root.transform.GetChild(i).gameObject;
            if (!piece.activeSelf) continue;
            // What the renderer draws of it, as the placer reads it too.
            var drawn = HudPlacer.DrawnBox(piece).ClippedTo(size);
            if (!drawn.IsEmpty) boxes.Add(new Box(piece.name, drawn.Min, drawn.Max));
        }
        return boxes;
    }

    /// <summary>
    /// Notes in <paramref name="findings"/> (what, then where it was first seen) every two pieces drawn now that overlap,
    /// and every piece over <paramref name="play"/> but the banner and those that belong on the play (an aiming ring).
    /// </summary>
    public void Check(Box? play, IDictionary<string, string> findings, string when)
    {
        var pieces = Pieces();
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                if (pieces[i].Overlaps(pieces[j]))
                    findings.TryAdd($"{pieces[i].Name} overlaps {pieces[j].Name}", $"{when}: {pieces[i]} and {pieces[j]}");
        if (play is not { } area) return;
        foreach (var piece in pieces)
            if (piece.Name != "Banner" && !Placer.OverPlay.Any(g => g.name == piece.Name) && piece.Overlaps(area))
                findings.TryAdd($"{piece.Name} covers the play area", $"{when}: {piece} over {area} among {string.Join(", ", pieces)}");
    }

    /// <summary>The box round every vertex of the play area's meshes as the main camera shows them now, or null when the level declares none.</summary>
    public Box? PlayArea()
    {
        var camera = Root.Scene.Engine.Cameras.Main;
        if (camera is null) return null;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var area in Placer.playArea)
        {
            if (!area.Exists() || !area.activeInHierarchy) continue;
            foreach (var renderer in area.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.mesh is not { } mesh) continue;
                var toWorld = renderer.transform.localToWorldMatrix;
                foreach (var vertex in mesh.vertices)
                {
                    var screen = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                    if (screen.Z <= camera.nearClipPlane) continue;
                    var at = Canvas.FromScreen(new Vector2(screen.X, screen.Y));
                    min = Vector2.Min(min, at);
                    max = Vector2.Max(max, at);
                }
            }
        }
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, Canvas.Size);
        return max.X > min.X && max.Y > min.Y ? new Box("the play area", min, max) : null;
    }
}
