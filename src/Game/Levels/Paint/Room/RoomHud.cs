using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// The room level's HUD: the instruction card with the first round's count of bits to go, the progress display that
/// shows from the mop's arrival on and reads the mud left to the round's goal, and the finish card, which carries on
/// into the room's next copy as the level starts over.
/// </summary>
public static class RoomHud
{
    public static LevelHud Build(Scene scene, RoomCleaningHandler handler, PaintTexture mud, CoverageCounter counter, GameObject mopPainter)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Progress = counter,
            ProgressHidden = true,
            // The round ends on a count below the goal value: half a texel under it, the bar is full exactly then.
            ProgressGoal = mud.TotalTexels > 0 ? (handler.channelCounterValue - 0.5f) / mud.TotalTexels : 0f,
            Hint = "Scoop the toys off the mud with the dustpan, then mop the muddy floor clean.",
            // The mud glows in the mopping round; the sweep's bits get the words.
            HintDirt = () => handler.taskCounter == 1 ? mud : null,
            PlayArea = new[] { counter.gameObject },
            Instructions = RoomHints.SweepLine(RoomLayout.PartsToCollect),
            InstructionsAt = InstructionSlot.ProgressPlace,
        });
        hud.Root.AddComponent<RoomHints>(h =>
        {
            h.handler = handler;
            h.mopPainter = mopPainter;
            h.card = hud.Instructions!;
            h.text = hud.InstructionText!;
            h.progress = hud.ProgressSlot;
        });
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "The room is neat and tidy", () => handler.taskCounter >= handler.tasks.Length, carryOnReload: true));
        return hud;
    }
}
