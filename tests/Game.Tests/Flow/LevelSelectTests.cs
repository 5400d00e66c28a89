/*
 * Checks the buttons of the level select screen in a four-level game: a card opens its own level
 * with no loading overlay, and Continue opens the one whose index is stored. The index is set
 * before Start so that the menu is built from it, and each click needs a step before the new scene
 * is active.
 */
using Spotless.Game.Flow;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Services;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

public class LevelSelectTests
{
    [Fact]
    public void A_card_per_level_in_order_opens_its_level_directly_and_keeps_the_stored_level()
    {
        var game = new FlowGame();
        game.Engine.Prefs.SetInt(LevelOrder.SceneValKey, 2);
        game.Start(LevelOrder.LevelSelectScene);
        game.Step();
        // Cards are found by the method their click calls, so Continue has to be left out by name.
        var cards = game.Active.FindAll<Button>().Where(b => b.onClick.Any(m => m.Method == nameof(LevelSelectMenu.openLevel)) && b.name != "Continue").ToList();
        Assert.Equal(FlowGame.TestLevels.Select(l => l.SceneName), cards.Select(c => c.onClick[0].Argument));
        Assert.Equal(["Level A", "Level B", "Vase", "Room"], cards.Select(c => c.name));
        Assert.False(((RecordingAds)game.Engine.Services.Ads).BannerShown);

        cards[2].Click();
        game.Step();
        Assert.Equal(FlowGame.VaseScene, game.Active.name);
        Assert.Null(game.Overlay);
        Assert.Equal(2, game.SceneVal);
        Assert.True(((RecordingAds)game.Engine.Services.Ads).BannerShown);
    }

    [Fact]
    public void Continue_opens_the_stored_level()
    {
        var game = new FlowGame();
        // Index 4 is the room, after level a, level b and the vase at 1 to 3.
        game.Engine.Prefs.SetInt(LevelOrder.SceneValKey, 4);
        game.Start(LevelOrder.LevelSelectScene);
        var play = game.Active.Find("Continue")!.GetComponent<Button>()!;
        Assert.Equal("Continue: Room", play.gameObject.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
        game.Step();
        play.Click();
        game.Step();
        Assert.Equal("room", game.Active.name);
    }
}
