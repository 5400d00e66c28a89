namespace Spotless.Platform.Services;

/// <summary>The short impacts the haptics service can play.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Soft,
}
