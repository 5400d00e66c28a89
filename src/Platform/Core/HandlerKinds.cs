namespace Spotless.Platform.Core;

/// <summary>The per-frame handlers a component type overrides, as its handler table lists them.</summary>
[Flags]
public enum HandlerKinds
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
