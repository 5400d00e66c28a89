namespace Spotless.Game.Scenes.Kit;

/// <summary>Plays a looping sound while the player holds a press that began off the UI and the tool's mover is switched on.</summary>
public sealed class LoopWhileHeld : Component
{
    /// <summary>The tool's mover; the sound plays only while it is enabled on an active object (the tool is in play).</summary>
    public Component? mover;
    public AudioSource? source;

    protected override void Update()
    {
        if (!source.Exists()) return;
        var on = Pointer.Held && !Ui.PressStartedOverUi && mover.Exists() && mover!.isActiveAndEnabled;
        if (on && !source!.isPlaying) source.Play();
        else if (!on && source!.isPlaying) source.Stop();
    }
}
