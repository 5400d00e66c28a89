/*
 * Exercises PngFile in a real temporary folder: WriteReplacing must put bytes at a path by way of
 * a temporary name, and ReadChecked must refuse a file by its kind, length, signature or header
 * dimensions. Each test plants something awkward on disk, makes the call and looks at what is
 * left. MakeFifo and HeaderOnly build the awkward files, and ScenePictureMakerTests borrows both.
 * Calls that could block on a FIFO run on a worker task with a 20 second limit, so a hang becomes
 * a failed test.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Spotless.Desktop.Pictures;

namespace Spotless.Desktop.Tests.Pictures;

public sealed class PngFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-png-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    internal static void MakeFifo(string path)
    {
        // Runs the system's mkfifo command, so Process.Start throws on a machine that has none.
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    /// <summary>A PNG's first 24 bytes claiming the given size, followed by nothing a decoder could use.</summary>
    internal static byte[] HeaderOnly(uint width, uint height, int totalBytes = 64)
    {
        // Bytes 0-7 are the PNG signature, 8-11 the length of the first chunk (13) and 12-15 its
        // type, IHDR. The width follows at 16 and the height at 20, both big-endian, so totalBytes
        // must be at least 24. A width of 520 is stored as 00 00 02 08.
        var bytes = new byte[totalBytes];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    [InlineData("stale file")]
    public async Task A_write_replaces_whatever_sits_at_the_temporary_name_and_never_follows_it(string planted)
    {
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "mine");
        var path = Path.Combine(_dir, "room.png");
        var temp = Path.Combine(_dir, "room.writing.png");
        switch (planted)
        {
            case "link": File.CreateSymbolicLink(temp, victim); break;
            case "fifo": MakeFifo(temp); break;
            default: File.WriteAllText(temp, "half a picture"); break;
        }
        // A link at the target itself is replaced by the rename, not written through.
        File.CreateSymbolicLink(path, victim);

        // Opening a FIFO to write waits for a reader for ever; the write must come back on its own.
        await Task.Run(() => PngFile.WriteReplacing(path, temp, new byte[] { 1, 2, 3 })).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void A_write_into_a_folder_that_cannot_take_it_throws_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_dir, "room.png");
        // A folder already holds the target name, and a file cannot take its place, so the write
        // fails at its target.
        Directory.CreateDirectory(path);
        var temp = Path.Combine(_dir, "room.writing.png");
        Assert.ThrowsAny<IOException>(() => PngFile.WriteReplacing(path, temp, new byte[] { 1 }));
        Assert.False(File.Exists(temp));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "fifo", "not a regular file" },
        { "huge", "bytes" },
        { "wrong size", "16384 x 16384 pixels, not 520 x 312" },
        { "text", "not a PNG" },
        { "empty", "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task Only_a_regular_png_of_sane_size_and_the_expected_dimensions_is_read(string kind, string problemSays)
    {
        var path = Path.Combine(_dir, "room.png");
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            // The header is a good one here, so only the length can be at fault: 3 MiB against the
            // 2 MiB limit passed below.
            case "huge": File.WriteAllBytes(path, HeaderOnly(520, 312, 3 * 1024 * 1024)); break;
            case "wrong size": File.WriteAllBytes(path, HeaderOnly(16384, 16384)); break;
            case "text": File.WriteAllText(path, "not a picture, but long enough to hold a header"); break;
            default: File.WriteAllBytes(path, Array.Empty<byte>()); break;
        }
        // The tuple is evaluated left to right, so why is read after ReadChecked has set it.
        var (bytes, problem) = await Task.Run(() => (PngFile.ReadChecked(path, 520, 312, 2 * 1024 * 1024, out var why), why)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Null(bytes);
        Assert.Contains(problemSays, problem);

        // The same path now holds 64 bytes with the right header and no image data. Its acceptance
        // shows that ReadChecked judges the header and does not decode the picture.
        File.Delete(path);
        File.WriteAllBytes(path, HeaderOnly(520, 312));
        Assert.NotNull(PngFile.ReadChecked(path, 520, 312, 2 * 1024 * 1024, out _));
    }
}
