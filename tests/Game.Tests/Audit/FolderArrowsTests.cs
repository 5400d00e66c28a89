using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Spotless.Game.Tests.Audit;

/// <summary>
/// The folders of src/Game depend on one another bottom to top only. Read from the sources' using lines and qualified
/// names, which is where the compiler lets one folder reach another (the engine's namespaces are the project's own).
/// </summary>
public sealed partial class FolderArrowsTests
{
    // Bottom to top; a folder may name only the folders its row allows.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Scenes"] = [],
        ["Bots"] = [],
        ["Tools"] = ["Scenes"],
        ["Flow"] = ["Scenes", "Bots"],
        ["Levels"] = ["Scenes", "Bots", "Tools", "Flow"],
        ["Campaign"] = ["Scenes", "Bots", "Flow", "Levels"],
        ["Shell"] = ["Scenes", "Bots", "Tools", "Flow", "Levels", "Campaign"],
    };

    [Fact]
    public void Every_folder_names_only_the_folders_below_it()
    {
        var wrong = new List<string>();
        foreach (var (file, folder, names) in References())
        {
            // Comes before the lookup below, which would throw on an unknown folder. A new folder
            // therefore fails here until it is given a row.
            Assert.True(Allowed.ContainsKey(folder), $"{file} is in a folder the arrows do not place: {folder}");
            foreach (var named in names)
                if (named != folder && !Allowed[folder].Contains(named)) wrong.Add($"{file}: {folder} -> {named}");
        }
        Assert.True(wrong.Count == 0, "arrows pointing down the wrong way:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_kit_names_nothing_of_the_game()
    {
        var kit = References().Where(r => r.File.StartsWith("Scenes/Kit/", StringComparison.Ordinal)).ToList();
        // With no files the check below would pass without having looked at anything, for instance
        // after the kit's folder was renamed.
        Assert.NotEmpty(kit);
        var wrong = kit.SelectMany(r => r.Names.Where(n => n != "Scenes").Select(n => $"{r.File} -> {n}")).ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("using Spotless.Game.Flow;", "Flow")]
    [InlineData("using static Spotless.Game.Scenes.Kit.PropKit;", "Scenes")]
    [InlineData("using Hud = Spotless.Game.Flow.LevelHud;", "Flow")]
    [InlineData("var t = Spotless.Game.Levels.LevelList.All;", "Levels")]
    [InlineData("var t = Scenes.Kit.LevelHud.TitleFor(name);", "Scenes")]
    [InlineData("var t = Levels.LevelDefinition.OfActiveScene(e);", "Levels")]
    public void A_reference_is_seen_in_every_form_the_compiler_takes(string line, string folder) =>
        Assert.Contains(folder, Named(line));

    [Theory]
    [InlineData("// see Flow.LevelAdvance")]
    [InlineData("var s = \"Levels.All\";")]
    [InlineData("var n = campaign.Levels.Count;")]
    public void Comments_strings_and_members_are_not_references(string line) => Assert.Empty(Named(line));

    private static IEnumerable<(string File, string Folder, HashSet<string> Names)> References()
    {
        var root = GameSources();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            // Build output can hold generated .cs files, which are not part of the folders being
            // judged.
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var parts = file.Split('/');
            // A file directly under src/Game has one part and no folder, so no row applies to it.
            // "Flow/LevelHud.cs" has two, and its folder is "Flow".
            if (parts.Length < 2) continue;
            yield return (file, parts[0], Named(File.ReadAllText(path)));
        }
    }

    private static HashSet<string> Named(string source)
    {
        // Literals go first: a "//" inside a string would otherwise be taken for a comment and
        // hide the rest of its line from the search.
        var code = Comment().Replace(Literal().Replace(source, "\"\""), "");
        var names = new HashSet<string>();
        foreach (Match m in Absolute().Matches(code)) names.Add(m.Groups[1].Value);
        // Relative refuses a folder word that follows a dot or a word character, and wants a
        // capitalised name and another dot after it. "Levels.LevelDefinition.OfActiveScene" gives
        // "Levels", while "campaign.Levels.Count" gives nothing.
        foreach (Match m in Relative().Matches(code)) names.Add(m.Groups[1].Value);
        return names;
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so call it with
    /// none. Three steps up from tests/Game.Tests/Audit is the root that holds src.
    /// </summary>
    private static string GameSources([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Game"));

    [GeneratedRegex(@"\bSpotless\.Game\.(\w+)")]
    private static partial Regex Absolute();

    // A folder's namespace named from inside another one of the game's, which C# resolves through the parent.
    [GeneratedRegex(@"(?<![\w.])(Scenes|Bots|Tools|Flow|Levels|Campaign|Shell)\.[A-Z]\w*\.")]
    private static partial Regex Relative();

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the literal.
    /// Newlines are excluded, so a stray quote cannot swallow the lines after it.
    /// </summary>
    [GeneratedRegex(@"@?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();

    /// <summary>
    /// Singleline lets the dot cross line ends for block comments, and the lazy match stops at the
    /// first closing mark. Line comments use [^\n] and so still end with their line.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
