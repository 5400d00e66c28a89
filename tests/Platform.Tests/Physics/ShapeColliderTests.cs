/*
 * Casts rays at mesh colliders built from the procedural shapes to show that their faces are solid
 * from outside. Shapes maps a name to a mesh factory, ShapeNames turns the keys into theory cases,
 * and the theory builds one scene per name and fires at it from five sides. The plane has its own
 * test because it has only one face to meet.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Physics;

/// <summary>The scene's procedural meshes wind their faces outwards, so mesh colliders made from them are met from outside.</summary>
public class ShapeColliderTests
{
    /// <summary>
    /// A new entry becomes a test case by itself, through ShapeNames.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Shapes = new()
    {
        ["box"] = () => BoxMesh.Create(1f),
        ["rounded box"] = () => RoundedBoxMesh.Create(new Vector3(1f), 0.1f),
        ["sphere"] = () => SphereMesh.Create(0.5f),
        ["cylinder"] = () => CylinderMesh.Create(0.5f, 1f),
        ["capsule"] = () => CapsuleMesh.Create(0.3f, 1f),
        ["vase"] = () => LatheMesh.Create(new[] { new Vector2(0, -0.5f), new Vector2(0.3f, -0.5f), new Vector2(0.45f, 0f), new Vector2(0.2f, 0.4f), new Vector2(0.25f, 0.5f) }),
    };

    public static TheoryData<string> ShapeNames => new(Shapes.Keys);

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_shape_is_hit_from_every_side_with_its_normal_facing_the_ray(string shape)
    {
        var engine = EngineFixture.With(s =>
        {
            var g = s.CreateObject(shape);
            g.AddComponent<MeshCollider>(c => c.sharedMesh = Shapes[shape]());
        });
        // Slightly off the axes, so no ray runs exactly along a seam.
        var from = new[] { Axis.Right, -Axis.Right, Axis.Forward, -Axis.Forward, new Vector3(0.6f, 0.3f, -0.7f) };
        foreach (var side in from)
        {
            var origin = Vector3.Normalize(side) * 5 + new Vector3(0.013f, 0.021f, 0.017f);
            // Aiming at minus the origin sends the ray through the middle of the shape, which
            // stands at the world's zero point.
            var ray = new Ray(origin, -origin);
            Assert.True(engine.Physics.Raycast(ray, out var hit), $"{shape} missed from {side}");
            Assert.True(Vector3.Dot(hit.normal, ray.Direction) < 0, $"{shape} from {side}: normal {hit.normal}");
            // The middle is about 5 away, so the near surface lies closer: about 4.7 for the
            // capsule of radius 0.3. Passing through the front and meeting the far side would give
            // more than 5.
            Assert.True(hit.distance < 4.8f, $"{shape} from {side}: {hit.distance}");
        }
    }

    [Fact]
    public void A_plane_is_hit_from_above_only()
    {
        var engine = EngineFixture.With(s => s.CreateObject("floor").AddComponent<MeshCollider>(c => c.sharedMesh = PlaneMesh.Create(4, 4, 3, 3)));
        Assert.True(engine.Physics.Raycast(new Ray(new Vector3(0.1f, 2, 0.3f), -Axis.Up), out var hit));
        Assert.Equal(Axis.Up, hit.normal);
        Assert.False(engine.Physics.Raycast(new Ray(new Vector3(0.1f, -2, 0.3f), Axis.Up), out _));
    }
}
