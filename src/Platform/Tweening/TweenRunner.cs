using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Tweening;

/// <summary>Starts tweens and advances every running one once a frame, in the tween pass, by scaled frame time.</summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>The ease of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public int ActiveCount => throw new NotImplementedException();

    public Tween Move(Transform target, Vector3 worldEnd, float duration) => throw new NotImplementedException();
    public Tween MoveX(Transform target, float worldX, float duration) => throw new NotImplementedException();
    public Tween MoveY(Transform target, float worldY, float duration) => throw new NotImplementedException();
    public Tween LocalMove(Transform target, Vector3 localEnd, float duration) => throw new NotImplementedException();
    public Tween LocalMoveX(Transform target, float localX, float duration) => throw new NotImplementedException();
    public Tween LocalMoveY(Transform target, float localY, float duration) => throw new NotImplementedException();
    public Tween LocalMoveZ(Transform target, float localZ, float duration) => throw new NotImplementedException();
    /// <summary>To Euler end angles in degrees.</summary>
    public Tween LocalRotate(Transform target, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) => throw new NotImplementedException();
    public Tween Rotate(Transform target, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) => throw new NotImplementedException();
    /// <summary>Adds Euler degrees to the local rotation over the duration (a relative turn).</summary>
    public Tween LocalRotateBy(Transform target, Vector3 deltaEuler, float duration) => throw new NotImplementedException();
    public Tween LocalScale(Transform target, Vector3 end, float duration) => throw new NotImplementedException();
    public Tween LocalJump(Transform target, Vector3 localEnd, float jumpPower, int jumps, float duration) => throw new NotImplementedException();
    public Tween FieldOfView(Camera target, float end, float duration) => throw new NotImplementedException();
    public Tween Fade(Material target, float endAlpha, float duration) => throw new NotImplementedException();
    /// <summary>A plain float value, read through <paramref name="get"/> at the start and written through <paramref name="set"/>.</summary>
    public Tween Float(object? target, Func<float> get, Action<float> set, float end, float duration) => throw new NotImplementedException();

    /// <summary>Pauses every running tween of a target; returns how many.</summary>
    public int Pause(object target) => throw new NotImplementedException();
    public int Play(object target) => throw new NotImplementedException();
    public int Kill(object target, bool complete = false) => throw new NotImplementedException();

    /// <summary>Advances all tweens by <paramref name="seconds"/> of game time and runs completion steps.</summary>
    internal void Advance(float seconds)
    {
    }

    internal void Clear()
    {
    }
}
