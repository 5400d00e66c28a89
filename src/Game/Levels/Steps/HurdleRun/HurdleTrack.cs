using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;
using L = Spotless.Game.Levels.Steps.HurdleRun.HurdleRunLayout;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The run: a long grimy tiled track between striped kerbs, the eight hurdle boxes across it in chain order (only the
/// first armed), a pair of striped barriers per lane that spring up as the lane's hurdle, and arches that mark the boxes.
/// </summary>
internal static class HurdleTrack
{
    public static PaintSurface Floor(Scene scene)
    {
        // Glazed tiles chequered white and mint in grey grout, with a gloss: the brush's trail shows the same tiles the
        // mud lies on, only clean and shining, so it reads as scrubbed floor, neither a painted line nor a pool of water.
        var tiles = TileTexture.Shared(scene.Engine, 6, 64, 32, "#FFFFFF", "#7F8D94", 46, glazeDeep: "#D6E2E6", chequer: "#6CC8AC");
        var track = Solid(scene, "Track", null, PlaneMesh.Create(L.TrackWidth, L.TrackLength),
            new Material("track", Color.FromHex("#EAEAEA")) { mainTexture = tiles, rim = 0.08f, gloss = 0.75f },
            new Vector3(L.TrackCentreX, 0, (L.TrackStart + L.TrackEnd) / 2), shadow: false);
        // The camera looks along the track at a low angle, so a texel shows about half as long as it is wide: half as
        // many texels along the run as across keeps the mud as crisp, in far less memory. A warm brown-grey film dulls
        // the whole run, gritty and streaked along it like trodden grime, and puddles of mud lie on it; the tiles
        // under it are bright and glossy, so the brush's trail is cut clean out of it.
        var surface = DirtLayer.Over(track, new DirtImage(160, 1008, new(PaintPattern.Grime, Color.FromHex("#857058C4"), Scale: 1f, Seed: 46), SmoothEdges: true),
            tex => TrackGrime.Lay(tex, L.TrackWidth, L.TrackLength, seed: 47), counted: false).Surface;
        Surroundings(scene);
        return surface;
    }

    private static void Surroundings(Scene scene)
    {
        var around = scene.CreateObject("Surroundings").transform;
        var midZ = (L.TrackStart + L.TrackEnd) / 2;
        Solid(scene, "Ground", around, PlaneMesh.Create(60, L.TrackLength + 40), Mat("ground", "#9CCB8A", rim: 0.05f),
            new Vector3(L.TrackCentreX, -0.02f, midZ + 10), shadow: false);
        // The kerbs never move: one mesh tinted block by block, one draw instead of one per block, built once per engine.
        var kerbs = scene.Engine.Generated.GetOrAdd("hurdle run kerbs", Kerbs, Bytes);
        Solid(scene, "Kerbs", around, kerbs, Mat("kerb", "#FFFFFF", gloss: 0.3f), Vector3.Zero);
        var props = new CleaningProps(scene);
        var n = 0;
        for (var z = L.TrackStart + 4f; z < L.TrackEnd + 8; z += 7f)
        {
            foreach (var side in new[] { L.TrackMinX - 1.3f, L.TrackMaxX + 1.3f })
            {
                var spot = new Vector3(side, 0, z + (side < 0 ? 0 : 3.5f));
                // Buckets and spray bottles among the plants: the run is a giant cleaning course.
                switch (n++ % 3)
                {
                    case 0: props.Bucket(around, spot); break;
                    case 1: props.Plant(around, spot); break;
                    default: props.SprayBottle(around, spot, side < 0); break;
                }
            }
        }
        // Nothing here moves, changes colour or switches: kerbs, pots and bushes draw as one batch per look.
        StaticBatch.Merge(around.gameObject);
    }

    private static Mesh Kerbs()
    {
        var kerbRed = Color.FromHex("#FF7E79");
        var kerbWhite = Color.FromHex("#FFFFFF");
        var kerb = RoundedBarMesh.Create(new Vector3(0.18f, 0.12f, 0.95f), 0.08f);
        var kerbs = new MeshCombiner();
        var k = 0;
        for (var z = L.TrackStart + 1f; z < L.TrackEnd; z += 2f, k++)
        {
            kerbs.Add(kerb, Matrix4x4.CreateTranslation(L.TrackMinX - 0.2f, 0, z), new Vector4(0, 0, 1, 1), k % 2 == 0 ? kerbRed : kerbWhite);
            kerbs.Add(kerb, Matrix4x4.CreateTranslation(L.TrackMaxX + 0.2f, 0, z), new Vector4(0, 0, 1, 1), k % 2 == 0 ? kerbWhite : kerbRed);
        }
        return kerbs.Build("kerbs");
    }

    /// <summary>
    /// The boxes in chain order, each pointing at the next, with a hurdle per lane box; only "hardle1" starts armed.
    /// </summary>
    public static List<hitHardle> Boxes(Scene scene, IReadOnlyList<ParticleSystem> bursts, AudioSource lanePop, AudioSource gateChime, Transform brush)
    {
        var boxes = new List<hitHardle>();
        var marks = scene.CreateObject("Lane Marks").transform;
        var arches = scene.CreateObject("Arches").transform;
        var lane = 0;
        for (var i = 0; i < L.Boxes.Length; i++)
        {
            var (name, z) = L.Boxes[i];
            var box = scene.CreateObject(name);
            box.transform.position = new Vector3(L.TrackCentreX, 0.5f, z);
            // Wider than the track, so no line the brush can take misses it.
            box.AddComponent<BoxCollider>(c =>
            {
                c.isTrigger = true;
                c.size = new Vector3(L.TrackWidth + 2f, 2f, L.BoxDepth);
            });
            var isLane = name.Length == "hardle1".Length;
            var isEnd = i == L.Boxes.Length - 1;
            var hit = box.AddComponent<hitHardle>(h =>
            {
                h.burst = bursts[i % bursts.Count];
                h.sound = isLane ? lanePop : gateChime;
            });
            if (isLane)
            {
                hit.cubeObj = Hurdle(scene, lane, z, L.Boxes[i + 1].z);
                LaneMark(scene, marks, L.LaneX[lane], z, brush);
                lane++;
            }
            else
            {
                hit.cubeObj = boxes[^1].cubeObj;
                Arch(scene, arches, z, isEnd);
            }
            boxes.Add(hit);
        }
        for (var i = 0; i < boxes.Count - 1; i++) boxes[i].nextBox = boxes[i + 1].gameObject;
        for (var i = 1; i < boxes.Count; i++) boxes[i].gameObject.SetActive(false);
        // The arches stand where they were built for the whole run: one batch per look; the marks, one batch per lane.
        StaticBatch.Merge(arches.gameObject);
        return boxes;
    }

    /// <summary>The lane's hurdle: striped barriers on both sides of its lane, from its lane box to its gate.</summary>
    private static GameObject Hurdle(Scene scene, int lane, float fromZ, float toZ)
    {
        var x = L.LaneX[lane];
        var gap = L.LaneHalfWidth[lane] + L.BrushHalfWidth + 0.14f;
        var hurdle = scene.CreateObject("Hurdle " + (lane + 1));
        var barriers = scene.Engine.Generated.GetOrAdd(("hurdle run barriers", x, gap, fromZ, toZ), () => Barriers(x, gap, fromZ, toZ), Bytes);
        Solid(scene, "Barriers", hurdle.transform, barriers, new Material("hurdle", Color.White) { rim = 0.3f, gloss = 0.35f }, Vector3.Zero);
        hurdle.AddComponent<PopIn>(p => (p.fromScale, p.seconds) = (new Vector3(1, 0.05f, 1), 0.25f));
        hurdle.SetActive(false);
        return hurdle;
    }

    /// <summary>Seen from behind and above, the segments show their tops and sides, so their long top edges are the ones rounded.</summary>
    private static Mesh Barriers(float x, float gap, float fromZ, float toZ)
    {
        var segment = RoundedBarMesh.Create(new Vector3(0.08f, 0.22f, 0.23f), 0.06f);
        var combiner = new MeshCombiner();
        var coral = Color.FromHex("#FF7E79");
        var white = Color.FromHex("#FFFFFF");
        var n = 0;
        for (var z = fromZ + 0.6f; z < toZ - 0.3f; z += 0.5f, n++)
        {
            foreach (var side in new[] { x - gap, x + gap })
                combiner.Add(segment, Matrix4x4.CreateTranslation(side, 0, z), new Vector4(0, 0, 1, 1), n % 2 == 0 ? coral : white);
        }
        return combiner.Build("hurdle barriers");
    }

    private static long Bytes(Mesh m) => m.vertexCount * 48L + m.triangles.Length * 4L;

    /// <summary>
    /// Arrows painted on the track that point into the lane the box snaps the brush to, so the player sees the lane
    /// coming; gone once the brush is in it.
    /// </summary>
    private static void LaneMark(Scene scene, Transform parent, float x, float z, Transform brush)
    {
        var chevron = scene.Engine.Generated.GetOrAdd("hurdle run chevron", Chevron, Bytes);
        var paint = new Material("lane mark", Color.FromHex("#2FB8A0")) { unlit = true };
        var lane = scene.CreateObject("Lane Marks at " + z.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        for (var k = 0; k < 3; k++)
            Solid(scene, "Lane Mark", lane.transform, chevron, paint, new Vector3(x, 0.012f, z - 2.4f + k * 0.85f), shadow: false);
        StaticBatch.Merge(lane);
        lane.AddComponent<HideWhenPassed>(h => (h.brush, h.passZ) = (brush, z - L.BoxDepth / 2));
    }

    /// <summary>An arrow head pointing along the run: two flat strokes meeting at its tip.</summary>
    private static Mesh Chevron()
    {
        var stroke = PlaneMesh.Create(0.24f, 0.7f);
        var arrow = new MeshCombiner();
        foreach (var side in new[] { -1f, 1f })
        {
            // Each stroke's front end sits at the tip, its back end out to the side.
            var place = Matrix4x4.CreateTranslation(0, 0, -0.35f) * Matrix4x4.CreateRotationY(side * 0.8f) * Matrix4x4.CreateTranslation(0, 0, 0.25f);
            arrow.Add(stroke, place, new Vector4(0, 0, 1, 1));
        }
        return arrow.Build("chevron");
    }

    /// <summary>An arch over a gate box; the end box's arch is chequered like a finish line.</summary>
    private static void Arch(Scene scene, Transform parent, float z, bool finish)
    {
        var arch = scene.CreateObject(finish ? "Finish Arch" : "Gate Arch", parent).transform;
        arch.position = new Vector3(L.TrackCentreX, 0, z);
        var post = Mat(finish ? "finish post" : "gate post", finish ? "#24485A" : "#FFC24B", gloss: 0.4f);
        var half = L.TrackWidth / 2 + 0.45f;
        // Thin posts standing on the ground: a dozen sides, and no base.
        var postMesh = SharedMeshes.Cylinder(scene, 0.12f, 2.9f, 12, bottom: false);
        // The cylinder rises from its base, so the posts stand on the ground and meet the banner at their tops.
        Solid(scene, "Post L", arch, postMesh, post, new Vector3(-half, 0, 0));
        Solid(scene, "Post R", arch, postMesh, post, new Vector3(half, 0, 0));
        if (!finish)
        {
            // One grid row across each flat face: a long flat face gains nothing from more.
            Solid(scene, "Banner", arch, Block(scene, new Vector3(half + 0.15f, 0.17f, 0.08f), 0.08f, 2, 1), Mat("gate banner", "#FFC24B", gloss: 0.4f), new Vector3(0, 2.85f, 0));
            return;
        }
        var squares = new MeshCombiner();
        var cell = SharedMeshes.Box(scene, new Vector3(0.4f, 0.2f, 0.12f));
        var cells = (int)MathF.Round((2 * half + 0.3f) / 0.4f);
        for (var c = 0; c < cells; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                var dark = (c + r) % 2 == 0;
                squares.Add(cell, Matrix4x4.CreateTranslation(-cells * 0.2f + 0.2f + c * 0.4f, 2.75f + r * 0.2f, 0), new Vector4(0, 0, 1, 1),
                    dark ? Color.FromHex("#24485A") : Color.White);
            }
        }
        Solid(scene, "Chequers", arch, squares.Build("finish chequers"), new Material("finish", Color.White) { rim = 0.2f }, Vector3.Zero);
    }
}
