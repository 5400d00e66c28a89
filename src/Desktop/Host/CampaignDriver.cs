using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>
/// With --autoplay --campaign: the levels' bots play the play order from the first level until play is back at it,
/// each level's "done: ..." line printed as it ends. In the window it is a demo to watch.
/// </summary>
public sealed class CampaignDriver : IAutoplay
{
    private readonly CampaignRunner _campaign;

    public CampaignDriver(Engine engine, TextWriter output)
    {
        _campaign = new CampaignRunner(engine, output.WriteLine);
        Levels = Math.Max(1, engine.Scenes.Definitions.Count(d => d.Tag is LevelDefinition { InPlayOrder: true }));
    }

    public bool Finished => _campaign.IsStopped;
    public bool Done => _campaign.IsDone;
    public string ReportLine => _campaign.Line;
    public int Levels { get; }

    public void Tick() => _campaign.BeforeFrame();
}
