using System.Globalization;
using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The fan level's controller: the air button plays and stops the stream, and once ten clumps of dust are off the
/// camera pulls back, the completion effect plays, the gun goes, and two seconds later the next level loads.
/// </summary>
public class fanScene : Component
{
    public ParticleSystem myPart = null!;
    public ParticleSystem completePart = null!;
    public GameObject gun = null!;
    /// <summary>The camera rig, with the <see cref="CameraDragger"/> the player moves the view with.</summary>
    public GameObject cam = null!;
    public Transform camPos = null!;
    public AudioSource airS = null!;
    /// <summary>The hit sound; played by <see cref="hitPart"/>, not by the controller.</summary>
    public AudioSource hitS = null!;

    private bool completed;

    /// <summary>True once the level has met its goal.</summary>
    public bool IsComplete => completed;

    protected override void Start()
    {
        // The count is class-wide: a stream that starts inactive never resets it, so the controller does too.
        hitPart.countDust = 0;
        camPos.localPosition = cam.transform.localPosition;
        print("value is = " + camPos.localPosition.ToString(null, CultureInfo.InvariantCulture));
    }

    public void playPart()
    {
        // The gun has gone at completion; air from nowhere would only make a sound.
        if (completed) return;
        myPart.Play();
        if (!airS.isPlaying) airS.Play();
    }

    public void stopPart()
    {
        myPart.Stop();
        airS.Stop();
    }

    protected override void Update()
    {
        // At or past the goal: two clumps knocked off in one frame take the count from 9 straight to 11.
        if (!completed && hitPart.countDust >= FanLayout.DustGoal) Complete();
    }

    private void Complete()
    {
        completed = true;
        var dragger = cam.GetComponent<CameraDragger>();
        if (dragger is not null) dragger.enabled = false;
        Tweens.LocalMove(cam.transform, FanLayout.ClosingView, FanLayout.ClosingSeconds).SetEase(Ease.Linear);
        completePart.Play();
        hitPart.countDust = FanLayout.CompletedCount;
        gun.SetActive(false);
        airS.Stop();
        Invoke(nameof(loadScene), FanLayout.AdvanceDelay);
    }

    private void loadScene() => LevelAdvance.Run(this);
}
