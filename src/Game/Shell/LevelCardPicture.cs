namespace Spotless.Game.Shell;

/// <summary>
/// A level card's picture. Until the front-end has made it, the frame shows its tint and a gently pulsing sparkle
/// (never an empty box); once it is there, it fades in over them. Headless there is no picture and the stand-in stays.
/// </summary>
public sealed class LevelCardPicture : Component
{
    public const float FadeSeconds = 0.25f;

    public string sceneName = "";
    public Image? shot;
    public Image? sparkle;

    private float _shownFor = -1;
    private float _age;

    /// <summary>True once the picture has arrived (it may still be fading in).</summary>
    public bool HasPicture => _shownFor >= 0;

    protected override void Update()
    {
        if (!shot.Exists()) return;
        _age += Time.deltaTime;
        if (_shownFor < 0)
        {
            if (Services.Pictures.Get(sceneName) is { } texture)
            {
                shot.sprite = new Sprite("picture:" + sceneName, texture);
                _shownFor = 0;
            }
            else if (sparkle.Exists())
            {
                sparkle.color = sparkle.color.WithAlpha(0.6f + 0.3f * MathF.Sin(_age * 4f));
            }
            return;
        }
        if (_shownFor >= FadeSeconds) return;
        _shownFor += Time.deltaTime;
        var t = Math.Clamp(_shownFor / FadeSeconds, 0, 1);
        shot.color = shot.color.WithAlpha(t);
        if (sparkle.Exists()) sparkle.color = sparkle.color.WithAlpha((1 - t) * 0.85f);
    }
}
