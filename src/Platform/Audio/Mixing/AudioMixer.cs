namespace Spotless.Platform.Audio.Mixing;

/// <summary>
/// The game's own mono mixer: voices that start, stop, pause and restart with a short fade, loop seamlessly over a
/// crossfaded loop body, ramp their volume, never stack more than <see cref="VoicesPerClip"/> runs of one clip,
/// and a soft limiter on the sum. Commands come from the main thread and <see cref="Render"/> from the audio
/// thread; one lock keeps them apart.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The fade on every start, stop, pause and resume, in seconds.</summary>
    public const float FadeSeconds = 0.005f;
    /// <summary>How long a volume change takes, in seconds.</summary>
    public const float VolumeRampSeconds = 0.02f;
    /// <summary>Runs of all clips at once; the oldest fades out when a new one would pass it.</summary>
    public const int MaxPlaythroughs = 32;

    private readonly List<Playthrough> _runs = new();
    private readonly SoftLimiter _limiter;
    private readonly float _fadeStep;
    private readonly float _volumeStep;
    private float[] _mix = Array.Empty<float>();
    private long _serial;
    private float _master = 1;
    private float _masterTarget = 1;

    public AudioMixer(int rate = 44100, int voicesPerClip = 4)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), "The output rate is in samples per second, above 0.");
        if (voicesPerClip < 1) throw new ArgumentOutOfRangeException(nameof(voicesPerClip), "At least one run of a clip must be able to sound.");
        Rate = rate;
        VoicesPerClip = voicesPerClip;
        _limiter = new SoftLimiter(rate);
        _fadeStep = 1f / Math.Max(1, FadeSeconds * rate);
        _volumeStep = 1f / Math.Max(1, VolumeRampSeconds * rate);
    }

    /// <summary>Output samples per second.</summary>
    public int Rate { get; }
    public int VoicesPerClip { get; }
    internal object Gate { get; } = new();

    /// <summary>The whole mix's volume, 0 to 1, ramped like a voice's; 0 is the sound setting switched off.</summary>
    public float MasterVolume
    {
        get { lock (Gate) return _masterTarget; }
        set
        {
            lock (Gate)
            {
                _masterTarget = Math.Clamp(value, 0f, 1f);
                // With nothing sounding a jump cannot click; ramping instead would let the next sound's first
                // milliseconds through after the sound was switched off.
                if (_runs.Count == 0) _master = _masterTarget;
            }
        }
    }

    /// <summary>Runs that still make (or may make) sound, the fading ones included.</summary>
    public int SoundingCount
    {
        get { lock (Gate) return _runs.Count(r => !r.Finished && !r.Paused); }
    }

    public MixVoice CreateVoice() => new(this);

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix, in [-1, 1]; called from the audio thread.</summary>
    public void Render(Span<float> output)
    {
        lock (Gate)
        {
            if (_mix.Length < output.Length) _mix = new float[output.Length];
            var mix = _mix.AsSpan(0, output.Length);
            mix.Clear();
            if (_runs.Count == 0) _master = _masterTarget;
            foreach (var run in _runs) run.MixInto(mix, Rate, _fadeStep, _volumeStep);
            _runs.RemoveAll(r => r.Finished);
            for (var i = 0; i < mix.Length; i++)
            {
                if (_master != _masterTarget) _master = _master < _masterTarget ? MathF.Min(_masterTarget, _master + _volumeStep) : MathF.Max(_masterTarget, _master - _volumeStep);
                output[i] = _limiter.Next(mix[i] * _master);
            }
        }
    }

    /// <summary>Starts a run; called under the gate by <see cref="MixVoice"/>.</summary>
    internal Playthrough Start(MixClip clip, bool loop, float volume, float pitch)
    {
        // A clip played many times a second keeps its newest runs; the oldest make way with a quick fade.
        var same = _runs.Where(r => !r.Ending && ReferenceEquals(r.Clip, clip)).OrderBy(r => r.Serial).ToList();
        for (var i = 0; i <= same.Count - VoicesPerClip; i++) same[i].End();
        var live = _runs.Where(r => !r.Ending).OrderBy(r => r.Serial).ToList();
        for (var i = 0; i <= live.Count - MaxPlaythroughs; i++) live[i].End();
        var run = new Playthrough(clip, loop, volume, ++_serial) { Pitch = pitch };
        _runs.Add(run);
        return run;
    }
}
