using Spotless.Game.Flow;

namespace Spotless.Game.Shell;

/// <summary>A group of the level select's cards under one heading.</summary>
public sealed record LevelSelectSection(RectTransform heading)
{
    public List<LevelSelectCard> Cards { get; } = new();
}
