using System.Globalization;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>
/// Bytes allocated on the main thread per frame, counted only in steady play: a frame is steady once
/// <see cref="SettleFrames"/> frames have passed since the last scene load, so building a level and the first
/// use of its code paths do not count. Update (the engine's step), draw and the rest of the loop are kept apart.
/// </summary>
public sealed class SteadyAllocations
{
    /// <summary>Two seconds at 60 frames a second: a level's build, its fly-in and its first strokes have run by then.</summary>
    public const int SettleFrames = 120;

    private int _sinceLoad;

    public SteadyAllocations(Engine engine) => engine.SceneLoaded += _ => _sinceLoad = 0;

    public long SteadyFrames { get; private set; }
    public long AllocatingFrames { get; private set; }
    public long UpdateBytes { get; private set; }
    public long DrawBytes { get; private set; }
    public long OtherBytes { get; private set; }
    public long MaxFrameBytes { get; private set; }

    /// <summary>Adds one frame's counts; <paramref name="skip"/> leaves out a frame doing one-off work (a screenshot).</summary>
    public void Add(long updateBytes, long drawBytes, long otherBytes, bool skip = false)
    {
        if (_sinceLoad++ < SettleFrames || skip) return;
        SteadyFrames++;
        var total = updateBytes + drawBytes + otherBytes;
        if (total > 0) AllocatingFrames++;
        UpdateBytes += updateBytes;
        DrawBytes += drawBytes;
        OtherBytes += otherBytes;
        MaxFrameBytes = Math.Max(MaxFrameBytes, total);
    }

    private double PerFrame(long bytes) => SteadyFrames == 0 ? 0 : bytes / (double)SteadyFrames;

    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "alloc: {0:0.0} B per steady frame (update {1:0.0}, draw {2:0.0}, bot and input {3:0.0}); {4} of {5} steady frames allocated, at most {6} B",
        PerFrame(UpdateBytes + DrawBytes + OtherBytes), PerFrame(UpdateBytes), PerFrame(DrawBytes), PerFrame(OtherBytes),
        AllocatingFrames, SteadyFrames, MaxFrameBytes);
}
