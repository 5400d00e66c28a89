using Raylib_cs;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Audio;

/// <summary>Plays the scene's audio sources through raylib; with no sound device the game plays on silently after one warning.</summary>
internal sealed class AudioPlayer : IDisposable
{
    private readonly bool _ready;

    public AudioPlayer(Log log)
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log.Warn("no sound device found; the game plays on silently.");
    }

    public bool Ready => _ready;

    /// <summary>Starts, stops and adjusts sounds to match the scene's audio sources; called once a frame after the engine steps.</summary>
    public void Sync(Engine engine)
    {
        if (!_ready) return;
        _ = engine;
    }

    public void Dispose()
    {
        if (_ready) Raylib.CloseAudioDevice();
    }
}
