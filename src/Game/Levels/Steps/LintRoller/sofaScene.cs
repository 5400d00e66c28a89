using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The lint-roller level: the roll button runs the roller's spin and motor, and once the roller has picked up every
/// piece of lint the completion effect plays and the level advances five seconds later.
/// </summary>
public class sofaScene : Component
{
    /// <summary>Pieces the roller must pick up; the level has exactly this many.</summary>
    public const int Goal = LintRollerLayout.PieceCount;
    public const float AdvanceDelaySeconds = 5f;

    /// <summary>The roller's spinning drum, with the spin set up on it.</summary>
    public GameObject roller1 = null!;
    /// <summary>Lint pieces picked up in the current scene; class-wide, so the roller's trigger counts into it.</summary>
    public static int countObj;
    public AudioSource machineS = null!;
    public ParticleSystem completePart = null!;

    /// <summary>True once the roller has picked up every piece: the level advance is on its way.</summary>
    public bool IsComplete { get; private set; }

    private TweenAnimation? Spin
    {
        get
        {
            var spin = roller1.Exists() ? roller1.GetComponent<TweenAnimation>() : null;
            if (spin is null) Log.Warn("the lint roller has no spin (TweenAnimation) to play; it rolls without turning.");
            return spin;
        }
    }

    protected override void Start() => countObj = 0;

    /// <summary>Bound to pressing the roll button.</summary>
    public void pressBtn()
    {
        Spin?.Play();
        machineS.Play();
    }

    /// <summary>Bound to releasing the roll button.</summary>
    public void releaseBtn()
    {
        Spin?.Pause();
        machineS.Stop();
    }

    protected override void Update()
    {
        if (countObj != Goal) return;
        IsComplete = true;
        completePart.Play();
        countObj = 0;
        Invoke(nameof(loadScene), AdvanceDelaySeconds);
    }

    private void loadScene() => LevelAdvance.Run(this);
}
