using System.Collections;

namespace Spotless.Game.Flow;

/// <summary>The in-level menu: home and replay, the settings button that slides the panel in for 2 s, and the vibrate toggle.</summary>
public sealed class Home : Component
{
    /// <summary>Where the settings panel rests, out of view, and where it shows, in the panel parent's units.</summary>
    public static readonly Vector3 PanelOut = new(-528, 0, 0);
    public static readonly Vector3 PanelIn = new(-39, 0, 0);

    /// <summary>The vibrate setting for the whole run; haptics play only while it is set. Every Home start applies the stored choice.</summary>
    public static bool isVibrate = true;

    /// <summary>Stored preference: the player's vibrate choice, 1 on and 0 off; absent reads on.</summary>
    public const string VibrateKey = "vibrate";

    /// <summary>The settings panel; its local position slides.</summary>
    public GameObject? container;
    /// <summary>The vibrate button; its image shows the state.</summary>
    public GameObject? vibrate;
    /// <summary>Entry 0 shows vibration switched off, entry 1 switched on.</summary>
    public Sprite[] vibrateSp = Array.Empty<Sprite>();

    protected override void Start()
    {
        // The player's choice outlives the scene: switching vibration back on at every start would lose an "off".
        isVibrate = Prefs.GetInt(VibrateKey, 1) != 0;
        if (!isVibrate) SetSprite(vibrate.Exists() ? vibrate.GetComponent<Image>() : null, 0);
    }

    public void clickSetting()
    {
        if (!container.Exists()) return;
        Tweens.LocalMove(container.transform, PanelIn, 0.3f).SetEase(Ease.Linear);
        StartCoroutine(nameof(moveAgain));
    }

    public void clickVibrate()
    {
        var image = vibrate.Exists() ? vibrate.GetComponent<Image>() : null;
        if (isVibrate)
        {
            SetSprite(image, 0);
            isVibrate = false;
        }
        else
        {
            SetSprite(image, 1);
            isVibrate = true;
        }
        Prefs.SetInt(VibrateKey, isVibrate ? 1 : 0);
    }

    /// <summary>Loads the named scene directly: no overlay, no interstitial, "sceneVal" untouched.</summary>
    public void goHome(string sceneName) => Scenes.LoadScene(sceneName);

    /// <summary>Reloads this scene by its index, as directly as <see cref="goHome"/>.</summary>
    public void goReplay()
    {
        LevelEndWatcher.NoteReplay(Engine);
        Scenes.LoadScene(Scenes.ActiveScene.buildIndex);
    }

    private IEnumerator moveAgain()
    {
        yield return new WaitForSeconds(2f);
        if (container.Exists()) Tweens.LocalMove(container.transform, PanelOut, 0.3f).SetEase(Ease.OutBack);
    }

    private void SetSprite(Image? image, int entry)
    {
        // A scene that gave fewer than two sprites keeps the button's picture; the setting still changes.
        if (image is not null && entry < vibrateSp.Length) image.sprite = vibrateSp[entry];
    }
}
