using System.Runtime.InteropServices;
using Raylib_cs;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Audio.Mixing;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources through one raylib audio stream that our own mixer fills from raylib's audio
/// thread, so loops are sample-accurate and every start, stop and restart is faded. Once a frame it follows each
/// source's play count, pause, loop, volume, pitch and mute, and the player's sound setting. With no sound device
/// the game plays on silently after one warning.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    public const int Rate = SoundKit.Rate;

    // raylib's stream callback carries no user pointer, and there is one audio device per process.
    private static AudioMixer? s_mixer;
    private static float[] s_scratch = new float[4096];

    private readonly bool _ready;
    private readonly AudioMixer _mixer = new(Rate);
    private readonly Func<bool> _soundOn;
    private readonly AudioStream _stream;
    private readonly Dictionary<AudioClip, MixClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly List<AudioSource> _found = new();
    private int _frame;

    public AudioPlayer(Log log, Func<bool> soundOn)
    {
        _soundOn = soundOn;
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            log.Warn("no sound device found; the game plays on silently.");
            return;
        }
        _mixer.MasterVolume = soundOn() ? 1 : 0;
        s_mixer = _mixer;
        _stream = Raylib.LoadAudioStream(Rate, 32, 1);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public bool Ready => _ready;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (s_mixer is not { } mixer)
        {
            output.Clear();
            return;
        }
        if (s_scratch.Length < output.Length) s_scratch = new float[output.Length];
        var mix = s_scratch.AsSpan(0, output.Length);
        mixer.Render(mix);
        mix.CopyTo(output);
    }

    /// <summary>Matches the voices to the scene's audio sources; called once a frame after the engine steps.</summary>
    public void Sync(Engine engine)
    {
        if (!_ready) return;
        _mixer.MasterVolume = _soundOn() ? 1 : 0;
        if (!engine.Scenes.HasActiveScene) return;
        _frame++;
        _found.Clear();
        engine.Scenes.ActiveScene.FindAll(_found);
        foreach (var src in _found)
        {
            if (src.clip is not { } clip) continue;
            if (!_voices.TryGetValue(src, out var voice) || !ReferenceEquals(voice.Clip, clip))
            {
                voice?.Voice.Stop();
                _voices[src] = voice = new SourceVoice(clip, ClipFor(clip), _mixer.CreateVoice());
            }
            voice.Seen = _frame;
            voice.Follow(src);
        }
        // A source that is gone (its scene unloaded, its object destroyed) fades out if it loops; a one-shot rings
        // out, so a completion chime is not cut off by the scene change it announces.
        foreach (var (src, voice) in _voices)
        {
            if (voice.Seen == _frame) continue;
            if (voice.Loops) voice.Voice.Stop();
            _gone.Add(src);
        }
        foreach (var src in _gone) _voices.Remove(src);
        if (_gone.Count > 0) ForgetUnusedClips();
        _gone.Clear();
        _found.Clear();
    }

    private MixClip ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var mix)) return mix;
        mix = clip.samples is { } samples
            ? MixClip.FromInterleaved(clip.name, samples, clip.frequency, clip.channels)
            : new MixClip(clip.name, ClipSynth.Generate(ClipSynth.KindFor(clip.generator ?? clip.name), clip.length, clip.name), ClipSynth.Rate);
        _clips[clip] = mix;
        return mix;
    }

    // A clip's samples stay in the mixer until its last run has faded; dropping our reference only stops reuse.
    private void ForgetUnusedClips()
    {
        foreach (var clip in _clips.Keys.ToList())
            if (!_voices.Values.Any(v => ReferenceEquals(v.Clip, clip))) _clips.Remove(clip);
    }

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
