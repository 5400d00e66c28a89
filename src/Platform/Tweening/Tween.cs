namespace Spotless.Platform.Tweening;

/// <summary>One running animation of one value toward an end value. Options chain: SetEase, SetDelay, SetLoops, OnComplete.</summary>
public sealed class Tween
{
    public Tween SetEase(Ease ease) => throw new NotImplementedException();
    /// <summary>Seconds of game time before the tween begins.</summary>
    public Tween SetDelay(float seconds) => throw new NotImplementedException();
    /// <summary>Loops in all (-1 without end) and how each new loop starts.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart) => throw new NotImplementedException();
    /// <summary>Runs once, in the tween pass of the frame in which the last loop ends.</summary>
    public Tween OnComplete(Action step) => throw new NotImplementedException();
    public void Pause() => throw new NotImplementedException();
    public void Play() => throw new NotImplementedException();
    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs the completion step.</summary>
    public void Kill(bool complete = false) => throw new NotImplementedException();
    public bool IsActive => throw new NotImplementedException();
    public bool IsPlaying => throw new NotImplementedException();
    public bool IsComplete => throw new NotImplementedException();
    /// <summary>The object the tween animates (a transform, camera or material), for pausing all of one target's tweens.</summary>
    public object? Target => throw new NotImplementedException();
}
