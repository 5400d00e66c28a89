namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// On the roller's drum: every piece that has just stuck to it is pressed onto the sticky sheet over a moment, flat
/// against the drum where it touched, so the lint shows on the roller and goes round with it as it spins.
/// </summary>
public sealed class LintWrap : Component
{
    public const float Seconds = 0.18f;
    /// <summary>The sticky sheet's radius; a piece ends up just on it.</summary>
    public float radius;
    /// <summary>How far a piece sits out from the sheet.</summary>
    public float lift = 0.003f;
    /// <summary>Pieces are kept this far in from the drum's ends.</summary>
    public float endInset = 0.025f;
    public float length = LintRollerLayout.DrumLength;

    // Room for every piece at once, so a pick-up never grows the list.
    private readonly List<Press> _pressing = new(LintRollerLayout.PieceCount);
    private int _children;

    private struct Press
    {
        public Transform Piece;
        public Vector3 FromPosition, ToPosition;
        public Quaternion FromRotation, ToRotation;
        public float Elapsed;
    }

    protected override void Start() => _children = transform.childCount;

    protected override void LateUpdate()
    {
        var now = transform.childCount;
        for (var i = _children; i < now; i++) Begin(transform.GetChild(i));
        _children = now;
        for (var i = _pressing.Count - 1; i >= 0; i--)
        {
            var p = _pressing[i];
            if (!p.Piece.gameObject.Exists() || p.Piece.parent != transform)
            {
                _pressing.RemoveAt(i);
                continue;
            }
            p.Elapsed += Time.deltaTime;
            var t = MathF.Min(1f, p.Elapsed / Seconds);
            var eased = 1 - (1 - t) * (1 - t);
            p.Piece.localPosition = Vector3.Lerp(p.FromPosition, p.ToPosition, eased);
            p.Piece.localRotation = Quaternion.Slerp(p.FromRotation, p.ToRotation, eased);
            if (t >= 1f) _pressing.RemoveAt(i);
            else _pressing[i] = p;
        }
    }

    private void Begin(Transform piece)
    {
        var from = piece.localPosition;
        var round = new Vector2(from.Y, from.Z);
        // A piece right on the axle has no side to go to; it goes under the drum, where it touched the fabric.
        var dir = round.LengthSquared() > 1e-8f ? Vector2.Normalize(round) : new Vector2(-1, 0);
        var half = MathF.Max(0, length / 2 - endInset);
        var to = new Vector3(Math.Clamp(from.X, -half, half), dir.X * (radius + lift), dir.Y * (radius + lift));
        var outward = new Vector3(0, dir.X, dir.Y);
        var up = Vector3.Transform(Axis.Up, piece.localRotation);
        _pressing.Add(new Press
        {
            Piece = piece,
            FromPosition = from,
            ToPosition = to,
            FromRotation = piece.localRotation,
            ToRotation = Quaternion.Normalize(FromTo(up, outward) * piece.localRotation),
            Elapsed = 0,
        });
    }

    /// <summary>The shortest turn taking direction <paramref name="a"/> to <paramref name="b"/> (row-vector order: applied after).</summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        var axis = Vector3.Cross(a, b);
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
