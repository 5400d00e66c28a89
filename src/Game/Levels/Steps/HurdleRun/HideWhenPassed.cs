namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// Takes a lane's arrows off the track once the brush has reached their lane: behind the brush they point nowhere,
/// and the riding camera would carry them down under the buttons.
/// </summary>
public sealed class HideWhenPassed : Component
{
    public Transform? brush;
    /// <summary>The run distance the brush's front reaches as it enters the lane.</summary>
    public float passZ;

    protected override void Update()
    {
        if (brush is not null && brush.position.Z >= passZ) gameObject.SetActive(false);
    }
}
