namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// Sucks up the crumbs lying on the keys (this object's children) as the machine's brush passes over them while it
/// is on: each one flies into the nozzle with a pop and a light tap of the haptics.
/// </summary>
public sealed class CrumbPickup : Component
{
    /// <summary>How long a crumb takes to fly into the nozzle.</summary>
    public const float FlightSeconds = 0.16f;

    public Transform machine = null!;
    /// <summary>The machine's brush; crumbs are taken only while it is on.</summary>
    public GameObject brush = null!;
    public AudioSource? pop;
    public float reach = KeyboardLayout.BrushRadius;

    // By child index; the flights are moved here rather than by tweens, so a pickup makes no objects in play.
    private bool[] _taken = [];
    private Flight[] _flights = [];
    private int _flying;

    protected override void Start()
    {
        _taken = new bool[transform.childCount];
        _flights = new Flight[transform.childCount];
    }

    protected override void Update()
    {
        Fly(Time.deltaTime);
        if (!machine.gameObject.Exists() || !brush.Exists() || !brush.activeInHierarchy) return;
        var at = machine.position;
        var n = Math.Min(transform.childCount, _taken.Length);
        for (var i = 0; i < n; i++)
        {
            var crumb = transform.GetChild(i);
            if (_taken[i] || !crumb.gameObject.activeSelf) continue;
            var d = crumb.position - at;
            if (d.X * d.X + d.Z * d.Z > reach * reach) continue;
            Take(i, crumb, at);
        }
    }

    private void Take(int index, Transform crumb, Vector3 nozzle)
    {
        _taken[index] = true;
        _flights[_flying++] = new Flight(crumb, crumb.position, nozzle + new Vector3(0, 0.06f, 0));
        pop?.Play();
        Services.Haptics.Play(HapticImpact.Light);
    }

    private void Fly(float dt)
    {
        for (var i = 0; i < _flying; i++)
        {
            ref var f = ref _flights[i];
            f.Time += dt;
            var t = Math.Clamp(f.Time / FlightSeconds, 0f, 1f);
            if (f.Crumb.gameObject.Exists()) f.Crumb.position = Vector3.Lerp(f.From, f.To, Eases.Evaluate(Ease.OutQuad, t));
            if (t < 1f) continue;
            if (f.Crumb.gameObject.Exists()) f.Crumb.gameObject.SetActive(false);
            _flights[i--] = _flights[--_flying];
        }
    }

    private struct Flight(Transform crumb, Vector3 from, Vector3 to)
    {
        public readonly Transform Crumb = crumb;
        public readonly Vector3 From = from, To = to;
        public float Time;
    }
}
