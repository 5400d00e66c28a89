/*
 * Checks ray casts against sphere, box, capsule and mesh colliders, along with layer names and
 * masks. Single-cast rules are rows in the Cases table: Raycast looks a row up by name, builds its
 * scene through EngineFixture and compares the hit with hand-worked geometry. The remaining tests
 * cover what a table row cannot: hit order and allocation, colliders that move or deform between
 * casts, and the store of generated mesh trees. Casts follow scene changes with no engine step in
 * between, so a change must be visible to the very next cast. Grid supplies the mesh for the
 * deforming, tree and grid-line tests.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Physics;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other; this class
/// belongs to such a group because it measures allocated bytes.
/// </summary>
[Collection(AllocationRuns.Name)]
public class RaycastTests
{
    /// <summary>A cast from the origin along +z into a small scene; the expected object (or none), and optionally the point and normal.</summary>
    private sealed record Case(Action<Scene> Build, int Mask = PhysicsWorld.DefaultRaycastLayers, bool HitTriggers = true,
        float MaxDistance = float.PositiveInfinity, string? Expected = null, Vector3? Point = null, Vector3? Normal = null, Ray? Ray = null);

    /// <summary>
    /// The ray for a case that names none. It runs along x = 0, y = 0, so a collider placed by z
    /// alone lies straight in its path.
    /// </summary>
    private static readonly Ray Forward = new(Vector3.Zero, Axis.Forward);

    /// <summary>
    /// The ray meets the sphere at z - radius: 4.5 for a sphere at 5 with the default radius.
    /// </summary>
    private static GameObject Sphere(Scene s, string name, float z, float radius = 0.5f)
    {
        var g = s.CreateObject(name);
        g.transform.position = new Vector3(0, 0, z);
        g.AddComponent<SphereCollider>(c => c.radius = radius);
        return g;
    }

    /// <summary>
    /// The collider keeps its default size, which the expected points take to be 1: a box at 8 is
    /// hit at 7.5.
    /// </summary>
    private static GameObject Box(Scene s, string name, float z, bool trigger = false, int layer = 0)
    {
        var g = s.CreateObject(name);
        g.layer = layer;
        g.transform.position = new Vector3(0, 0, z);
        g.AddComponent<BoxCollider>(c => c.isTrigger = trigger);
        return g;
    }

    /// <summary>One triangle facing the origin (clockwise seen from -z), tilted 30 degrees about x.</summary>
    private static GameObject Triangle(Scene s, string name, float z, bool facingAway = false)
    {
        // The ray crosses the triangle at its local origin, which is on the tilt axis, so the tilt
        // changes the normal but leaves the hit at exactly z.
        var mesh = new Mesh("tri") { vertices = new[] { new Vector3(-2, -2, 0), new Vector3(0, 2, 0), new Vector3(2, -2, 0) } };
        // Swapping two indices reverses the winding and so turns the face away without moving a
        // vertex.
        mesh.triangles = facingAway ? new[] { 0, 2, 1 } : new[] { 0, 1, 2 };
        var g = s.CreateObject(name);
        g.transform.position = new Vector3(0, 0, z);
        // Turning the normal (0, 0, -1) by 30 degrees about x gives (0, 0.5, -0.866), the normal
        // that the mesh cases expect.
        g.transform.localEulerAngles = new Vector3(30, 0, 0);
        g.AddComponent<MeshCollider>(c => c.sharedMesh = mesh);
        return g;
    }

    /// <summary>
    /// A null Expected means the cast must miss; Point and Normal are checked only where given.
    /// Each run calls Build anew, so cases share no scene. Some of the numbers: the box turned 45
    /// degrees reaches half its diagonal, 0.707, toward the ray, giving 4.293; the slab scaled by 4
    /// starts at 5 - 2 = 3; the sphere scaled by 4 on y has radius 2 and is hit at 8; the ball at
    /// 10 has its surface at 9.5, between the two distance limits 9 and 9.51.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["nearest of several spheres"] = new(s => { Sphere(s, "far", 15); Sphere(s, "near", 5); Sphere(s, "middle", 10); },
            Expected: "near", Point: new Vector3(0, 0, 4.5f), Normal: -Axis.Forward),
        ["layer mask skips a nearer collider"] = new(s => { Box(s, "tool", 3, layer: LayerMask.Tool); Box(s, "surface", 8, layer: LayerMask.Surface); },
            Mask: LayerMask.GetMask("Surface"), Expected: "surface", Point: new Vector3(0, 0, 7.5f)),
        ["default layers skip Ignore Raycast"] = new(s => { Box(s, "ghost", 3, layer: LayerMask.IgnoreRaycast); Box(s, "wall", 8); }, Expected: "wall"),
        ["a trigger blocks by default"] = new(s => { Box(s, "volume", 3, trigger: true); Box(s, "wall", 8); }, Expected: "volume", Point: new Vector3(0, 0, 2.5f)),
        ["a trigger is ignored by choice"] = new(s => { Box(s, "volume", 3, trigger: true); Box(s, "wall", 8); }, HitTriggers: false, Expected: "wall"),
        ["mesh hit reports the triangle's normal"] = new(s => Triangle(s, "vase", 6), Expected: "vase",
            Point: new Vector3(0, 0, 6), Normal: Vector3.Normalize(new Vector3(0, MathF.Sin(MathF.PI / 6), -MathF.Cos(MathF.PI / 6)))),
        ["mesh back face is not hit"] = new(s => { Triangle(s, "back", 4, facingAway: true); Box(s, "wall", 8); }, Expected: "wall"),
        ["a double-sided mesh is hit from behind, normal toward the ray"] = new(s => Triangle(s, "sheet", 6, facingAway: true).GetComponent<MeshCollider>()!.doubleSided = true,
            Expected: "sheet", Point: new Vector3(0, 0, 6), Normal: Vector3.Normalize(new Vector3(0, MathF.Sin(MathF.PI / 6), -MathF.Cos(MathF.PI / 6)))),
        ["max distance short of every collider"] = new(s => Sphere(s, "ball", 10), MaxDistance: 9f),
        ["max distance just reaching the surface"] = new(s => Sphere(s, "ball", 10), MaxDistance: 9.51f, Expected: "ball"),
        ["a ray starting inside a box does not hit it"] = new(s => { Box(s, "around", 0); Box(s, "wall", 8); }, Expected: "wall"),
        ["disabled collider is skipped"] = new(s => { Box(s, "off", 3).GetComponent<BoxCollider>()!.enabled = false; Box(s, "wall", 8); }, Expected: "wall"),
        ["inactive object is skipped"] = new(s => { Box(s, "hidden", 3).SetActive(false); Box(s, "wall", 8); }, Expected: "wall"),
        ["rotated box is hit on its corner edge"] = new(s => Box(s, "diamond", 5).transform.localEulerAngles = new Vector3(0, 45, 0),
            Expected: "diamond", Point: new Vector3(0, 0, 5 - MathF.Sqrt(0.5f))),
        ["scaled box face moves with the scale"] = new(s => Box(s, "slab", 5).transform.localScale = new Vector3(1, 1, 4),
            Expected: "slab", Point: new Vector3(0, 0, 3), Normal: -Axis.Forward),
        ["scaled sphere uses its largest axis"] = new(s => Sphere(s, "big", 10).transform.localScale = new Vector3(1, 4, 1), Expected: "big", Point: new Vector3(0, 0, 8)),
        ["capsule side along y"] = new(s =>
        {
            var g = s.CreateObject("pill");
            // The straight part is half of 2 - 2 * 0.5 long each way, so it spans y from -0.2 to
            // 0.8. The ray at y = 0 meets the side rather than a cap, and the normal has no y
            // part.
            g.transform.position = new Vector3(0, 0.3f, 5);
            g.AddComponent<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 2f; });
        }, Expected: "pill", Point: new Vector3(0, 0, 4.5f), Normal: -Axis.Forward),
        ["capsule end cap along z"] = new(s =>
        {
            var g = s.CreateObject("pill");
            g.transform.position = new Vector3(0, 0, 5);
            // Direction 2 lays the capsule along z. The height includes the caps, so the near tip
            // is at 5 - 1.5 = 3.5.
            g.AddComponent<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 3f; c.direction = 2; });
        }, Expected: "pill", Point: new Vector3(0, 0, 3.5f), Normal: -Axis.Forward),
        ["straight down onto a floor"] = new(s =>
        {
            var g = s.CreateObject("floor");
            // With a thickness of 1 the top face is at -2.5, which is 4.5 below the ray's start.
            g.transform.position = new Vector3(0, -3, 0);
            g.AddComponent<BoxCollider>(c => c.size = new Vector3(10, 1, 10));
        }, Ray: new Ray(new Vector3(1, 2, 1), -Axis.Up), Expected: "floor", Point: new Vector3(1, -2.5f, 1), Normal: Axis.Up),
    };

    /// <summary>
    /// Only the names are handed to xUnit, since a case holds a delegate; the test finds the rest
    /// by key. Dictionary keys also keep the names unique.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Raycast(string name)
    {
        var c = Cases[name];
        var engine = EngineFixture.With(c.Build);
        var ray = c.Ray ?? Forward;
        var hitSomething = engine.Physics.Raycast(ray, out var hit, c.MaxDistance, c.Mask, c.HitTriggers);

        Assert.Equal(c.Expected is not null, hitSomething);
        // An expected miss ends here, because hit has no collider to read from.
        if (c.Expected is null) return;
        Assert.Equal(c.Expected, hit.gameObject.name);
        // The distance must be measured from the ray's own origin, which is not the world origin
        // in the floor case.
        Assert.Equal(Vector3.Distance(ray.Origin, hit.point), hit.distance, 4);
        if (c.Point is { } p) Assert.True(Vector3.Distance(p, hit.point) < 1e-3f, $"point {hit.point}, expected {p}");
        if (c.Normal is { } n) Assert.True(Vector3.Distance(n, hit.normal) < 1e-3f, $"normal {hit.normal}, expected {n}");
    }

    [Fact]
    public void RaycastAll_lists_every_collider_nearest_first()
    {
        // Added out of order, with near surfaces at 14.5, 4.5 and 9.5, so the expected a, t, c can
        // only come from sorting by distance.
        var engine = EngineFixture.With(s => { Sphere(s, "c", 15); Sphere(s, "a", 5); Box(s, "t", 10, trigger: true); });
        var names = engine.Physics.RaycastAll(Forward).Select(h => h.gameObject.name);
        Assert.Equal(new[] { "a", "t", "c" }, names);
        Assert.Equal(new[] { "a", "c" }, engine.Physics.RaycastAll(Forward, hitTriggers: false).Select(h => h.gameObject.name));

        // The list form, as the renderer's shadows use it every frame: cleared, filled in the same order, nothing allocated.
        var reused = new List<RaycastHit> { default, default, default, default };
        // An unmeasured first call, so that one-time costs such as compiling the method fall
        // before the byte count is taken. It also leaves three hits in the list, which the next
        // call must clear to end up with two.
        engine.Physics.RaycastAll(Forward, reused);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = engine.Physics.RaycastAll(Forward, reused, hitTriggers: false);
        // Nothing but the cast may stand between the two readings; an assertion or a LINQ call
        // there could allocate and spoil the zero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, count);
        Assert.Equal(new[] { "a", "c" }, reused.Select(h => h.gameObject.name));
    }

    [Fact]
    public void A_collider_that_moves_is_hit_where_it_is_now()
    {
        GameObject ball = null!;
        var engine = EngineFixture.With(s => ball = Sphere(s, "ball", 5));
        Assert.True(engine.Physics.Raycast(Forward, out _));
        // Nothing steps the engine after the move, so a collider position remembered from the
        // first cast would still give a hit here.
        ball.transform.position = new Vector3(3, 0, 5);
        Assert.False(engine.Physics.Raycast(Forward, out _));
        // The centre is 3 to the side of the ray, so a radius of 4 brings it back in reach: half
        // the chord is sqrt(16 - 9) = 2.646, and the hit is at 5 - 2.646 = 2.354.
        ball.GetComponent<SphereCollider>()!.radius = 4;
        Assert.True(engine.Physics.Raycast(Forward, out var hit));
        Assert.Equal(5f - MathF.Sqrt(7f), hit.point.Z, 3);
    }

    [Fact]
    public void A_deforming_mesh_is_hit_at_its_new_surface()
    {
        Mesh mesh = null!;
        var engine = EngineFixture.With(s =>
        {
            mesh = Grid(20, 4f);
            var g = s.CreateObject("sofa");
            g.transform.position = new Vector3(0, 0, 5);
            g.AddComponent<MeshCollider>(c => c.sharedMesh = mesh);
        });
        Assert.True(engine.Physics.Raycast(Forward, out var before));
        Assert.Equal(5f, before.point.Z, 3);
        var v = mesh.vertices;
        // Writes straight into the array from the getter and never assigns it back, so the test
        // relies on that array being the mesh's own. MarkChanged is then the only notice that the
        // vertices moved.
        for (var i = 0; i < v.Length; i++) v[i].Z += 1f;
        mesh.MarkChanged();
        Assert.True(engine.Physics.Raycast(Forward, out var after));
        Assert.Equal(6f, after.point.Z, 3);
    }

    // An object switched off when its scene is built gets its tree when it comes on, as before.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_mesh_colliders_tree_is_sorted_when_its_scene_is_built_so_the_first_cast_only_copies_it(bool active, int trees)
    {
        var engine = EngineFixture.With(s =>
        {
            var g = s.CreateObject("floor");
            g.transform.position = new Vector3(0, 0, 5);
            g.AddComponent<MeshCollider>(c => c.sharedMesh = Grid(20, 4f));
            g.SetActive(active);
        });
        // One tree is stored for the active object and none for the inactive one, before any cast
        // has been made.
        Assert.Equal(trees, engine.Generated.Count);
        if (!active) return;
        // Taken after the scene is built, so the comparison below sees only what the cast does:
        // one more hit and no new miss, meaning the tree was found and not built again.
        var (hits, misses) = (engine.Generated.Hits, engine.Generated.Misses);
        Assert.True(engine.Physics.Raycast(Forward, out var hit));
        Assert.Equal(5f, hit.point.Z, 3);
        Assert.Equal((hits + 1, misses), (engine.Generated.Hits, engine.Generated.Misses));
    }

    [Fact]
    public void Two_meshes_alike_share_one_built_tree_but_deforming_one_leaves_the_other_where_it_was()
    {
        Mesh moving = null!;
        var engine = EngineFixture.With(s =>
        {
            moving = Grid(20, 4f);
            var a = s.CreateObject("a");
            a.transform.position = new Vector3(0, 0, 5);
            a.AddComponent<MeshCollider>(c => c.sharedMesh = moving);
            var b = s.CreateObject("b");
            b.transform.position = new Vector3(10, 0, 5);
            // A separate Mesh object with equal content, so sharing has to go by content and not
            // by reference.
            b.AddComponent<MeshCollider>(c => c.sharedMesh = Grid(20, 4f));
        });
        // The grids are 4 wide and centred on x = 0 and x = 10, so neither ray can reach the
        // other's mesh.
        var right = new Ray(new Vector3(10, 0, 0), Axis.Forward);
        Assert.True(engine.Physics.Raycast(right, out var before));
        Assert.True(engine.Generated.Hits > 0, "the second grid copies the first one's tree");
        var v = moving.vertices;
        for (var i = 0; i < v.Length; i++) v[i].Z += 1f;
        // If the change were written into the shared tree, b would move to 6 as well; it must stay
        // at 5 while a is hit at 6.
        moving.MarkChanged();
        Assert.True(engine.Physics.Raycast(Forward, out var a2));
        Assert.Equal(6f, a2.point.Z, 3);
        Assert.True(engine.Physics.Raycast(right, out var b2));
        Assert.Equal(before.point.Z, b2.point.Z, 3);
        Assert.Equal(5f, b2.point.Z, 3);
    }

    /// <summary>
    /// The first two points are inner vertices, where several triangles meet and rounding could let
    /// the ray slip between them. The last is a corner of the floor, where an edge must still count
    /// as inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(2f, -2f)]
    public void A_cast_straight_down_a_grid_line_of_a_floor_mesh_hits_it(float x, float z)
    {
        var engine = EngineFixture.With(s =>
        {
            var floor = s.CreateObject("floor");
            // The grid faces -z; turned to face up, its vertex lines run along x = 0, z = 0 and every 0.2.
            floor.transform.localEulerAngles = new Vector3(90, 0, 0);
            floor.AddComponent<MeshCollider>(c => c.sharedMesh = Grid(20, 4f));
        });
        // The floor passes through y = 0 and the ray starts at y = 3, hence the distance of 3
        // wherever it lands.
        Assert.True(engine.Physics.Raycast(new Ray(new Vector3(x, 3, z), -Axis.Up), out var hit));
        Assert.Equal(3f, hit.distance, 4);
        Assert.True(Vector3.Distance(Axis.Up, hit.normal) < 1e-4f, $"{hit.normal}");
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        Assert.Equal(LayerMask.IgnoreRaycast, LayerMask.NameToLayer("Ignore Raycast"));
        // Lookup is case-sensitive, and -1 marks an unknown name.
        Assert.Equal(-1, LayerMask.NameToLayer("surface"));
        // The unknown name must add nothing: shifting 1 by its -1 would set bit 31 in C#. The
        // result is 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Surface", "Tool", "NoSuchLayer"));
        Assert.Equal("Pickup", LayerMask.LayerToName(10));
        // 40 is beyond the 32 layers an int mask can hold, and must give an empty name instead of
        // throwing.
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    /// <summary>A square grid of quads in the xy plane facing -z, <paramref name="cells"/> a side.</summary>
    internal static Mesh Grid(int cells, float size)
    {
        // One more vertex than cells on each side. The value of cells must be at least 1, as the
        // positions are divided by it; an even number puts a vertex exactly at the centre, where
        // the forward ray strikes.
        var n = cells + 1;
        var v = new Vector3[n * n];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                v[y * n + x] = new Vector3((x / (float)cells - 0.5f) * size, (y / (float)cells - 0.5f) * size, 0);
        var t = new List<int>();
        for (var y = 0; y < cells; y++)
            for (var x = 0; x < cells; x++)
            {
                // The corners of one quad: a, b on the lower row and c, d above. For 20 cells the
                // first quad is 0, 1, 21, 22, giving triangles 0, 21, 22 and 0, 22, 1 with the
                // diagonal from a to d in common.
                int a = y * n + x, b = a + 1, c = a + n, d = c + 1;
                // Clockwise seen from -z: up, then right.
                t.AddRange(new[] { a, c, d, a, d, b });
            }
        var m = new Mesh("grid") { vertices = v };
        m.triangles = t.ToArray();
        return m;
    }
}
