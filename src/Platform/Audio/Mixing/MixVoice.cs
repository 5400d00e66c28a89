namespace Spotless.Platform.Audio.Mixing;

/// <summary>
/// One source's voice in the mixer, driven from the main thread: play from the start (a run still sounding fades
/// out under the new one), stop, pause, resume, and volume, pitch and loop changes, each without a jump.
/// </summary>
public sealed class MixVoice
{
    private readonly AudioMixer _mixer;
    private Playthrough? _run;
    private float _volume = 1;
    private float _pitch = 1;

    internal MixVoice(AudioMixer mixer) => _mixer = mixer;

    /// <summary>True while the voice's current run has not ended (a paused run counts).</summary>
    public bool IsPlaying
    {
        get { lock (_mixer.Gate) return _run is { Finished: false, Ending: false }; }
    }

    public bool IsPaused
    {
        get { lock (_mixer.Gate) return _run is { Pausing: true, Finished: false }; }
    }

    /// <summary>0 to 1; the change is ramped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            lock (_mixer.Gate)
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (_run is not null) _run.TargetVolume = _volume;
            }
        }
    }

    /// <summary>Playback speed; values at or below 0 are read as a slow 0.05.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            lock (_mixer.Gate)
            {
                _pitch = MathF.Max(0.05f, float.IsFinite(value) ? value : 1f);
                if (_run is not null) _run.Pitch = _pitch;
            }
        }
    }

    /// <summary>Clearing it lets a looping run play out to its end; setting it keeps a running loop going.</summary>
    public void SetLoop(bool loop)
    {
        lock (_mixer.Gate)
            if (_run is { Ending: false } run && !loop) run.Looping = false;
    }

    public void Play(MixClip clip, bool loop)
    {
        lock (_mixer.Gate)
        {
            _run?.End();
            _run = _mixer.Start(clip, loop, _volume, _pitch);
        }
    }

    public void Stop()
    {
        lock (_mixer.Gate)
        {
            _run?.End();
            _run = null;
        }
    }

    public void Pause()
    {
        lock (_mixer.Gate) _run?.Pause();
    }

    public void Resume()
    {
        lock (_mixer.Gate) _run?.Resume();
    }
}
