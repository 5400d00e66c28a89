using System.Collections;

namespace Spotless.Game.Flow;

/// <summary>
/// The in-level menu: home and replay, the settings button that slides the panel in for 2 s (a press inside the panel
/// starts the 2 s again), and the vibrate toggle, whose label says the setting in words.
/// </summary>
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
    /// <summary>The vibrate button's label, which reads <see cref="VibrationOn"/> or <see cref="VibrationOff"/> as the setting is.</summary>
    public Text? vibrateLabel;

    public const string VibrationOn = "Vibration on", VibrationOff = "Vibration off";

    /// <summary>A veil over the rest of the screen that deepens as the panel slides in, so what the panel covers reads as behind it.</summary>
    public Image? veil;

    /// <summary>How dark the veil is with the panel all the way in.</summary>
    public const float VeilAlpha = 0.3f;

    private bool slidingOut;

    protected override void Start()
    {
        // The player's choice outlives the scene: switching vibration back on at every start would lose an "off".
        isVibrate = Prefs.GetInt(VibrateKey, 1) != 0;
        if (!isVibrate) SetSprite(vibrate.Exists() ? vibrate.GetComponent<Image>() : null, 0);
    }

    public void clickSetting()
    {
        if (!container.Exists()) return;
        slidingOut = false;
        Tweens.LocalMove(container.transform, PanelIn, 0.3f).SetEase(Ease.Linear);
        StartCoroutine(nameof(moveAgain));
    }

    protected override void Update()
    {
        if (vibrateLabel.Exists())
        {
            var words = isVibrate ? VibrationOn : VibrationOff;
            if (!ReferenceEquals(vibrateLabel.text, words)) vibrateLabel.text = words;
        }
        if (Pointer.Down && IsOnPanel(Pointer.Position)) keepOpen();
        ShowVeil();
    }

    private void ShowVeil()
    {
        if (!veil.Exists() || !container.Exists()) return;
        var x = container.transform.localPosition.X;
        var alpha = VeilAlpha * Math.Clamp((x - PanelOut.X) / (PanelIn.X - PanelOut.X), 0f, 1f);
        if (veil.gameObject.activeSelf != alpha > 0) veil.gameObject.SetActive(alpha > 0);
        if (veil.color.a != alpha) veil.color = veil.color.WithAlpha(alpha);
    }

    /// <summary>
    /// A press on the panel gives the player another 2 s from it: every waiting slide-out is called off and one is
    /// set for 2 s on, and a panel already on its way out comes back.
    /// </summary>
    private void keepOpen()
    {
        StopCoroutine(nameof(moveAgain));
        if (slidingOut)
        {
            slidingOut = false;
            Tweens.Kill(container!.transform);
            Tweens.LocalMove(container.transform, PanelIn, 0.3f).SetEase(Ease.Linear);
        }
        StartCoroutine(nameof(moveAgain));
    }

    private bool IsOnPanel(Vector2 screenPixels) =>
        container.Exists() && container.activeInHierarchy && container.GetComponent<RectTransform>() is { } rect
        && container.GetComponentInParent<Canvas>() is { } canvas && rect.Contains(canvas.FromScreen(screenPixels));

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
        if (!container.Exists()) yield break;
        slidingOut = true;
        Tweens.LocalMove(container.transform, PanelOut, 0.3f).SetEase(Ease.OutBack);
    }

    private void SetSprite(Image? image, int entry)
    {
        // A scene that gave fewer than two sprites keeps the button's picture; the setting still changes.
        if (image is not null && entry < vibrateSp.Length) image.sprite = vibrateSp[entry];
    }
}
