/*
 * Tests a mesh that dents under a held pointer and springs back. Sheet builds the common scene: a
 * tool whose MeshDeformerInput casts a ray, and a surface whose MeshDeformer keeps rest positions,
 * displaced positions and velocities per vertex. Some tests go the whole way, with Hold pressing
 * the pointer and frames running until MaxDent shows a dent. Others call AddDeformingForce
 * directly and read the velocities before a step changes them, which isolates the formula. The
 * rest cover the return to rest, removal of the components and a zero scale.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Game.Tests.Tools;

public sealed class SoftSurfaceTests
{
    /// <summary>A soft 4 x 4 sheet at the origin (one vertex every 0.5) with its collider, and a tool 1 above it pointing down.</summary>
    private sealed class Sheet
    {
        public readonly Engine Engine = new(new EngineOptions { RethrowExceptions = true });
        /// <summary>
        /// The scene callback fills these fields, and the constructor starts the engine, so they
        /// are set by the time a test holds the Sheet.
        /// </summary>
        public MeshDeformer Deformer = null!;
        public MeshDeformerInput Input = null!;
        public GameObject Surface = null!, Tool = null!;
        /// <summary>
        /// The mesh first given to the renderer, kept so that a test can tell it from the
        /// deformer's copy and see that it stays flat.
        /// </summary>
        public Mesh Shared = null!;

        /// <summary>
        /// scale is nullable because Vector3.One is no compile-time constant; null stands for One,
        /// while a plain default would be a zero scale.
        /// </summary>
        public Sheet(float reducer = 1f, float velocityModified = 1f, float spring = 20f, float damping = 5f, Vector3? scale = null)
        {
            Engine.Scenes.Add("sheet", scene =>
            {
                // Eight cells over a length of 4 put vertices at multiples of 0.5 from -2 to 2.
                // The tests rely on that when they look up (0, 0, 0), (1, 0, 0) and (-1.5, 0,
                // 1.5).
                Shared = PlaneMesh.Create(4, 4, 8, 8);
                Surface = scene.CreateObject("Surface");
                Surface.transform.localScale = scale ?? Vector3.One;
                Surface.AddComponent<MeshRenderer>(r => r.mesh = Shared);
                Surface.AddComponent<MeshCollider>();
                Deformer = Surface.AddComponent<MeshDeformer>(d =>
                {
                    d.attenutedReducer = reducer;
                    d.velocityModified = velocityModified;
                    d.springForce = spring;
                    d.damping = damping;
                });
                Tool = scene.CreateObject("Tool");
                // The 0.1 offsets keep the ray off the grid vertices, because a vertex exactly at
                // the push point gets no push.
                Tool.transform.position = new Vector3(0.1f, 1, 0.1f);
                Input = Tool.AddComponent<MeshDeformerInput>(i =>
                {
                    i.direction = -Axis.Up;
                    i.force = 10f;
                });
            });
            Engine.Start(0);
            // One frame runs before a test sees the sheet, so the deformer's arrays and the frame
            // time can be read straight away.
            Engine.Step();
        }

        public Vector3[] Vertices => Deformer.DeformingMesh!.vertices;
        /// <summary>
        /// The largest distance of a vertex from its rest position, in the sheet's local units and
        /// in whatever direction. It is exactly 0 only while no vertex has moved.
        /// </summary>
        public float MaxDent => Deformer.DisplacedVertices.ToArray().Zip(Deformer.OriginalVertices.ToArray(), (d, o) => Vector3.Distance(d, o)).Max();

        /// <summary>
        /// Leaves the pointer down when it returns; a test that wants the sheet to recover must
        /// release it.
        /// </summary>
        public void Hold(int frames)
        {
            Engine.ScriptedPointer.Press(new Vector2(10, 10));
            Engine.RunFrames(frames);
        }
    }

    [Fact]
    public void The_deformer_works_on_its_own_copy_and_its_collider_follows_the_copy()
    {
        var s = new Sheet();
        var mesh = s.Surface.GetComponent<MeshRenderer>()!.mesh!;
        Assert.NotSame(s.Shared, mesh);
        Assert.Same(mesh, s.Deformer.DeformingMesh);
        // Renderer, deformer and collider must share one mesh, otherwise the ray would meet a
        // shape other than the one drawn.
        Assert.Same(mesh, s.Surface.GetComponent<MeshCollider>()!.Mesh);
        s.Hold(20);
        Assert.True(s.MaxDent > 0.01f);
        // Exact zeros are right here: the shared plane starts flat and must not be written at all,
        // even after 20 frames of pushing.
        Assert.All(s.Shared.vertices, v => Assert.Equal(0f, v.Y));
        // The collider is refitted to the dent: a ray from above meets the sheet below its rest height.
        Assert.True(s.Engine.Physics.Raycast(new Vector3(0.1f, 1, 0.1f), -Axis.Up, out var hit));
        Assert.True(hit.point.Y < -0.005f, $"hit at {hit.point.Y}");
    }

    public sealed record PushRow(string Name, float Reducer, bool Held, bool PointAtChild, bool Pushes)
    {
        /// <summary>The tool's ray in its own axes; straight down unless a row says otherwise.</summary>
        public Vector3 Direction { get; init; } = -Axis.Up;
        /// <summary>The tool's roll about z, in degrees.</summary>
        public float ToolRoll { get; init; }
        /// <summary>The sheet stood up facing -z with the tool 1 in front of it, where a ray along +z meets it.</summary>
        public bool SheetStanding { get; init; }

        public override string ToString() => Name;
    }

    public static TheoryData<PushRow> PushRows() => new()
    {
        new("held over the sheet pushes", 1f, true, false, true),
        new("a reducer of 0 pushes nothing", 0f, true, false, false),
        new("the pointer up pushes nothing", 1f, false, false, false),
        new("a collider on a child of the sheet is not the sheet", 1f, true, true, false),
        new("a ray along +z meets the standing sheet", 1f, true, false, true) { Direction = Axis.Forward, SheetStanding = true },
        new("a zero direction casts no ray, not even along +z", 1f, true, false, false) { Direction = Vector3.Zero, SheetStanding = true },
        // Local +x turned by a roll of -90 points down at the sheet; unturned, the same ray runs beside it.
        new("a turned tool pushes along its turned axis", 1f, true, false, true) { Direction = Axis.Right, ToolRoll = -90f },
        new("an unturned tool with a sideways ray misses", 1f, true, false, false) { Direction = Axis.Right },
    };

    [Theory]
    [MemberData(nameof(PushRows))]
    public void A_held_pointer_pushes_only_a_deformer_it_hits(PushRow row)
    {
        var s = new Sheet(reducer: row.Reducer);
        if (row.PointAtChild)
        {
            // A thin lid on a child, between the tool and the sheet, takes the ray.
            var lid = s.Engine.Scenes.ActiveScene.CreateObject("Lid", s.Surface.transform);
            lid.transform.localPosition = new Vector3(0, 0.5f, 0);
            lid.AddComponent<BoxCollider>(b => b.size = new Vector3(4, 0.01f, 4));
        }
        if (row.SheetStanding)
        {
            // The sheet's normal turns from +y to -z, and the tool moves to z = -1 to face it,
            // again 0.1 off the vertices.
            s.Surface.transform.localEulerAngles = new Vector3(-90, 0, 0);
            s.Tool.transform.position = new Vector3(0.1f, 0.1f, -1f);
        }
        // The ray and the roll are set after the constructor's frame but before the pointer goes
        // down, so the first push already uses them.
        s.Input.direction = row.Direction;
        s.Tool.transform.localEulerAngles = new Vector3(0, 0, row.ToolRoll);
        // Both branches run ten frames, so the pointer is the only difference between them.
        if (row.Held) s.Hold(10);
        else s.Engine.RunFrames(10);

        // Rows that must not push demand exactly 0, so even a tiny stray push fails.
        if (row.Pushes) Assert.True(s.MaxDent > 0.005f, $"dent {s.MaxDent}");
        else Assert.Equal(0f, s.MaxDent);
    }

    [Fact]
    public void A_push_falls_off_as_one_over_one_plus_r_squared_and_skips_a_vertex_at_the_point()
    {
        var s = new Sheet(reducer: 2f);
        var original = s.Deformer.OriginalVertices.ToArray();
        // Finds a vertex by its rest position, so the test does not depend on the order in which
        // the plane lists its vertices. A position off the grid gives -1, and the indexing below
        // then throws.
        int Index(Vector3 p) => Array.FindIndex(original, v => Vector3.Distance(v, p) < 1e-5f);
        int at = Index(new Vector3(0, 0, 0)), one = Index(new Vector3(1, 0, 0)), three = Index(new Vector3(-1.5f, 0, 1.5f));
        // The push is scaled by the frame time. No frame runs between this read and the push, so
        // both use the same value.
        var dt = s.Engine.Time.deltaTime;

        s.Deformer.AddDeformingForce(Vector3.Zero, 5f);

        // Reducer times force times frame time, the push before falloff: 2 x 5 / 60, about 0.167,
        // at 60 frames a second.
        var full = 2f * 5f * dt;
        var v = s.Deformer.VertexVelocities.ToArray();
        // At the point itself the direction has no length and normalizing it would give NaN, so
        // this velocity must stay exactly zero.
        Assert.Equal(Vector3.Zero, v[at]);
        // At r = 1 the divisor is 1 + 1 = 2, and the push points along +x, away from the origin.
        Assert.Equal(full / 2f, v[one].X, 5);
        // (-1.5, 0, 1.5) is at r² = 4.5: a push of full / 5.5 along the unit direction away from the point.
        Assert.Equal(full / 5.5f, v[three].Length(), 5);
        // The length alone would also accept a pull. The push point is the origin, so a positive
        // product with the rest position means outward.
        Assert.True(Vector3.Dot(v[three], original[three]) > 0);
    }

    [Fact]
    public void A_push_at_scaled_distance_three_is_a_tenth()
    {
        // Scale 3 on a vertex 1 away (local) makes r = 3.
        var s = new Sheet(reducer: 1f, scale: new Vector3(3));
        s.Engine.RunFrames(1);
        var original = s.Deformer.OriginalVertices.ToArray();
        var i = Array.FindIndex(original, v => Vector3.Distance(v, new Vector3(1, 0, 0)) < 1e-5f);
        var dt = s.Engine.Time.deltaTime;

        s.Deformer.AddDeformingForce(Vector3.Zero, 4f);

        // The divisor is 1 + 3² = 10. Were the scale ignored, r would be 1 and the result 4 x dt /
        // 2, five times as large.
        Assert.Equal(4f * dt / 10f, s.Deformer.VertexVelocities[i].Length(), 5);
    }

    [Fact]
    public void On_a_moved_turned_and_scaled_sheet_the_push_point_is_taken_into_local_space_and_a_step_divides_by_the_scale()
    {
        // With spring and damping at 0 and the factor at 1, nothing but the push changes the
        // velocity, so the movement of one step can be worked out exactly.
        var s = new Sheet(reducer: 1f, velocityModified: 1f, spring: 0f, damping: 0f, scale: new Vector3(2));
        s.Surface.transform.position = new Vector3(5, 2, -3);
        s.Surface.transform.localEulerAngles = new Vector3(0, 90, 0);
        s.Engine.RunFrames(1);
        var original = s.Deformer.OriginalVertices.ToArray();
        var i = Array.FindIndex(original, v => Vector3.Distance(v, new Vector3(1, 0, 0)) < 1e-5f);
        var dt = s.Engine.Time.deltaTime;

        // Local (0.5, 0, 0.5): from the vertex at local (1, 0, 0), r = (0.5, 0, -0.5) x 2, so r² = 2 and the push is a third.
        s.Deformer.AddDeformingForce(s.Surface.transform.TransformPoint(new Vector3(0.5f, 0, 0.5f)), 6f);
        var v = s.Deformer.VertexVelocities[i];
        // The divisor is 1 + 2 = 3. The expected direction is in the sheet's own axes, so a
        // velocity left in world axes would fail under the 90 degree turn.
        Assert.True(Vector3.Distance(new Vector3(1, 0, -1) / MathF.Sqrt(2) * (6f * dt / 3f), v) < 1e-5f, $"velocity {v}");

        // With no spring and a factor of 1 the velocity holds, and one 0.02 s step moves the vertex by v x 0.02 / 2.
        s.Engine.RunUntil(() => s.Deformer.DisplacedVertices[i] != original[i], 10);
        Assert.True(Vector3.Distance(original[i] + v * 0.01f, s.Deformer.DisplacedVertices[i]) < 1e-6f, $"at {s.Deformer.DisplacedVertices[i]}");
    }

    [Fact]
    public void The_spring_brings_a_pushed_vertex_back_to_rest()
    {
        var s = new Sheet(reducer: 3f, spring: 100f, damping: 14f);
        s.Hold(30);
        var dented = s.MaxDent;
        s.Engine.ScriptedPointer.Release();
        s.Engine.RunFrames(30);

        Assert.True(dented > 0.02f, $"dent {dented}");
        // Compares with the dent just measured rather than a fixed size, so the check stays
        // meaningful if the push strength changes.
        Assert.True(s.MaxDent < dented * 0.05f, $"still {s.MaxDent} of {dented} half a second later");
    }

    [Fact]
    public void A_surface_back_at_rest_is_exactly_its_rest_shape_and_is_not_written_again_until_pushed()
    {
        var s = new Sheet(reducer: 3f, spring: 100f, damping: 14f);
        var mesh = s.Deformer.DeformingMesh!;
        s.Hold(20);
        s.Engine.ScriptedPointer.Release();
        s.Engine.RunFrames(180);
        // The version is taken after three seconds of rest; if it is the same 30 frames later, the
        // mesh was not written in between.
        var version = mesh.Version;
        s.Engine.RunFrames(30);

        // Compared without tolerance: a decaying spring only comes close to rest, so the deformer
        // has to put the vertices on their rest positions and the velocities to zero itself.
        Assert.Equal(s.Deformer.OriginalVertices.ToArray(), s.Vertices);
        Assert.All(s.Deformer.VertexVelocities.ToArray(), v => Assert.Equal(Vector3.Zero, v));
        Assert.Equal(version, mesh.Version);
        // Two frames last about 0.033 s, longer than one 0.02 s step, so at least one step falls
        // within the hold.
        s.Hold(2);
        Assert.NotEqual(version, mesh.Version);
    }

    [Fact]
    public void With_velocityModified_left_at_zero_each_step_reverses_and_shrinks_the_velocity()
    {
        var s = new Sheet(reducer: 1f, velocityModified: 0f, spring: 0f, damping: 5f);
        // The point lies above the sheet so that the push has a y part. From a point in the
        // sheet's plane y would stay 0 and the check below would prove nothing.
        s.Deformer.AddDeformingForce(new Vector3(0, 1, 0), 10f);
        var before = s.Deformer.VertexVelocities[0];
        s.Engine.RunUntil(() => s.Deformer.VertexVelocities[0] != before, 10);

        // The factor on the old velocity is 0 - 5 x 0.02 = -0.1, so a y of -0.02 becomes 0.002.
        Assert.Equal(before.Y * -5f * 0.02f, s.Deformer.VertexVelocities[0].Y, 5);
    }

    [Fact]
    public void Removing_the_deformer_and_the_input_keeps_the_dent()
    {
        var s = new Sheet(reducer: 3f, spring: 60f, damping: 14f);
        s.Hold(15);
        // The input goes first, while the pointer is still down, so it is not left pushing a
        // deformer that has been destroyed.
        s.Engine.Destroy(s.Input);
        s.Engine.Destroy(s.Deformer);
        // Cloned so that the comparison holds even if the mesh hands out the same array again.
        var frozen = (Vector3[])s.Vertices.Clone();
        s.Engine.ScriptedPointer.Release();
        // With spring 60 a live deformer would pull the sheet most of the way back in this second,
        // so unchanged vertices show that nothing drives them any more.
        s.Engine.RunFrames(60);

        Assert.Contains(frozen, v => v.Y < -0.01f);
        Assert.Equal(frozen, s.Vertices);
    }

    [Fact]
    public void A_zero_scale_on_x_skips_the_step_with_one_warning()
    {
        var s = new Sheet(reducer: 3f);
        s.Hold(5);
        var before = (Vector3[])s.Vertices.Clone();
        // A step divides by the scale, so an x of 0 would put infinities or NaN into the vertices,
        // and no later step could bring them back. The pointer stays down, so pushes are still
        // being asked for.
        s.Surface.transform.localScale = new Vector3(0, 1, 1);
        s.Engine.RunFrames(30);

        Assert.Equal(before, s.Vertices);
        Assert.All(s.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        // Thirty frames contain many skipped steps, yet the log may hold only one line about them.
        Assert.Single(s.Engine.Log.Lines, l => l.StartsWith("warning: MeshDeformer", StringComparison.Ordinal));
        s.Surface.transform.localScale = Vector3.One;
        s.Engine.ScriptedPointer.Release();
        s.Engine.RunFrames(120);
        // Recovery after the scale returns shows that the velocities stayed finite too. The spring
        // is the soft default of 20, hence two seconds and a loose bound.
        Assert.True(s.MaxDent < 0.01f);
    }
}
