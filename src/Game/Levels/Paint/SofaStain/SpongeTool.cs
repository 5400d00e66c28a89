using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The upholstery sponge, held over the cushion: kept in its box by a clamp, pressing the soft cushion while the
/// finger is down, moved by its finger-update event, and foaming from its body. Its origin is where it is held;
/// the body (child <see cref="BodyChild"/>) hangs below and rides on the fabric.
/// </summary>
internal static class SpongeTool
{
    public const int BodyChild = 0;

    public static GameObject Build(Scene scene, ToolUnderFinger mover, out ParticleSystem foam)
    {
        var tool = scene.CreateObject("Sponge");
        tool.transform.position = SofaStainLayout.ToolStart;

        var body = scene.CreateObject("Sponge Body", tool.transform);
        // Set back from the spot it scrubs and turned a little, as a hand pushes a sponge ahead of it, so the front of
        // the spot under the close camera stays in view as it clears.
        body.transform.localPosition = new Vector3(0.15f, SofaStainLayout.SeatTop - SofaStainLayout.ToolHeight, 0.55f);
        body.transform.localEulerAngles = new Vector3(0, 12, 0);
        var mesh = new MeshCombiner()
            .Add(Block(scene, new Vector3(0.66f, 0.24f, 0.46f), 0.16f, 3, 3), Matrix4x4.CreateTranslation(0, 0.24f, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#FFD54F"))
            // A coral scouring pad: a green one is lost against the jade fabric.
            .Add(Block(scene, new Vector3(0.64f, 0.075f, 0.44f), 0.07f, 2, 2), Matrix4x4.CreateTranslation(0, 0.55f, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#F26B5B"))
            .Build("sponge");
        Solid(scene, "Foam Block", body.transform, mesh, new Material("sponge", Color.White) { rim = 0.3f, gloss = 0.1f }, Vector3.Zero);
        // Open pores along the front, so it reads as foam from the close view.
        var pore = Matte("sponge pore", Color.FromHex("#E9B93A"));
        var rng = new Random(3);
        for (var k = 0; k < 14; k++)
            Solid(scene, "Pore", body.transform, SharedMeshes.Sphere(scene, 0.045f, 5, 8), pore,
                new Vector3(-0.55f + rng.NextSingle() * 1.1f, 0.08f + rng.NextSingle() * 0.3f, -0.465f), shadow: false);
        // Bubbles a little smaller than the sponge's pores would make: big soft ones blur the fabric they cover.
        foam = EffectPresets.Foam(scene, body.transform, new Vector3(0, 0.15f, 0), radius: 0.75f, size: 3f);
        var suds = Suds(scene, body.transform);

        tool.AddComponent<PositionClamp>(c =>
        {
            (c.minX, c.maxX) = (SofaStainLayout.ClampMin.X, SofaStainLayout.ClampMax.X);
            (c.minY, c.maxY) = (SofaStainLayout.ClampMin.Y, SofaStainLayout.ClampMax.Y);
            (c.minZ, c.maxZ) = (SofaStainLayout.ClampMin.Z, SofaStainLayout.ClampMax.Z);
        });
        tool.AddComponent<MeshDeformerInput>(i =>
        {
            i.force = SofaStainLayout.PushForce;
            i.forceOffset = SofaStainLayout.PushOffset;
            i.direction = -Axis.Up;
        });
        tool.AddComponent<FingerUpdateEvent>().Bind(mover, nameof(ToolUnderFinger.MoveUnderFinger));
        tool.AddComponent<SpongeRide>(r =>
        {
            r.body = body.transform;
            r.suds = suds;
        });
        mover.tool = tool.transform;
        return tool;
    }

    /// <summary>A collar of suds round the sponge's foot, where it meets the fabric; shown while it scrubs.</summary>
    private static GameObject Suds(Scene scene, Transform body)
    {
        var bubble = SharedMeshes.Sphere(scene, 1f, 4, 7);
        var combiner = new MeshCombiner();
        var rng = new Random(11);
        for (var k = 0; k < 34; k++)
        {
            // Heaped round the foot's outline, a little out from its sides and up them, big and small together.
            var a = k * MathF.Tau / 34 + rng.NextSingle() * 0.3f;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            var edge = (0.95f + rng.NextSingle() * 0.25f) / MathF.Max(MathF.Abs(c) / 0.7f, MathF.Abs(s) / 0.5f);
            var r = 0.05f + rng.NextSingle() * rng.NextSingle() * 0.13f;
            var at = new Vector3(c * edge, rng.NextSingle() * 0.12f, s * edge);
            combiner.Add(bubble, Matrix4x4.CreateScale(r, r * 0.85f, r) * Matrix4x4.CreateTranslation(at), new Vector4(0, 0, 1, 1), Color.FromHex("#FFFFFF"));
        }
        var suds = Solid(scene, "Suds", body, combiner.Build("sponge suds"), new Material("suds", Color.FromHex("#F4FBFF")) { rim = 0.4f, gloss = 0.3f }, Vector3.Zero, shadow: false);
        suds.SetActive(false);
        return suds;
    }
}
