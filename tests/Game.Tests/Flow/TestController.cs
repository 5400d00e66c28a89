using Spotless.Game.Flow;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>A level controller that ends its level the way the advancing controllers do.</summary>
internal sealed class TestController : Component
{
    public GameObject? vase;

    public void loadScene() => LevelAdvance.Run(this);

    public void loadVaseScene() => LevelAdvance.Run(this, vase!.transform, storeOwnIndex: true);
}
