/*
 * Ties the mirror scene's builder to a factory making a new bot per call, and picks what its
 * picture frames.
 */
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The mirror level: the second of the play order.</summary>
public static class MirrorLevel
{
    public const string Name = "mirror cleaning";

    /// <summary>
    /// Pictured frames the dirt's parents, repeats dropped, plus the tools; without a mirrorScene
    /// it is empty.
    /// </summary>
    public static readonly LevelDefinition Definition = new(Name, MirrorSceneBuilder.Build, () => new MirrorBot())
    {
        InPlayOrder = true,
        Pictured = s => s.FindFirst<mirrorScene>() is { } c ? FramedBox.Round([.. c.dirt.Select(d => d.transform.parent?.gameObject).Distinct(), .. c.tools]) : [],
    };
}
