using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tweening;

/// <summary>
/// The state a tween touches every frame, kept by the runner in one array so the tween pass reads memory in order.
/// The <see cref="Tween"/> handle holds the rest (completion step, what to read at the start).
/// </summary>
internal struct TweenSlot
{
    public Tween Handle;
    public Transform? Transform;
    public EngineObject? Link;
    public double LoopTime;
    public double DelayLeft;
    public float Duration;
    public int Loops;
    public int LoopsDone;
    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public RotateMode Mode;
    public bool Active;
    public bool Begun;
    public bool Paused;
    public Vector3 From;
    public Vector3 To;
    public Quaternion QFrom;
    public Quaternion QTo;
}
