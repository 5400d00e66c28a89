using Spotless.Game.Flow;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>A level controller that ends its level by itself after 20 frames through the level-advance routine.</summary>
internal sealed class AutoEnd : Component
{
    public bool last;
    private int _frames;

    protected override void Update()
    {
        if (++_frames == 20) LevelAdvance.Run(this, storeOwnIndex: last);
    }
}
