namespace Spotless.Platform.Services;

/// <summary>Touch feedback: short impacts and a continuous pattern. Honours the player's vibrate setting itself.</summary>
public interface IHapticsService
{
    void Play(HapticImpact impact);

    /// <summary>A continuous pattern: intensity and sharpness from 0 to 1, duration in seconds.</summary>
    void PlayContinuous(float intensity, float sharpness, float durationSeconds);
}
