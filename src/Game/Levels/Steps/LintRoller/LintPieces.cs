using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The lint on the sofa: light fluff, pale pet hairs and a few bright threads, each tagged "stick" with a small sphere
/// collider, on the layer the pointer's ray ignores so the finger reaches the fabric beneath.
/// </summary>
public static class LintPieces
{
    public const float ColliderRadius = 0.03f;

    private static readonly string[] FluffColours = { "#F4F1EA", "#D9D4CB", "#E9E2D4", "#C9C4BC" };
    private static readonly string[] HairColours = { "#F6E7C8", "#FFFFFF", "#E2C596", "#EFE9E0" };
    private static readonly string[] ThreadColours = { "#FF7A7A", "#FFD166", "#8FE3FF", "#C9A0FF" };

    public static List<GameObject> Build(Scene scene, int seed = 54)
    {
        var root = scene.CreateObject("lint").transform;
        var fluff = FluffColours.Select(c => Mat("lint fluff " + c, c, rim: 0.5f)).ToArray();
        var hair = HairColours.Select(c => Mat("lint hair " + c, c, gloss: 0.5f, rim: 0.4f)).ToArray();
        var thread = ThreadColours.Select(c => Mat("lint thread " + c, c, gloss: 0.2f, rim: 0.35f)).ToArray();
        var rng = new Random(seed);
        var pieces = new List<GameObject>();
        var spots = LintScatter.Spots(LintRollerLayout.PieceCount, seed);
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            // Mostly fluff and hair, with a bright thread now and then.
            var (kind, mesh, material) = (i % 5) switch
            {
                0 or 3 => ("fluff", LintMeshes.Fluff(scene, i % LintMeshes.Variants), fluff[rng.Next(fluff.Length)]),
                1 or 4 => ("hair", LintMeshes.Strand(scene, 0.13f + 0.03f * (i % 3), 40f + 25f * (i % 4), 0.0045f), hair[rng.Next(hair.Length)]),
                _ => ("thread", LintMeshes.Strand(scene, 0.1f, 160f + 40f * (i % 2), 0.0055f), thread[rng.Next(thread.Length)]),
            };
            var piece = Solid(scene, kind, root, mesh, material, spot.Position, shadow: false);
            piece.transform.rotation = LintScatter.Lie(spot.Normal, spot.Yaw);
            piece.tag = rollerHit.StickTag;
            piece.layer = LayerMask.IgnoreRaycast;
            piece.AddComponent<SphereCollider>(c => c.radius = ColliderRadius);
            pieces.Add(piece);
        }
        return pieces;
    }
}
