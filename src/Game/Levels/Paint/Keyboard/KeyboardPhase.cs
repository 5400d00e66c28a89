namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>Where the keyboard level stands, in the order it goes through.</summary>
public enum KeyboardPhase
{
    /// <summary>The camera flies close to the keys.</summary>
    Arriving,
    /// <summary>The machine sweeps the dust off the keys.</summary>
    Sweeping,
    /// <summary>The dust is gone: the camera draws back, the keys lift, and holding the tap-and-hold control pops them.</summary>
    Popping,
    /// <summary>The film's tab is dragged to peel the film away.</summary>
    Peeling,
    /// <summary>The film is off: the camera goes home and the level starts over.</summary>
    Leaving,
}
