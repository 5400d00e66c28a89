using System.Reflection;

namespace Spotless.Game.Flow;

/// <summary>The privacy-policy address, a build setting (MSBuild property PrivacyPolicyUrl) kept in the game assembly's metadata.</summary>
public static class PrivacyPolicy
{
    public const string MetadataKey = "PrivacyPolicyUrl";
    public const string DefaultPage = "assets/privacy.html";

    /// <summary>The address the privacy button opens, resolved against the application folder.</summary>
    public static string Address { get; } = Resolve(ReadSetting(), AppContext.BaseDirectory);

    /// <summary>
    /// An http(s) or file address is used as given; anything else is a path to a page shipped with the game, taken
    /// relative to <paramref name="baseDirectory"/> and turned into a file address.
    /// </summary>
    public static string Resolve(string? setting, string baseDirectory)
    {
        var value = string.IsNullOrWhiteSpace(setting) ? DefaultPage : setting.Trim();
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeFile))
            return uri.AbsoluteUri;
        var path = Path.GetFullPath(Path.Combine(baseDirectory, value));
        return new Uri(path).AbsoluteUri;
    }

    private static string? ReadSetting() =>
        typeof(PrivacyPolicy).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == MetadataKey)?.Value;
}
