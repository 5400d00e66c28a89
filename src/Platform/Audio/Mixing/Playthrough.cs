namespace Spotless.Platform.Audio.Mixing;

/// <summary>
/// One run of a clip through the mixer: its read position, its fade envelope and its ramped volume. A voice
/// restarted while sounding leaves its old run to fade out here while a new one fades in.
/// </summary>
internal sealed class Playthrough
{
    private readonly float[] _samples;
    private readonly int _length;
    private readonly int _edge;
    private double _position;
    private float _fade;
    private float _fadeTarget = 1;
    private float _volume;

    public Playthrough(MixClip clip, bool loop, float volume, long serial)
    {
        Clip = clip;
        Looping = loop;
        _samples = loop ? clip.LoopBody : clip.Samples;
        _length = _samples.Length;
        _volume = volume;
        TargetVolume = volume;
        Serial = serial;
        // A clip that ends on its own fades over its last few milliseconds too, so a clip cut short never ends on a step.
        _edge = Math.Max(1, Math.Min((int)(AudioMixer.FadeSeconds * clip.Rate), _length / 4));
    }

    public MixClip Clip { get; }
    /// <summary>Read round and round over the clip's loop body; cleared to let it end at the body's end.</summary>
    public bool Looping { get; set; }
    public float TargetVolume { get; set; }
    public float Pitch { get; set; } = 1;
    public long Serial { get; }
    /// <summary>Fading towards silence for good: it is removed once the fade reaches zero.</summary>
    public bool Ending { get; private set; }
    public bool Pausing { get; private set; }
    /// <summary>Held at its position after a pause's fade; it renders nothing until resumed.</summary>
    public bool Paused => Pausing && _fade <= 0;
    public bool Finished { get; private set; }

    public void End()
    {
        Ending = true;
        _fadeTarget = 0;
    }

    public void Pause()
    {
        Pausing = true;
        _fadeTarget = 0;
    }

    public void Resume()
    {
        if (Ending) return;
        Pausing = false;
        _fadeTarget = 1;
    }

    /// <summary>Adds this run into <paramref name="mix"/>; <paramref name="fadeStep"/> and <paramref name="volumeStep"/> are per-sample ramps.</summary>
    public void MixInto(Span<float> mix, int outputRate, float fadeStep, float volumeStep)
    {
        if (Finished || Paused) return;
        var step = Pitch * Clip.Rate / (double)outputRate;
        for (var i = 0; i < mix.Length; i++)
        {
            if (_fade != _fadeTarget) _fade = _fade < _fadeTarget ? MathF.Min(_fadeTarget, _fade + fadeStep) : MathF.Max(_fadeTarget, _fade - fadeStep);
            if (_volume != TargetVolume) _volume = _volume < TargetVolume ? MathF.Min(TargetVolume, _volume + volumeStep) : MathF.Max(TargetVolume, _volume - volumeStep);
            if (_fade <= 0 && _fadeTarget <= 0)
            {
                if (Ending) Finished = true;
                return;
            }
            if (!Looping && _position >= _length - 1)
            {
                Finished = true;
                return;
            }
            var index = (int)_position;
            var frac = (float)(_position - index);
            var next = index + 1 < _length ? _samples[index + 1] : Looping ? _samples[0] : 0f;
            var value = _samples[index] + (next - _samples[index]) * frac;
            var gain = _fade * _volume;
            if (!Looping) gain *= MathF.Min(1f, (float)((_length - 1 - _position) / _edge));
            mix[i] += value * gain;
            _position += step;
            if (Looping && _position >= _length) _position %= _length;
        }
    }
}
