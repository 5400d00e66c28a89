using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>
/// What the paint counters share: the texture they count, which they attach to and count as soon as they are
/// enabled (the paint system retries while it is missing or not ready), and let go of when disabled.
/// </summary>
public abstract class PaintCounter : Component
{
    private protected PaintCounter() { }

    /// <summary>The texture counted; the one on this object when left unset.</summary>
    public PaintTexture? paintTexture { get; set; }

    /// <summary>The texture being counted while enabled and attached; null otherwise.</summary>
    private protected PaintTexture? Attached { get; private set; }

    /// <summary>Counts the whole texture again; the texel writes keep the count current, so only tests and threshold changes need this.</summary>
    public abstract void Recount();

    /// <summary>Attaches to the texture and makes the first count; false while there is no ready texture.</summary>
    internal bool TryAttach()
    {
        if (Attached is not null) return true;
        var tex = paintTexture.Exists() ? paintTexture : GetComponent<PaintTexture>();
        if (tex is null || !tex.EnsureReady()) return false;
        Attached = tex;
        tex.Attach(this);
        Recount();
        return true;
    }

    protected internal override void OnEnable()
    {
        if (!TryAttach()) Engine.Painting.WaitForTexture(this);
    }

    protected internal override void OnDisable()
    {
        Engine.Painting.StopWaiting(this);
        Attached?.Detach(this);
        Attached = null;
    }
}
