using Spotless.Platform.Core;
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

/// <summary>An engine with one empty scene, stepped at 1/60 s, for sampling tweens at exact times.</summary>
internal sealed class TweenWorld
{
    public const float Frame = 1f / 60f;

    public TweenWorld(bool rethrow = true)
    {
        Engine = new Engine(new EngineOptions { RethrowExceptions = rethrow });
        Engine.Scenes.Add("tweens", _ => { });
        Engine.Scenes.Add("other", _ => { });
        Engine.Start(0);
    }

    public Engine Engine { get; }
    public TweenRunner Tweens => Engine.Tweens;

    public GameObject Make(string name = "thing", Transform? parent = null) => Engine.Scenes.ActiveScene.CreateObject(name, parent);

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Engine.RunFrames(Frames(seconds), Frame);

    public void Frames(int frames) => Engine.RunFrames(frames, Frame);

    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);
}
