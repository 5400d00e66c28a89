using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The mirror level: the second of the play order.</summary>
public static class MirrorLevel
{
    public const string Name = "mirror cleaning";

    public static readonly LevelDefinition Definition = new(Name, MirrorSceneBuilder.Build, () => new MirrorBot()) { InPlayOrder = true };
}
