namespace Spotless.Game.Flow;

// The game's own class name is all lower case.
#pragma warning disable CS8981
/// <summary>The privacy-policy button: opens the game's privacy page in the browser.</summary>
public sealed class policy : Component
{
    public void clickPolicy()
    {
        if (!Services.Browser.Open(PrivacyPolicy.Address)) Log.Warn($"the browser could not open {PrivacyPolicy.Address}");
    }
}
#pragma warning restore CS8981
