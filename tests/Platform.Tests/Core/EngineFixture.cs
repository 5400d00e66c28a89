using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>Small engines for tests: one or two scenes built by the test, faults rethrown.</summary>
public static class EngineFixture
{
    public static Engine With(Action<Scene> first, Action<Scene>? second = null, IPrefsStore? prefs = null)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = prefs });
        engine.Scenes.Add("first", first);
        if (second is not null) engine.Scenes.Add("second", second);
        engine.Start(0);
        return engine;
    }
}
