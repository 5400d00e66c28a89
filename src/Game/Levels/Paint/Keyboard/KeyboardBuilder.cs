using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The keyboard itself on the desk mat: its case and plate, a switch under every key, the grime hidden under the
/// keys, the dust sheet between them with crumbs on top, the dusty keycaps that are cleaned and popped, and the clean
/// keycaps that drop home after the pop.
/// </summary>
internal sealed class KeyboardBuilder
{
    public GameObject Grime { get; private init; } = null!;
    public GameObject DustSheet { get; private init; } = null!;
    public SkinnedMeshRenderer Dusty { get; private init; } = null!;
    public SkinnedMeshRenderer Clean { get; private init; } = null!;
    /// <summary>The dust on the keycaps, which the machine sweeps off.</summary>
    public DirtLayer Dust { get; private init; } = null!;
    public CoverageCounter Counter => Dust.Counter!;

    public static KeyboardBuilder Build(Scene scene)
    {
        var board = scene.CreateObject("Keyboard").transform;
        var size = KeyboardModel.KeysSize;
        var shell = Glossy("case", Color.FromHex("#DCE3EC"), 0.45f);
        DeskDecor.Flat(scene, "Case", board, new Vector3(size.X + 0.1f, 0.055f, size.Y + 0.1f), 0.022f, shell, new Vector3(0, 0.0275f, 0));
        foreach (var (name, s, at) in Rims(size))
            DeskDecor.Flat(scene, name, board, s, 0.01f, shell, at, shadow: false);
        Box(scene, "Plate", board, new Vector3(size.X + 0.02f, 0.006f, size.Y + 0.02f), Color.FromHex("#2F343B"), new Vector3(0, KeyboardLayout.PlateTop - 0.003f, 0), shadow: false);
        Solid(scene, "Switches", board, KeyboardModel.Switches(scene.Engine), new Material("switches", Color.White) { gloss = 0.3f }, Vector3.Zero, shadow: false);
        DeskDecor.Flat(scene, "Badge", board, new Vector3(0.12f, 0.004f, 0.02f), 0.002f, Color.FromHex("#8CC7C4"), new Vector3(0.82f, 0.075f, -size.Y / 2 - 0.035f), shadow: false);

        // The case and what is fixed in it never move or change; the grime, the dust sheet and the keys do.
        StaticBatch.Merge(board.gameObject, r => r.transform.parent == board && r.gameObject.name is "Case" or "Rim Front" or "Rim Back" or "Rim Left" or "Rim Right" or "Plate" or "Switches" or "Badge");

        var grime = Solid(scene, "Grime Under The Keys", board, GrimeMesh(scene), new Material("grime", Color.White), Vector3.Zero, shadow: false);
        var sheet = DustSheetWithCrumbs(scene, board);

        var dusty = Keycaps(scene, board, KeyboardLayout.KeycapsDusty, 0.3f);
        var dust = DirtLayer.Over(dusty.gameObject, new DirtImage(320, 320, new(PaintPattern.Dust, KeyDustPicture.Ink, Scale: 1f, Seed: 12)), tex => KeyDustPicture.Draw(tex, seed: 12));
        var clean = Keycaps(scene, board, KeyboardLayout.KeycapsClean, 0.55f);
        clean.gameObject.SetActive(false);
        return new KeyboardBuilder { Grime = grime, DustSheet = sheet, Dusty = dusty, Clean = clean, Dust = dust };
    }

    private static SkinnedMeshRenderer Keycaps(Scene scene, Transform board, string name, float gloss)
    {
        var g = scene.CreateObject(name, board);
        var r = g.AddComponent<SkinnedMeshRenderer>(s =>
        {
            s.mesh = KeyboardModel.Keycaps(scene.Engine);
            s.material = new Material(name, Color.White) { gloss = gloss, rim = 0.3f, mainTexture = KeyLegends.Shared(scene.Engine) };
        });
        return r;
    }

    private static IEnumerable<(string, Vector3, Vector3)> Rims(Vector2 size)
    {
        const float h = 0.022f, w = 0.04f, y = 0.055f + h / 2 - 0.004f;
        var x = size.X / 2 + 0.03f;
        var z = size.Y / 2 + 0.03f;
        yield return ("Rim Front", new Vector3(size.X + 0.1f, h, w), new Vector3(0, y, -z));
        yield return ("Rim Back", new Vector3(size.X + 0.1f, h, w), new Vector3(0, y, z));
        yield return ("Rim Left", new Vector3(w, h, size.Y + 0.1f), new Vector3(-x, y, 0));
        yield return ("Rim Right", new Vector3(w, h, size.Y + 0.1f), new Vector3(x, y, 0));
    }

    /// <summary>The grey film of dust down between the keys, a copy of the plate the brush wipes, with crumbs lying on the keys.</summary>
    private static GameObject DustSheetWithCrumbs(Scene scene, Transform board)
    {
        var size = KeyboardModel.KeysSize;
        // Only its top is ever seen, so the whole texture lies on it, about as many texels per unit across as along.
        var top = scene.Engine.Generated.GetOrAdd("keyboard dust sheet", () => PlaneMesh.Create(size.X, size.Y), m => m.vertexCount * 32L + m.triangles.Length * 4L);
        var sheet = Solid(scene, KeyboardLayout.Crumbs, board, top, Color.FromHex("#2F343B"), new Vector3(0, KeyboardLayout.PlateTop + 0.001f, 0), shadow: false);
        // The grain and haze about as large on the keys as when the sheet was a box with its top on a sixth of the texture.
        DirtLayer.Over(sheet, new DirtImage(256, 96, new(PaintPattern.Dust, Color.FromHex("#A8A49D"), Scale: 1.6f, Seed: 5)), counted: false);
        var y = KeyboardLayout.KeyTop - KeyboardLayout.PlateTop + 0.007f;
        var material = Matte("crumbs", Color.White);
        for (var i = 0; i < CrumbPiles; i++)
        {
            var (mesh, at) = CrumbPile(scene, i);
            Solid(scene, "Crumb", sheet.transform, mesh, material, at with { Y = y }, shadow: false);
        }
        return sheet;
    }

    /// <summary>The crumbs lie in little piles, each drawn as one mesh and sucked up as one.</summary>
    private const int CrumbPiles = 22;
    private const int Crumbs = 44;

    /// <summary>Pile <paramref name="index"/>'s mesh around its own centre, and where on the keys that centre lies.</summary>
    private static (Mesh, Vector3) CrumbPile(Scene scene, int index)
    {
        var size = KeyboardModel.KeysSize;
        var rng = new Random(17 + index * 31);
        var centre = new Vector3((rng.NextSingle() - 0.5f) * (size.X - 0.1f), 0, (rng.NextSingle() - 0.5f) * (size.Y - 0.08f));
        var mesh = scene.Engine.Generated.GetOrAdd(("keyboard crumb pile", index), () =>
        {
            var kinds = new[]
            {
                (PropMeshes.Sphere(0.017f, 4, 6, new Vector3(1.3f, 0.65f, 1f)), Color.FromHex("#C99A5B")),
                (PropMeshes.Sphere(0.012f, 4, 6, new Vector3(1f, 0.7f, 1.4f)), Color.FromHex("#8A6440")),
                (PropMeshes.Sphere(0.022f, 5, 7, new Vector3(1.2f, 0.55f, 1.1f)), Color.FromHex("#B5ADA3")),
                (BoxMesh.Create(new Vector3(0.02f, 0.012f, 0.016f)), Color.FromHex("#E8C36F")),
            };
            var combiner = new MeshCombiner();
            var pieces = Crumbs / CrumbPiles + (index < Crumbs % CrumbPiles ? 1 : 0);
            var spread = new Random(101 + index);
            for (var k = 0; k < pieces; k++)
            {
                var (part, colour) = kinds[(index + k) % kinds.Length];
                var at = new Vector3((spread.NextSingle() - 0.5f) * 0.07f, 0, (spread.NextSingle() - 0.5f) * 0.06f);
                var place = Matrix4x4.CreateRotationY(spread.NextSingle() * MathF.Tau) * Matrix4x4.CreateTranslation(at);
                combiner.Add(part, place, new Vector4(0, 0, 1, 1), colour);
            }
            return combiner.Build("crumb pile");
        }, m => m.vertexCount * 48L + m.triangles.Length * 4L);
        return (mesh, centre);
    }

    /// <summary>Dust bunnies, crumbs and a hair or two on the plate, seen only once the keys are up.</summary>
    private static Mesh GrimeMesh(Scene scene) => scene.Engine.Generated.GetOrAdd("keyboard grime", () =>
    {
        var rng = new Random(23);
        var size = KeyboardModel.KeysSize;
        var combiner = new MeshCombiner();
        // Seen for a few seconds between popped keys, a few pixels each: coarse spheres are enough.
        var bunny = PropMeshes.Sphere(0.026f, 4, 7, new Vector3(1.2f, 0.5f, 1f));
        var crumb = PropMeshes.Sphere(0.012f, 3, 5, new Vector3(1.3f, 0.7f, 1f));
        var hair = PropMeshes.Cylinder(0.0025f, 0.22f, 5);
        var full = new Vector4(0, 0, 1, 1);
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector3((rng.NextSingle() - 0.5f) * size.X, KeyboardLayout.PlateTop + 0.008f, (rng.NextSingle() - 0.5f) * size.Y);
            var turn = Matrix4x4.CreateRotationY(rng.NextSingle() * MathF.Tau);
            if (i % 3 == 0) combiner.Add(bunny, turn * Matrix4x4.CreateTranslation(at), full, Color.FromHex("#9E958A"));
            else combiner.Add(crumb, turn * Matrix4x4.CreateTranslation(at), full, Color.FromHex(i % 2 == 0 ? "#B9884F" : "#7B5A3C"));
        }
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3((rng.NextSingle() - 0.5f) * size.X * 0.8f, KeyboardLayout.PlateTop + 0.004f, (rng.NextSingle() - 0.5f) * size.Y * 0.6f);
            combiner.Add(hair, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationY(rng.NextSingle() * MathF.Tau) * Matrix4x4.CreateTranslation(at), full, Color.FromHex("#4A3B30"));
        }
        return combiner.Build("grime");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);
}
