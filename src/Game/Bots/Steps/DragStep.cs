/*
 * Moves the pointer along a world path at even speed. The constructor sums the segment lengths,
 * each Tick turns elapsed game time into a fraction of the whole, and PointAt maps that to a
 * point, projected through the camera anew. The pointer stays down at the end.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class DragStep : BotStep
{
    private readonly Vector3[] _path;
    /// <summary>
    /// Path length from the first point to each point: gaps of 3 and 4 give 0, 3, 7, so t = 0.5
    /// means d = 3.5, an eighth into the second segment.
    /// </summary>
    private readonly float[] _lengthTo;
    private readonly float _seconds;
    private bool _pressed;

    public DragStep(IReadOnlyList<Vector3> path, float seconds)
        : base($"drag along {path.Count} points over {seconds:0.##} s")
    {
        if (path.Count == 0) throw new ArgumentException("A drag needs at least one point.", nameof(path));
        _path = path.ToArray();
        _seconds = MathF.Max(0, seconds);
        _lengthTo = new float[_path.Length];
        for (var i = 1; i < _path.Length; i++) _lengthTo[i] = _lengthTo[i - 1] + Vector3.Distance(_path[i - 1], _path[i]);
    }

    protected override BotStepResult Tick(BotPlayer player)
    {
        if (!_pressed)
        {
            _pressed = true;
            if (!player.Pointer.IsHeld)
            {
                // The press frame stays at the first point, so what was pressed is what gets dragged.
                player.Pointer.Press(player.ToScreen(_path[0]));
                return BotStepResult.Running;
            }
        }
        var t = _seconds <= 0 ? 1 : Math.Clamp(Elapsed(player) / _seconds, 0, 1);
        player.Pointer.MoveTo(player.ToScreen(PointAt(t)));
        return t >= 1 ? BotStepResult.Finished : BotStepResult.Running;
    }

    private Vector3 PointAt(float t)
    {
        var total = _lengthTo[^1];
        if (total <= 0) return _path[^1];
        var d = t * total;
        for (var i = 1; i < _path.Length; i++)
        {
            if (d > _lengthTo[i]) continue;
            var span = _lengthTo[i] - _lengthTo[i - 1];
            // Avoids 0 / 0 when the first two points coincide and d is 0.
            return span <= 0 ? _path[i] : Vector3.Lerp(_path[i - 1], _path[i], (d - _lengthTo[i - 1]) / span);
        }
        return _path[^1];
    }
}
