using System.Runtime.CompilerServices;

namespace Spotless.Game.Flow;

/// <summary>
/// The player's sound on/off choice, kept in the stored preferences under <see cref="Key"/> (1 on, 0 off, absent
/// on). A run started muted (<see cref="MuteForRun"/>) is silent without touching the stored choice until the
/// player switches sound on again.
/// </summary>
public static class SoundSetting
{
    public const string Key = "sound";

    // One flag per engine rather than a static, so engines side by side (tests, the soak run) never share it.
    private static readonly ConditionalWeakTable<Engine, StrongBox<bool>> s_mutedForRun = new();

    public static bool IsOn(Engine engine) => !MutedForRun(engine) && engine.Prefs.GetInt(Key, 1) != 0;

    public static void MuteForRun(Engine engine) => s_mutedForRun.GetOrCreateValue(engine).Value = true;

    /// <summary>Switches sound off, or on again (which also ends a muted run), and stores the choice.</summary>
    public static void Toggle(Engine engine)
    {
        var on = !IsOn(engine);
        if (on) s_mutedForRun.GetOrCreateValue(engine).Value = false;
        engine.Prefs.SetInt(Key, on ? 1 : 0);
        engine.Log.Trace($"sound {(on ? "on" : "off")}");
    }

    private static bool MutedForRun(Engine engine) => s_mutedForRun.TryGetValue(engine, out var muted) && muted.Value;
}
