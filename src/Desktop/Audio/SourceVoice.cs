using Spotless.Platform.Audio;
using Spotless.Platform.Audio.Mixing;

namespace Spotless.Desktop.Audio;

/// <summary>One audio source's mixer voice and what the player last told it, so only changes become commands.</summary>
internal sealed class SourceVoice
{
    private readonly MixClip _mix;
    private int _playCount;
    private bool _paused;
    private bool _loop;

    public SourceVoice(AudioClip clip, MixClip mix, MixVoice voice)
    {
        Clip = clip;
        _mix = mix;
        Voice = voice;
    }

    public AudioClip Clip { get; }
    public MixVoice Voice { get; }
    public int Seen { get; set; }
    /// <summary>The current run was started looping and still is.</summary>
    public bool Loops => _loop;

    public void Follow(AudioSource src)
    {
        Voice.Volume = src.mute ? 0 : src.volume;
        Voice.Pitch = MathF.Abs(src.pitch);
        if (!src.isPlaying || !src.isActiveAndEnabled)
        {
            if (Voice.IsPlaying) Voice.Stop();
            _paused = false;
            _playCount = src.PlayCount;
            return;
        }
        if (src.PlayCount != _playCount || !Voice.IsPlaying && src.loop)
        {
            // Play starts the clip again from the top: the run still sounding fades out under the new one.
            _playCount = src.PlayCount;
            _paused = false;
            _loop = src.loop;
            Voice.Play(_mix, src.loop);
        }
        if (src.loop != _loop)
        {
            _loop = src.loop;
            Voice.SetLoop(src.loop);
        }
        if (src.isPaused != _paused)
        {
            if (src.isPaused) Voice.Pause(); else Voice.Resume();
            _paused = src.isPaused;
        }
    }
}
