using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The lint on the sofa: grey-white fluff, pet hairs in cream and brown, and a few long curly hairs, each tagged "stick" with a small sphere
/// collider, on the layer the pointer's ray ignores so the finger reaches the fabric beneath.
/// </summary>
public static class LintPieces
{
    public const float ColliderRadius = 0.03f;

    // Greyish fluff and the browns, blacks and creams of pet and people hair: bright colours read as confetti on the dark fabric.
    private static readonly string[] FluffColours = { "#F2EFEA", "#E4E0D8", "#ECE6DC", "#D9D4CC" };
    private static readonly string[] HairColours = { "#E9D9B8", "#B48E66", "#F2EEE6", "#8A6648" };
    private static readonly string[] ThreadColours = { "#C49A6C", "#E3D3B0", "#F5F2EC", "#A58E76" };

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
            // Mostly fluff and short hair, with a long curly hair now and then.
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
