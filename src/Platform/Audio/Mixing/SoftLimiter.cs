namespace Spotless.Platform.Audio.Mixing;

/// <summary>
/// Keeps the sum of the voices in range: a gain that comes down within a millisecond when the mix runs hot and
/// recovers over a fifth of a second, then a soft knee that bends whatever is left below <see cref="Ceiling"/>.
/// </summary>
internal sealed class SoftLimiter
{
    public const float Threshold = 0.7f;
    public const float Ceiling = 0.95f;

    private readonly float _attack;
    private readonly float _release;
    private float _gain = 1;

    public SoftLimiter(int rate)
    {
        _attack = 1 - MathF.Exp(-1f / (0.001f * rate));
        _release = 1 - MathF.Exp(-1f / (0.2f * rate));
    }

    public float Next(float x)
    {
        var level = MathF.Abs(x);
        var wanted = level > Threshold ? Threshold / level : 1f;
        _gain += (wanted - _gain) * (wanted < _gain ? _attack : _release);
        var y = x * _gain;
        var a = MathF.Abs(y);
        if (a <= Threshold) return y;
        var room = Ceiling - Threshold;
        return MathF.CopySign(Threshold + room * MathF.Tanh((a - Threshold) / room), y);
    }
}
