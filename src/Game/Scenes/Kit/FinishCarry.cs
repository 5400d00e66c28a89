using System.Runtime.CompilerServices;

namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// In memory only, one per engine: how far a finish card had got when its level loaded its own scene again, so the new
/// copy of the scene shows the rest of the moment in its first seconds. Any other scene load forgets it, and nothing
/// of it is stored with the player's progress.
/// </summary>
public sealed class FinishCarry
{
    private static readonly ConditionalWeakTable<Engine, FinishCarry> Carries = new();

    private readonly Engine _engine;
    private string? _notedScene;
    private float _notedSeconds;
    private Scene? _into;
    private float _carriedSeconds;

    private FinishCarry(Engine engine)
    {
        _engine = engine;
        // Raised once the new scene is the active one and before it is built, so its card can take the moment as it is made.
        engine.SceneUnloaded += Move;
    }

    public static FinishCarry For(Engine engine) => Carries.GetValue(engine, e => new FinishCarry(e));

    /// <summary>A card of <paramref name="sceneName"/> has been on screen <paramref name="seconds"/>; called each frame it shows.</summary>
    public void Note(string sceneName, float seconds) => (_notedScene, _notedSeconds) = (sceneName, seconds);

    /// <summary>The card has gone: a load now carries nothing.</summary>
    public void Forget() => _notedScene = null;

    /// <summary>The seconds a card had shown when the scene it belonged to was replaced by <paramref name="scene"/>, a new copy of it; taken once.</summary>
    public bool TryTake(Scene scene, out float seconds)
    {
        seconds = _carriedSeconds;
        if (!ReferenceEquals(_into, scene)) return false;
        _into = null;
        return true;
    }

    private void Move()
    {
        var next = _engine.Scenes.ActiveScene;
        _into = _notedScene is not null && _notedScene == next.name ? next : null;
        _carriedSeconds = _notedSeconds;
        _notedScene = null;
    }
}
