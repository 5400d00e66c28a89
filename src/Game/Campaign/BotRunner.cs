using Spotless.Game.Bots;
using Spotless.Game.Flow;
using Spotless.Game.Levels;

namespace Spotless.Game.Campaign;

/// <summary>
/// Plays a bot against an engine. Call <see cref="BeforeFrame"/> before each <see cref="Engine.Step"/> (the desktop
/// does so with --autoplay), or let <see cref="Run"/> step the engine headless at a fixed frame time.
/// </summary>
public sealed class BotRunner
{
    // Steps that finish without a frame could chain without end; past this many the frame is given anyway.
    private const int MaxInstantStepsPerFrame = 1000;

    private IEnumerator<BotStep>? _steps;
    private readonly BotPlayer _player;
    private readonly string _scene;
    private BotStep? _current;

    public BotRunner(Engine engine, LevelBot bot)
    {
        Engine = engine;
        Bot = bot;
        _scene = bot.SceneName;
        // The bot's pointer is the only pointer while it plays.
        engine.Pointer.Source = engine.ScriptedPointer;
        _player = new BotPlayer(engine);
    }

    /// <summary>The runner of the registered bot for the active scene, or null when that scene has none.</summary>
    public static BotRunner? ForActiveScene(Engine engine) =>
        LevelDefinition.OfActiveScene(engine)?.Bot?.Invoke() is { } bot ? new BotRunner(engine, bot) : null;

    public Engine Engine { get; }
    public LevelBot Bot { get; }

    /// <summary>True once the last step has finished: the level has reached its end.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the bot stopped, when a step failed.</summary>
    public string? Error { get; private set; }

    public bool IsStopped => IsDone || Error is not null;

    /// <summary>Frames the bot has been given so far.</summary>
    public int Frames { get; private set; }

    /// <summary>1 for the first step; counts every step begun.</summary>
    public int StepNumber { get; private set; }

    /// <summary>The step in play, or the last one when stopped.</summary>
    public string CurrentStep => _current is null ? "(not started)" : $"{StepNumber}: {_current.Description}";

    public BotResult Result => new(_scene, IsDone, Frames, IsDone ? "" : CurrentStep, Error);

    /// <summary>Sets the pointer for the coming frame. Does nothing once the bot is done or has failed.</summary>
    public void BeforeFrame()
    {
        if (IsStopped) return;
        try
        {
            _steps ??= Bot.Play(_player).GetEnumerator();
            for (var i = 0; i < MaxInstantStepsPerFrame; i++)
            {
                if (_current is null)
                {
                    if (!_steps.MoveNext())
                    {
                        IsDone = true;
                        return;
                    }
                    _current = _steps.Current;
                    StepNumber++;
                }
                var result = _current.Advance(_player);
                if (result == BotStepResult.Running) break;
                var usedFrame = result == BotStepResult.Finished;
                _current = null;
                if (usedFrame) break;
            }
        }
        catch (Exception e)
        {
            // A bot that cannot go on is a finding about the level, so it is reported, not thrown at the game.
            Error = e is BotFailure ? e.Message : $"{e.GetType().Name}: {e.Message}";
            Engine.Log.Print($"bot: {_scene}: step {CurrentStep} failed: {Error}");
            return;
        }
        Frames++;
    }

    /// <summary>Steps the engine until the bot is done or has failed, or <paramref name="maxFrames"/> frames have run.</summary>
    public BotResult Run(int maxFrames, float frameSeconds = Engine.DefaultFrameSeconds)
    {
        while (true)
        {
            BeforeFrame();
            if (IsStopped || Frames > maxFrames) break;
            Engine.Step(frameSeconds);
        }
        if (Frames > maxFrames) Frames = maxFrames;
        return Result;
    }
}
