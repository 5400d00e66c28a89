using Spotless.Platform.Core;

namespace Spotless.Platform.Audio;

/// <summary>
/// Plays a clip. Headless it keeps the state the game reads: <see cref="isPlaying"/> goes false when a clip that
/// does not loop has run its length (scaled by pitch); the desktop player follows <see cref="PlayCount"/> and the flags.
/// Disabling the source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed and pitch; 1 is as recorded.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }
    public bool mute { get; set; }

    /// <summary>Start playing each time the source is enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    /// <summary>Bumped by every <see cref="Play"/>, so the player restarts the sound even when it was already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from its beginning, also when it is already playing.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warn($"audio source on '{name}' has no clip to play.");
            return;
        }
        time = 0;
        isPlaying = true;
        isPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        time = 0;
    }

    public void Pause()
    {
        if (isPlaying) isPaused = true;
    }

    public void UnPause() => isPaused = false;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (!isPlaying || isPaused || clip is null) return;
        // Sound runs on real time; a paused game (time scale 0) does not freeze it.
        time += Time.unscaledDeltaTime * MathF.Abs(pitch);
        if (time < clip.length) return;
        if (loop && clip.length > 0) time %= clip.length;
        else Stop();
    }
}
