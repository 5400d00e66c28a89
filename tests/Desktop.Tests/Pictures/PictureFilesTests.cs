/*
 * Checks where scene pictures are kept: one folder per game version under the data folder, with
 * file names made from scene names. It also covers what Prepare clears away and what happens
 * without a data folder.
 */
using Spotless.Desktop.Pictures;

namespace Spotless.Desktop.Tests.Pictures;

public sealed class PictureFilesTests : IDisposable
{
    /// <summary>
    /// This only names the folder without creating it, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("car seat cleaning", "car-seat-cleaning.png")]
    [InlineData("../../etc/passwd", "-..-etc-passwd.png")]
    [InlineData("a/b\\c", "a-b-c.png")]
    [InlineData("..", "scene.png")]
    public void Every_scene_name_gives_a_file_inside_this_versions_folder(string scene, string file)
    {
        var files = new PictureFiles(_dir, "1.0-abc");
        var path = files.PathFor(scene)!;
        // Separators come back as hyphens and leading dots are gone; ".." has nothing left, so it
        // becomes scene.png.
        Assert.Equal(Path.Combine(_dir, "pictures", "1.0-abc", file), path);
        // GetFullPath resolves any remaining ".." step, so the check is made on the real location.
        Assert.StartsWith(files.Folder + Path.DirectorySeparatorChar, Path.GetFullPath(path));
    }

    [Fact]
    public void A_new_version_removes_the_pictures_of_the_old_one_and_no_data_folder_keeps_none()
    {
        var old = new PictureFiles(_dir, "1");
        Assert.True(old.Prepare(_ => { }));
        File.WriteAllText(old.PathFor("room")!, "x");

        // Preparing version 2 over the same data folder removes the folder of version 1.
        var next = new PictureFiles(_dir, "2");
        Assert.True(next.Prepare(_ => { }));
        Assert.False(Directory.Exists(old.Folder));
        Assert.True(Directory.Exists(next.Folder));

        // A null data folder gives a null path and a false result rather than an exception.
        var none = new PictureFiles(null, "2");
        Assert.Null(none.PathFor("room"));
        Assert.False(none.Prepare(_ => { }));
        Assert.NotEqual("", PictureFiles.GameVersion());
    }
}
