using Spotless.Game.Flow;

namespace Spotless.Desktop.Cli;

/// <summary>What --campaign needs from the rest of the command line: it is a way of autoplaying, and it always starts at the first level.</summary>
internal static class CampaignCheck
{
    public const int FirstLevel = LevelOrder.FirstLevel;

    /// <returns>The problem with the options, or null when --campaign can run.</returns>
    public static string? Problem(bool autoplay, bool level, bool demo) =>
        !autoplay ? "--campaign needs --autoplay; it lets the bots play every level in turn."
        : level ? "--campaign starts at the first level; it cannot be used with --level."
        : demo ? "--campaign plays the game's levels; it cannot be used with --demo."
        : null;
}
