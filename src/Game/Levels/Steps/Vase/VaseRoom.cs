using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>The potter's corner around the vase: a work table with the stand's base, a plastered wall with a shelf of pots, a window of sky.</summary>
public static class VaseRoom
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("studio").transform;
        var plaster = Mat("plaster", "#EAD9C6", rim: 0.1f);
        var wood = Mat("table", "#A8744C", gloss: 0.25f, rim: 0.2f);
        var darkWood = Mat("table edge", "#7C5234", gloss: 0.2f);

        Solid(scene, "wall", root, PlaneMesh.Create(14f, 8f), plaster, new Vector3(0.4f, 2.2f, 3.2f), new Vector3(-90, 0, 0), shadow: false);
        Soft(scene, "skirting", root, new Vector3(14f, 0.3f, 0.08f), 0.02f, Mat("skirting", "#D8C3AA"), new Vector3(0.4f, -1.05f, 3.15f), shadow: false);
        Solid(scene, "floor", root, PlaneMesh.Create(14f, 8f), Mat("floor", "#C9A27E", rim: 0.05f), new Vector3(0.4f, -1.2f, 0), shadow: false);

        Soft(scene, "table top", root, new Vector3(4.6f, 0.14f, 2.6f), 0.05f, wood, new Vector3(0.3f, -0.2f, 0.4f));
        Soft(scene, "table apron", root, new Vector3(4.4f, 0.16f, 2.4f), 0.03f, darkWood, new Vector3(0.3f, -0.34f, 0.4f));
        Soft(scene, "stand base", root, new Vector3(0.5f, 0.06f, 0.5f), 0.03f, Mat("stand base", "#5C6470", gloss: 0.5f, rim: 0.3f), new Vector3(0, -0.1f, 0));
        Solid(scene, "stand foot", root, SharedMeshes.Cylinder(scene, 0.7f, 0.03f, 48), Mat("stand foot", "#6B7480", gloss: 0.5f), new Vector3(0, -0.13f, 0));

        // A window of soft sky on the wall, up and to the left, framed.
        var frame = Mat("window frame", "#FFFFFF", gloss: 0.3f);
        Soft(scene, "window", root, new Vector3(1.8f, 1.5f, 0.04f), 0.02f, new Material("window sky", Color.FromHex("#BFE4F6")) { unlit = true }, new Vector3(-2.2f, 2.35f, 3.1f), shadow: false);
        Soft(scene, "window bar", root, new Vector3(0.06f, 1.5f, 0.06f), 0.02f, frame, new Vector3(-2.2f, 2.35f, 3.05f), shadow: false);
        Soft(scene, "window bar", root, new Vector3(1.8f, 0.06f, 0.06f), 0.02f, frame, new Vector3(-2.2f, 2.35f, 3.05f), shadow: false);
        Soft(scene, "window sill", root, new Vector3(2.0f, 0.08f, 0.2f), 0.03f, frame, new Vector3(-2.2f, 1.56f, 3.0f), shadow: false);

        // A shelf of finished pots on the right: what the vase is about to become.
        Soft(scene, "shelf", root, new Vector3(2.2f, 0.08f, 0.45f), 0.03f, darkWood, new Vector3(2.6f, 1.55f, 2.9f));
        Pot(scene, root, "#2F80ED", 0.22f, 0.5f, new Vector3(1.9f, 1.59f, 2.9f));
        Pot(scene, root, "#E63B5A", 0.17f, 0.36f, new Vector3(2.5f, 1.59f, 2.9f));
        Pot(scene, root, "#27AE60", 0.25f, 0.62f, new Vector3(3.15f, 1.59f, 2.9f));
        // A jar of brushes on the table, at the back.
        Solid(scene, "brush jar", root, SharedMeshes.Cylinder(scene, 0.16f, 0.4f, 24), Mat("jar", "#8FB9C9", gloss: 0.6f, rim: 0.4f), new Vector3(-1.6f, -0.13f, 1.2f));
        foreach (var (x, lean) in new[] { (-1.66f, 12f), (-1.58f, -8f), (-1.52f, 4f) })
            Solid(scene, "jar brush", root, SharedMeshes.Cylinder(scene, 0.018f, 0.55f, 8), Mat("brush handle", "#F2C14E"), new Vector3(x, 0.1f, 1.2f), new Vector3(0, 0, lean));
        // Nothing in the studio moves or changes colour, so it draws as one mesh per look. The batches are drawn in the
        // order of their root's distance: a root at the wall puts them after the vase, whose pixels then hide the wall's.
        var back = scene.CreateObject("studio back", root).transform;
        back.position = new Vector3(0, 0, 3.2f);
        for (var i = root.childCount - 1; i >= 0; i--)
            if (root.GetChild(i) is var c && c != back) c.SetParent(back, worldPositionStays: true);
        StaticBatch.Merge(back.gameObject);
    }

    private static void Pot(Scene scene, Transform root, string hex, float radius, float height, Vector3 at)
    {
        var profile = new Vector2[] { new(radius * 0.6f, 0), new(radius, height * 0.35f), new(radius * 0.85f, height * 0.75f), new(radius * 0.55f, height), new(radius * 0.62f, height * 1.05f) };
        Solid(scene, "pot", root, LatheMesh.Create(profile, 24, "pot"), Mat("pot " + hex, hex, gloss: 0.6f, rim: 0.35f), at);
    }
}
