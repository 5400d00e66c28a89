/*
 * Ties the level's name to its scene builder, a factory making a new bot per call, and the objects
 * its picture frames.
 */
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>The lint-roller level: fifth of the play order.</summary>
public static class LintRollerLevel
{
    public const string Name = "lint roller sofa";

    /// <summary>
    /// The picture is framed round the seat's parent and the roller; a lookup that finds nothing
    /// passes null.
    /// </summary>
    public static readonly LevelDefinition Definition = new(Name, LintRollerScene.Build, () => new LintRollerBot())
    {
        InPlayOrder = true,
        Pictured = s => FramedBox.Round(s.Find(LintRollerLayout.SeatSurface)?.transform.parent?.gameObject, s.FindFirst<rollerMove>()?.gameObject),
    };
}
