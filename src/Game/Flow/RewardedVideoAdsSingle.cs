namespace Spotless.Game.Flow;

/// <summary>
/// A rewarded-video button. One-time mode remembers a watched video under <see cref="rewardUniqID"/> and hides the
/// button for good (and may go on to <see cref="sceneName"/>); repeatable mode calls <see cref="message"/> on
/// <see cref="Receiver"/> and hides the button until its scene starts again.
/// </summary>
public sealed class RewardedVideoAdsSingle : Component
{
    public const string Watched = "Watched";

    /// <summary>Stored-preference key of a one-time button.</summary>
    public string rewardUniqID = "";
    public bool IsNavigateToNextscene;
    public string sceneName = "";
    /// <summary>Scene data: true selects repeatable-reward mode.</summary>
    internal bool isRewardCoinGiven;
    public GameObject? Receiver;
    public string message = "";

    protected override void Start()
    {
        if (isRewardCoinGiven) return;
        if (rewardUniqID.Length > 0 && Prefs.GetString(rewardUniqID) == Watched) gameObject.SetActive(false);
    }

    public void ShowRewardeVideo()
    {
        print("show RewardedVideo");
        Services.Ads.ShowRewardedVideo(CompleteMethod);
    }

    private void CompleteMethod(bool result)
    {
        // The service may answer after the scene has gone; a reward then has nothing left to act on.
        if (!result || !this.Exists()) return;
        if (isRewardCoinGiven)
        {
            if (Receiver.Exists() && message.Length > 0) Receiver.SendMessage(message);
            gameObject.SetActive(false);
            return;
        }
        if (rewardUniqID.Length > 0) Prefs.SetString(rewardUniqID, Watched);
        gameObject.SetActive(false);
        if (IsNavigateToNextscene) Scenes.LoadScene(sceneName);
    }
}
