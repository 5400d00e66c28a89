/*
 * Checks where scene pictures are cached, one folder per version under "pictures" in the data
 * folder, and what may be deleted when the version changes. Prepare comes first: it makes the
 * version's folder with its marker file and clears older versions, after which pictures go to the
 * paths from PathFor. The tests write small text files in place of real pictures. Much of the
 * checking is about what must survive: the player's own files and whatever lies behind a link.
 */
using Spotless.Desktop.Pictures;

namespace Spotless.Desktop.Tests.Pictures;

public sealed class PictureFilesTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here, not created. Some tests never make one or both folders, which
    /// is why Dispose checks that each exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-pictures-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Lies outside the data folder and serves as the target of links, so any change in it shows
    /// that a link was followed.
    /// </summary>
    private readonly string _elsewhere = Path.Combine(Path.GetTempPath(), "spotless-elsewhere-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var dir in new[] { _dir, _elsewhere })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private string Pictures => Path.Combine(_dir, "pictures");

    /// <summary>
    /// The expected names show the rules: spaces and both kinds of slash become dashes, and leading
    /// dots go. "../../etc/passwd" thus becomes "-..-etc-passwd", while ".." leaves nothing and
    /// falls back to "scene".
    /// </summary>
    [Theory]
    [InlineData("car seat cleaning", "car-seat-cleaning.png")]
    [InlineData("../../etc/passwd", "-..-etc-passwd.png")]
    [InlineData("a/b\\c", "a-b-c.png")]
    [InlineData("..", "scene.png")]
    public void Every_scene_name_gives_a_file_inside_this_versions_folder(string scene, string file)
    {
        var files = new PictureFiles(_dir, "1.0-abc");
        var path = files.PathFor(scene)!;
        Assert.Equal(Path.Combine(_dir, "pictures", "1.0-abc", file), path);
        // GetFullPath resolves any "..", so a name that climbed out would fail here. The trailing
        // separator stops a sibling folder whose name merely begins the same from passing.
        Assert.StartsWith(files.Folder + Path.DirectorySeparatorChar, Path.GetFullPath(path));
    }

    [Fact]
    public void A_new_version_removes_the_pictures_of_the_old_one_and_no_data_folder_keeps_none()
    {
        var old = new PictureFiles(_dir, "1");
        Assert.True(old.Prepare(_ => { }));
        File.WriteAllText(old.PathFor("room")!, "x");
        // A file set aside as damaged, here "vase.damaged", counts as the game's own too. Were it
        // treated as a stranger's file, the old folder would have to stay.
        File.WriteAllText(Path.ChangeExtension(old.PathFor("vase")!, ".damaged"), "set aside");

        var next = new PictureFiles(_dir, "2");
        Assert.True(next.Prepare(_ => { }));
        Assert.False(Directory.Exists(old.Folder));
        Assert.True(File.Exists(Path.Combine(next.Folder!, PictureFiles.MarkerName)));

        var none = new PictureFiles(null, "2");
        // With no data folder there is nowhere to cache: PathFor gives null and Prepare gives
        // false, without throwing.
        Assert.Null(none.PathFor("room"));
        Assert.False(none.Prepare(_ => { }));
        Assert.NotEqual("", PictureFiles.GameVersion());
    }

    [Fact]
    public void Folders_the_game_did_not_write_are_left_as_they_are_and_links_are_never_followed()
    {
        // The player's own folder beside the cache, one that only looks like an old version, and a link to elsewhere.
        Directory.CreateDirectory(Path.Combine(Pictures, "holiday"));
        File.WriteAllText(Path.Combine(Pictures, "holiday", "a.jpg"), "x");
        // Has a version-like name and a picture but no marker file, so the name alone must not be
        // enough to get it cleared.
        Directory.CreateDirectory(Path.Combine(Pictures, "0.9-0123456789ab"));
        File.WriteAllText(Path.Combine(Pictures, "0.9-0123456789ab", "room.png"), "x");
        Directory.CreateDirectory(_elsewhere);
        File.WriteAllText(Path.Combine(_elsewhere, "keep.png"), "x");
        // The marker makes the link's target look like an old version of the game's own, so being
        // reached through a link is the only thing that protects it.
        File.WriteAllText(Path.Combine(_elsewhere, PictureFiles.MarkerName), "x");
        Directory.CreateSymbolicLink(Path.Combine(Pictures, "linked"), _elsewhere);
        // An old version of the game's own that the player has since put a file of theirs into.
        var old = new PictureFiles(_dir, "1");
        Assert.True(old.Prepare(_ => { }));
        File.WriteAllText(old.PathFor("room")!, "x");
        File.WriteAllText(Path.Combine(old.Folder!, "notes.txt"), "mine");

        Assert.True(new PictureFiles(_dir, "2").Prepare(_ => { }));

        Assert.True(File.Exists(Path.Combine(Pictures, "holiday", "a.jpg")));
        Assert.True(File.Exists(Path.Combine(Pictures, "0.9-0123456789ab", "room.png")));
        Assert.True(File.Exists(Path.Combine(_elsewhere, "keep.png")));
        Assert.False(File.Exists(old.PathFor("room")), "the old version's own picture goes");
        // Clearing goes file by file: the old picture is removed, and the folder remains because
        // something else is still in it.
        Assert.True(File.Exists(Path.Combine(old.Folder!, "notes.txt")), "and the player's file keeps its folder");
    }

    [Fact]
    public void A_pictures_folder_that_is_a_link_is_neither_cleared_nor_written()
    {
        // This folder has both the marker and a picture, so it would be cleared if Prepare went
        // through the link that replaces "pictures" itself.
        var stale = Path.Combine(_elsewhere, "1");
        Directory.CreateDirectory(stale);
        File.WriteAllText(Path.Combine(stale, PictureFiles.MarkerName), "x");
        File.WriteAllText(Path.Combine(stale, "room.png"), "x");
        Directory.CreateDirectory(_dir);
        Directory.CreateSymbolicLink(Pictures, _elsewhere);
        var warnings = new List<string>();

        Assert.False(new PictureFiles(_dir, "2").Prepare(warnings.Add));

        Assert.True(File.Exists(Path.Combine(stale, "room.png")));
        // Nothing is written through the link either, so no folder for version "2" appears at its
        // target.
        Assert.False(Directory.Exists(Path.Combine(_elsewhere, "2")));
        Assert.Contains("is a link", Assert.Single(warnings));
    }

    [Fact]
    public void A_new_build_of_the_game_the_engine_or_the_picture_maker_is_a_new_version()
    {
        Guid[] ids = [Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid()];
        var version = PictureFiles.VersionOf("1.0.0+abc", ids);
        // The part after "+" does not count: "+abc" and "+def" give the same version as long as
        // the ids are equal.
        Assert.Equal(version, PictureFiles.VersionOf("1.0.0+def", ids));
        Assert.StartsWith("1.0.0-", version);
        // Changes one id at a time, so an id left out of the version would be caught whatever its
        // position.
        for (var i = 0; i < ids.Length; i++)
        {
            var changed = ids.ToArray();
            changed[i] = Guid.NewGuid();
            Assert.NotEqual(version, PictureFiles.VersionOf("1.0.0+abc", changed));
        }
        // The framing and the renderer live in this program, not in the game: a change to either must make the pictures again.
        Assert.Contains(typeof(ScenePictureMaker).Assembly, PictureFiles.PictureMakers);
        Assert.Contains(typeof(Spotless.Game.Shell.GameSetup).Assembly, PictureFiles.PictureMakers);
    }
}
