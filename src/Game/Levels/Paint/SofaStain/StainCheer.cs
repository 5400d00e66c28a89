namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>The reward for a clean cushion: a sparkle over it at once, then confetti and a chime as the camera pulls back.</summary>
public sealed class StainCheer : Component
{
    public SingleSofaHandler handler = null!;
    public ParticleSystem sparkle = null!;
    public ParticleSystem confetti = null!;
    public AudioSource chime = null!;
    private bool _cleaning;
    private bool _cheered;

    protected override void Update()
    {
        if (_cheered || !handler.Exists()) return;
        if (handler.canPaint) { _cleaning = true; return; }
        if (!_cleaning) return;
        _cheered = true;
        sparkle.Play();
        Services.Haptics.Play(HapticImpact.Soft);
        Invoke(nameof(Celebrate), 0.8f);
    }

    private void Celebrate()
    {
        confetti.Play();
        chime.Play();
    }
}
