using Spotless.Game.Levels;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels;

/// <summary>
/// A generated vertex that is not a number draws nothing and lets rays and the air pass where the player sees a
/// surface, with no error anywhere: every mesh a level builds, drawn or hit, must be finite.
/// </summary>
[Collection(StaticState.Name)]
public class MeshSoundnessTests
{
    public static TheoryData<string> Levels() => new(LevelList.All.Select(l => l.SceneName));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_mesh_a_level_builds_has_finite_vertices(string level)
    {
        var engine = LevelRun.Start(level).Step(2).Engine;

        var meshes = new HashSet<Mesh>();
        var scene = engine.Scenes.ActiveScene;
        foreach (var r in scene.FindAll<MeshRenderer>())
            if (r.mesh is { } m) meshes.Add(m);
        foreach (var c in scene.FindAll<MeshCollider>())
            if (c.Mesh is { } m) meshes.Add(m);

        Assert.NotEmpty(meshes);
        var broken = meshes.Where(m => m.vertices.Any(v => !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)))
            .Select(m => m.name).ToList();
        Assert.Empty(broken);
    }
}
