using Raylib_cs;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources through raylib, following each source's play count, pause, loop, volume, pitch
/// and mute once a frame. Each clip becomes one sound (synthesised from its generator when it has no samples) and
/// each source its own voice of it; both are unloaded when nothing holds them. With no sound device the game
/// plays on silently after one warning.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly List<AudioSource> _found = new();
    private int _frame;

    public AudioPlayer(Log log)
    {
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log.Warn("no sound device found; the game plays on silently.");
    }

    public bool Ready => _ready;

    /// <summary>Matches the sounds to the scene's audio sources; called once a frame after the engine steps.</summary>
    public void Sync(Engine engine)
    {
        if (!_ready || !engine.Scenes.HasActiveScene) return;
        _frame++;
        _found.Clear();
        engine.Scenes.ActiveScene.FindAll(_found);
        foreach (var src in _found)
        {
            if (src.clip is not { } clip) continue;
            if (!_voices.TryGetValue(src, out var voice) || !ReferenceEquals(voice.Clip, clip))
            {
                voice?.Unload();
                _voices[src] = voice = new Voice(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
            }
            voice.Seen = _frame;
            voice.Follow(src);
        }
        foreach (var (src, voice) in _voices)
            if (voice.Seen != _frame) { voice.Unload(); _gone.Add(src); }
        foreach (var src in _gone) _voices.Remove(src);
        if (_gone.Count > 0) UnloadUnusedClips();
        _gone.Clear();
        _found.Clear();
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.samples ?? ClipSynth.Generate(ClipSynth.KindFor(clip.generator ?? clip.name), clip.length, clip.name);
        var rate = clip.samples is null ? ClipSynth.Rate : clip.frequency;
        var channels = clip.samples is null ? 1 : clip.channels;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            // raylib copies the samples into its own buffer, so the array can go once the sound is made.
            var wave = new Wave { SampleCount = (uint)(pcm.Length / channels), SampleRate = (uint)rate, SampleSize = 16, Channels = (uint)channels, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private void UnloadUnusedClips()
    {
        foreach (var clip in _sounds.Keys.ToList())
        {
            if (_voices.Values.Any(v => ReferenceEquals(v.Clip, clip))) continue;
            Raylib.UnloadSound(_sounds[clip]);
            _sounds.Remove(clip);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _voices.Values) v.Unload();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _voices.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        private readonly Sound _sound;
        private int _playCount;
        private bool _paused;
        private float _volume = -1;
        private float _pitch = -1;

        public Voice(AudioClip clip, Sound sound)
        {
            Clip = clip;
            _sound = sound;
        }

        public AudioClip Clip { get; }
        public int Seen { get; set; }

        public void Follow(AudioSource src)
        {
            var volume = src.mute ? 0 : src.volume;
            if (volume != _volume) Raylib.SetSoundVolume(_sound, _volume = volume);
            var pitch = MathF.Max(0.05f, MathF.Abs(src.pitch));
            if (pitch != _pitch) Raylib.SetSoundPitch(_sound, _pitch = pitch);

            if (!src.isPlaying || !src.isActiveAndEnabled)
            {
                if (Raylib.IsSoundPlaying(_sound) || _paused) Raylib.StopSound(_sound);
                _paused = false;
                _playCount = src.PlayCount;
                return;
            }
            if (src.PlayCount != _playCount)
            {
                _playCount = src.PlayCount;
                _paused = false;
                Raylib.PlaySound(_sound);
            }
            if (src.isPaused != _paused)
            {
                if (src.isPaused) Raylib.PauseSound(_sound); else Raylib.ResumeSound(_sound);
                _paused = src.isPaused;
            }
            // raylib sounds do not loop by themselves; a looping source starts its clip again as it ends.
            if (src.loop && !_paused && !Raylib.IsSoundPlaying(_sound)) Raylib.PlaySound(_sound);
        }

        public void Unload()
        {
            Raylib.StopSound(_sound);
            Raylib.UnloadSoundAlias(_sound);
        }
    }
}
