using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.Template;

/// <summary>
/// Runs the template level: the sponge scrubs while the finger is down, and once the dirt left on the lid is down to
/// its goal the box is clean: the sponge slides off, confetti flies and a chime plays, and the level rests on that view.
/// </summary>
public sealed class TemplateController : Component
{
    public CoverageCounter counter = null!;
    public GameObject sponge = null!;
    public GameObject painter = null!;
    public ParticleSystem confetti = null!;
    public AudioSource chime = null!;
    /// <summary>Texels of dirt at or below which the lid counts as clean; set once the counter has made its first count.</summary>
    public float goal;

    /// <summary>True once the lid is clean: the level's final view.</summary>
    public bool IsClean { get; private set; }

    protected override void Start()
    {
        if (!new SceneData(this).Need(counter).Need(sponge).Need(painter).Need(confetti).Need(chime).Check("the level does not start")) return;
        painter.SetActive(false);
    }

    protected override void Update()
    {
        if (IsClean) return;
        painter.SetActive(Pointer.Held);
        if (goal > 0 && counter.CountA <= goal) Finish();
    }

    private void Finish()
    {
        IsClean = true;
        painter.SetActive(false);
        if (counter.GetComponent<PaintTexture>() is { } dust) DirtFade.Begin(dust);
        if (sponge.GetComponent<DragMover>() is { } drag) drag.enabled = false;
        // The clamp would hold the sponge at the lid's edge; off the lid it has nothing to keep to.
        if (sponge.GetComponent<PositionClamp>() is { } clamp) clamp.enabled = false;
        Tweens.Move(sponge.transform, sponge.transform.position + new Vector3(7f, 0, 0), 0.7f).SetEase(Ease.InBack);
        confetti.Play();
        chime.Play();
    }
}
