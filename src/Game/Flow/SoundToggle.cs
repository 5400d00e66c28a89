namespace Spotless.Game.Flow;

/// <summary>
/// The sound button of the settings panel: switches sound on and off and shows the setting by its icon and in words,
/// whoever changed it (the button, the M key, --mute).
/// </summary>
public sealed class SoundToggle : Component
{
    /// <summary>The button's icon; its image shows the state.</summary>
    public GameObject? icon;
    /// <summary>Entry 0 shows sound switched off, entry 1 switched on.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    /// <summary>The button's label, which reads <see cref="SoundOn"/> or <see cref="SoundOff"/>.</summary>
    public Text? label;

    public const string SoundOn = "Sound on", SoundOff = "Sound off";

    public void clickSound() => SoundSetting.Toggle(Engine);

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var on = SoundSetting.IsOn(Engine);
        var words = on ? SoundOn : SoundOff;
        if (label.Exists() && !ReferenceEquals(label.text, words)) label.text = words;
        var entry = on ? 1 : 0;
        if (icon.Exists() && entry < sprites.Length && icon.GetComponent<Image>() is { } image && !ReferenceEquals(image.sprite, sprites[entry]))
            image.sprite = sprites[entry];
    }
}
