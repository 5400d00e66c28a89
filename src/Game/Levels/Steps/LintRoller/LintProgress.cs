using System.Globalization;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The lint-roller HUD: the pieces on the roller out of all of them, as a count and a bar; the instruction card until
/// the first piece sticks, and the all-clear's chime at the end, when the finish card says it; the roll button shows
/// once the drum has lint on it to turn round, and its face darkens while held.
/// It counts the pieces on the drum rather than the level's counter, which goes back to 0 at the end.
/// </summary>
public sealed class LintProgress : Component
{
    public Transform drum = null!;
    public int goal = LintRollerLayout.PieceCount;
    public Text count = null!;
    public Image fill = null!;
    public GameObject card = null!;
    public Text cardText = null!;
    public HoldButton rollButton = null!;
    public int rollButtonAt = LintRollerLayout.RollButtonAt;
    public Image rollFace = null!;
    public AudioSource? allClear;

    public const string StartText = "Drag the roller over the sofa to pick up the lint";
    public const string DoneText = "Lint-free: the sofa looks new";

    private int _shown = -1;
    private string[] _counts = Array.Empty<string>();
    private bool _held;
    private Color _faceColor;

    protected override void Start()
    {
        _faceColor = rollFace.color;
        rollButton.gameObject.SetActive(false);
        cardText.text = StartText;
        // Every reading the count can show, made once, so picking a piece up builds no string.
        _counts = new string[Math.Max(0, goal) + 1];
        for (var i = 0; i < _counts.Length; i++)
            _counts[i] = i.ToString(CultureInfo.InvariantCulture) + " / " + goal.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (rollButton.IsHeld != _held)
        {
            _held = rollButton.IsHeld;
            rollFace.color = _held ? Color.Lerp(_faceColor, Color.Black, 0.18f) : _faceColor;
        }
        var picked = drum.gameObject.Exists() ? Math.Min(drum.childCount, goal) : 0;
        if (picked == _shown) return;
        _shown = picked;
        count.text = picked < _counts.Length ? _counts[picked] : picked.ToString(CultureInfo.InvariantCulture) + " / " + goal.ToString(CultureInfo.InvariantCulture);
        fill.fillAmount = goal > 0 ? picked / (float)goal : 1f;
        var done = picked >= goal;
        if (done) allClear?.Play();
        if (picked >= rollButtonAt && !rollButton.gameObject.activeSelf) rollButton.gameObject.SetActive(true);
        var showCard = picked == 0;
        if (card.activeSelf != showCard) card.SetActive(showCard);
    }
}
