namespace Spotless.Platform.Services;

/// <summary>Opens an address in the device's web browser.</summary>
public interface IBrowser
{
    /// <returns>False when the address was refused or could not be opened.</returns>
    bool Open(string address);
}
