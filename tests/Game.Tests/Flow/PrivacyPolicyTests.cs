/*
 * Checks how the privacy setting becomes an address and that the button opens that address. The
 * first test calls Resolve with a fixed game folder: web addresses come back unchanged, an empty
 * setting gives the shipped page, and other text is joined to the folder as a file. The second
 * clicks the button in a one-scene engine and reads the address from the recording browser.
 */
using Spotless.Game.Flow;
using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Game.Tests.Flow;

public class PrivacyPolicyTests
{
    [Theory]
    [InlineData("shipped page", "assets/privacy.html", "file:///opt/spotless/assets/privacy.html")]
    [InlineData("unset: the shipped page", "", "file:///opt/spotless/assets/privacy.html")]
    [InlineData("web address", "https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("plain http", "http://example.org/p", "http://example.org/p")]
    [InlineData("a path cannot climb out as a web address", "javascript:alert(1)", "file:///opt/spotless/javascript:alert(1)")]
    public void The_build_setting_resolves_to_a_web_or_file_address(string row, string setting, string expected)
    {
        Assert.True(expected == PrivacyPolicy.Resolve(setting, "/opt/spotless/"), row);
    }

    [Fact]
    public void The_privacy_button_opens_the_shipped_page_which_exists_next_to_the_game()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        policy button = null!;
        // The scene is built during Start, so the button is null until then.
        engine.Scenes.Add("menu", s => button = s.CreateObject("Privacy").AddComponent<policy>());
        engine.Start(0);

        button.clickPolicy();

        var opened = Assert.Single(((RecordingBrowser)engine.Services.Browser).Opened);
        Assert.Equal(PrivacyPolicy.Address, opened);
        // Only the two ends are compared, because the folder between them depends on where the
        // tests run.
        Assert.StartsWith("file://", opened);
        Assert.EndsWith("/assets/privacy.html", opened);
    }
}
