namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The room's answers in sound: a step chime when a round is over and the completion chime when the last one is.</summary>
public sealed class RoomCues : Component
{
    public RoomCleaningHandler? handler;
    public AudioSource? stepDone;
    public AudioSource? complete;
    private int _rounds;

    protected override void Update()
    {
        if (!handler.Exists()) return;
        var rounds = handler!.taskCounter;
        if (rounds == _rounds) return;
        _rounds = rounds;
        var last = rounds >= handler.tasks.Length;
        (last ? complete : stepDone)?.Play();
    }
}
