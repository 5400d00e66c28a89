/*
 * Checks that the merged lint meshes follow a piece from the sofa to the drum. Lint is measured by
 * triangle area, so a piece that is lost, doubled or resized shows up in the sums. The drum is
 * then turned to see that the drawn vertices stay with the piece.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

[Collection(LintRollerStatics.Name)]
public sealed class LintBatchTests(ITestOutputHelper output)
{
    [Fact]
    public void A_picked_piece_leaves_the_sofa_mesh_and_shows_on_the_drum_mesh_as_it_turns()
    {
        var engine = LevelRun.Start(LintRollerLevel.Name).Step(3).Engine;
        var scene = engine.Scenes.ActiveScene;
        var lint = scene.FindFirst<LintBatch>()!;
        var drum = scene.Find(RollerBuilder.DrumName)!.transform;
        var onSofa = lint.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        // The name prefix picks the lint meshes out of everything drawn under the drum's parent.
        var onDrum = drum.parent!.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && r.gameObject.name.StartsWith("lint on the drum", StringComparison.Ordinal)).ToList();

        // One mesh per kind of lint in each place, and the pieces' own renderers are off.
        Assert.Equal(3, onSofa.Count);
        Assert.Equal(3, onDrum.Count);
        Assert.All(lint.pieces, p => Assert.False(p.GetComponent<MeshRenderer>()!.enabled));
        var allLint = lint.pieces.Sum(p => Area(p.GetComponent<MeshRenderer>()!.mesh!, Matrix4x4.Identity));
        // The tolerance is a thousandth of the whole, for rounding over many small triangles.
        Assert.Equal(allLint, onSofa.Sum(r => Area(r.mesh!, Matrix4x4.Identity)), allLint * 1e-3f);
        Assert.Equal(0f, onDrum.Sum(r => Area(r.mesh!, Matrix4x4.Identity)), 1e-9f);

        var piece = lint.pieces[7];
        var pieceArea = Area(piece.GetComponent<MeshRenderer>()!.mesh!, Matrix4x4.Identity);
        // Changing the parent is all it takes to pick a piece up here; the roller's trigger is not
        // involved.
        piece.transform.SetParent(drum, worldPositionStays: true);
        // Turns the wrap's seconds into frames at 60 a second, with 3 to spare, so the piece has
        // settled before it is measured.
        engine.RunFrames((int)(LintWrap.Seconds * 60) + 3);
        Assert.Equal(allLint - pieceArea, onSofa.Sum(r => Area(r.mesh!, Matrix4x4.Identity)), allLint * 1e-3f);
        Assert.Equal(pieceArea, onDrum.Sum(r => Area(r.mesh!, Matrix4x4.Identity)), pieceArea * 1e-3f);

        // Pressed onto the sheet, the drum's mesh shows the piece where it is, and keeps doing so as the drum turns.
        drum.localRotation = Quaternion.CreateFromAxisAngle(Axis.Right, 1.2f);
        engine.RunFrames(1);
        var shown = onDrum.SelectMany(r => r.mesh!.vertices.Select(v => Vector3.Transform(v, r.transform.localToWorldMatrix)))
            .Min(v => Vector3.Distance(v, piece.transform.position));
        output.WriteLine($"nearest drawn lint vertex {shown:0.000} from the piece");
        Assert.InRange(shown, 0f, 0.03f);
    }

    /// <summary>
    /// Sums half the cross product of two edges per triangle: corners (0,0,0), (1,0,0) and (0,0,1)
    /// give 0.5. A mesh without triangles gives 0, which is what the drum must read before the
    /// first pick.
    /// </summary>
    private static float Area(Mesh mesh, Matrix4x4 place)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var area = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(v[t[i]], place);
            area += Vector3.Cross(Vector3.Transform(v[t[i + 1]], place) - a, Vector3.Transform(v[t[i + 2]], place) - a).Length() / 2;
        }
        return area;
    }
}
