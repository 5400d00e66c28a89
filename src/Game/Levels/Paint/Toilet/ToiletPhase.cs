namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>Where the toilet level stands, in the order it goes through.</summary>
public enum ToiletPhase
{
    /// <summary>The first second: the finger does nothing yet.</summary>
    Waiting,
    /// <summary>Holding tips the bottle and pours the cleaner.</summary>
    Pour,
    /// <summary>Holding scrubs with the brush.</summary>
    Scrub,
    /// <summary>Holding runs the shower.</summary>
    Rinse,
    /// <summary>The bowl is clean; the camera is pulling back.</summary>
    Completing,
    /// <summary>The level rests on its final view.</summary>
    FinalView,
}
