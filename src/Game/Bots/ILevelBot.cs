using Spotless.Platform.Core;

namespace Spotless.Game.Bots;

/// <summary>
/// A scripted player for one level. It plays through the engine's scripted pointer only, as a person would,
/// and is ticked once per frame before <see cref="Engine.Step"/> (by tests headless, by the desktop with --autoplay).
/// </summary>
public interface ILevelBot
{
    /// <summary>Reads the scene and moves, presses or releases <see cref="Engine.ScriptedPointer"/>.</summary>
    /// <returns>False once the bot has nothing more to do in this scene.</returns>
    bool Tick(Engine engine);
}
