/*
 * Checks how ScenePictureMaker takes kept pictures from disk: which files it accepts, which way up
 * their rows end, and what becomes of a file it cannot use. The tests put a file where
 * PictureFiles.PathFor says, call TryReadFromDisk, then ask Get for the picture. Get answers null
 * until a picture is ready. Each test has its own folder, prepared by the constructor and deleted
 * by Dispose.
 */
using Raylib_cs;
using Spotless.Desktop.Pictures;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Tests.Pictures;

public sealed class ScenePictureMakerTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance a folder of its own, so files from one test cannot be read
    /// by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-maker-" + Guid.NewGuid().ToString("N"));
    private readonly PictureFiles _files;

    public ScenePictureMakerTests()
    {
        _files = new PictureFiles(_dir, "test");
        _files.Prepare(_ => { });
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private void Write(string scene, int width, int height)
    {
        // Raylib keeps the image in unmanaged memory, so it has to be unloaded by hand.
        // ExportImage reports failure only through its return value, hence the assertion around
        // it.
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Orange);
        Assert.True(Raylib.ExportImage(image, _files.PathFor(scene)!));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_good_picture_on_disk_is_used_and_a_damaged_or_wrong_sized_one_is_not()
    {
        Write("good", ScenePictureMaker.Width, ScenePictureMaker.Height);
        Write("small", 64, 64);
        File.WriteAllText(_files.PathFor("broken")!, "not a picture");
        var maker = new ScenePictureMaker(_files, softwareGl: true, new Log(TextWriter.Null));

        // Asking never waits: nothing is ready before the maker has had its turn between frames.
        Assert.Null(maker.Get("good"));
        Assert.True(maker.TryReadFromDisk("good"));
        var picture = maker.Get("good")!;
        Assert.Equal((ScenePictureMaker.Width, ScenePictureMaker.Height), (picture.width, picture.height));
        // The orange fill has a red of 255, so the first value shows that the file's colours
        // arrived.
        Assert.Equal(255, picture.Pixels[0]);

        Assert.False(maker.TryReadFromDisk("small"));
        Assert.False(maker.TryReadFromDisk("broken"));
        Assert.False(maker.TryReadFromDisk("missing"));
        // The three refusals are not counted; only the one accepted picture is.
        Assert.Equal(1, maker.ReadFromDisk);
    }

    [Fact]
    public void A_picture_read_from_disk_keeps_its_top_at_the_top_of_the_card()
    {
        // The UI draws a texture's first row at the bottom, as the GL does: an upright file's top row must come last.
        var image = Raylib.GenImageColor(ScenePictureMaker.Width, ScenePictureMaker.Height, new Raylib_cs.Color(0, 0, 255, 255));
        Raylib.ImageDrawRectangle(ref image, 0, 0, ScenePictureMaker.Width, ScenePictureMaker.Height / 2, new Raylib_cs.Color(255, 0, 0, 255));
        Assert.True(Raylib.ExportImage(image, _files.PathFor("upright")!));
        Raylib.UnloadImage(image);
        var maker = new ScenePictureMaker(_files, softwareGl: true, new Log(TextWriter.Null));

        Assert.True(maker.TryReadFromDisk("upright"));
        var picture = maker.Get("upright")!;
        var middle = ScenePictureMaker.Width / 2;
        // The file is red above and blue below. Row 0 must hold its bottom, blue (r 0, b 1), and
        // row Height - 1 its top, red (r 1, b 0). If the rows were not turned over on reading, the
        // two results would swap.
        Assert.Equal((0f, 1f), (picture.GetPixel(middle, 0).r, picture.GetPixel(middle, 0).b));
        Assert.Equal((1f, 0f), (picture.GetPixel(middle, ScenePictureMaker.Height - 1).r, picture.GetPixel(middle, ScenePictureMaker.Height - 1).b));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("wrong size")]
    public async Task A_bad_kept_picture_is_set_aside_with_a_warning_once_and_then_made_again(string kind)
    {
        var path = _files.PathFor("room")!;
        // Both kinds fail before any decoding: the FIFO is not a regular file, and the other
        // claims 16384 x 16384 pixels in only 64 bytes.
        if (kind == "fifo") PngFileTests.MakeFifo(path);
        else File.WriteAllBytes(path, PngFileTests.HeaderOnly(16384, 16384));
        var log = new Log(null);
        var maker = new ScenePictureMaker(_files, softwareGl: true, log);

        // The first read meets the bad file and moves it away; the time limit catches an open that
        // blocks on the FIFO. The second read finds nothing at the path, so it is false again but
        // adds no second warning.
        Assert.False(await Task.Run(() => maker.TryReadFromDisk("room")).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.False(maker.TryReadFromDisk("room"));

        var warning = Assert.Single(log.Lines);
        Assert.Contains("room.damaged", warning);
        Assert.False(File.Exists(path) || new FileInfo(path).LinkTarget is not null);
        Assert.True(File.Exists(Path.ChangeExtension(path, ".damaged")));
        // Queued, it is now made from its scene: Get asks for it and nothing else stands in the way on disk.
        Assert.Null(maker.Get("room"));
    }
}
