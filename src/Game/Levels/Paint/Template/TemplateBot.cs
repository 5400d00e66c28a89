using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Paint.Template;

/// <summary>Plays the template level: holds the sponge and scrubs the lid in lanes, forwards and back, until it is clean.</summary>
public sealed class TemplateBot : LevelBot
{
    // The finger's speed in screen heights per second, so the bot plays alike in any window.
    private const float ScrubSpeed = 0.3f;

    public override string SceneName => TemplateLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var controller = player.Find<TemplateController>();
        var sponge = player.Find(TemplateLayout.Sponge);
        yield return player.WaitUntil("the dust to be counted", () => controller.goal > 0);

        var lanes = Sweep.Zigzag(TemplateLayout.BotAcross, TemplateLayout.BotRows, (x, z) => new Vector3(x, TemplateLayout.SpongeHeight, z));
        var lap = 0;
        while (!controller.IsClean)
        {
            if (++lap > 6) throw new BotFailure("the lid is still dusty after six laps");
            foreach (var step in Sweep.SteerThrough(player, "the sponge over the dust", () => sponge.transform.position, Sweep.Lap(lanes, lap),
                player.ScreenHeights(ScrubSpeed), player.ScreenHeights(0.004f), until: () => controller.IsClean))
                yield return step;
        }
        yield return player.Release();
        yield return player.Wait(1.5f);
    }
}
