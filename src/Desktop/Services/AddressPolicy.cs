namespace Spotless.Desktop.Services;

/// <summary>
/// Which addresses the game may hand to the desktop's opener: absolute http and https addresses with a host,
/// and files (a file address, or a path relative to the game's folder). Anything else is refused.
/// </summary>
public static class AddressPolicy
{
    /// <returns>The address to open, normalised, or null with the reason in <paramref name="refusal"/>.</returns>
    public static string? Check(string? address, string baseFolder, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrWhiteSpace(address)) { refusal = "the address is empty"; return null; }
        address = address.Trim();
        if (address.Any(char.IsControl)) { refusal = "the address contains control characters"; return null; }
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !(OperatingSystem.IsWindows() && address.Length > 1 && address[1] == ':'))
        {
            if ((uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0) return uri.AbsoluteUri;
            if (uri.Scheme == Uri.UriSchemeFile) return uri.AbsoluteUri;
            refusal = $"only http, https and file addresses are opened, not '{uri.Scheme}:'";
            return null;
        }
        if (address.Contains("://", StringComparison.Ordinal)) { refusal = "the address is not well formed"; return null; }
        try
        {
            var full = Path.GetFullPath(Path.IsPathRooted(address) ? address : Path.Combine(baseFolder, address));
            return new Uri(full).AbsoluteUri;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or UriFormatException)
        {
            refusal = "the address is neither a web address nor a file path";
            return null;
        }
    }
}
