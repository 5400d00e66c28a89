namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>The completion effect: a sparkle and a chime over the bowl the moment it is clean, confetti once the camera has pulled back.</summary>
public sealed class ToiletCheer : Component
{
    public ToiletHandler handler = null!;
    public ParticleSystem sparkle = null!;
    public ParticleSystem confetti = null!;
    public AudioSource chime = null!;
    private bool _cheered;

    public bool Cheered => _cheered;

    protected override void Update()
    {
        if (_cheered || !handler.Exists() || handler.Phase < ToiletPhase.Completing) return;
        _cheered = true;
        sparkle.Play();
        chime.Play();
        Invoke(nameof(Confetti), ToiletLayout.PullBackDelay + ToiletLayout.PullBackSeconds);
    }

    private void Confetti() => confetti.Play();
}
