using System.Numerics;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// Sucks up the crumbs lying on the keys (this object's children) as the machine's brush passes over them while it
/// is on: each one flies into the nozzle with a pop and a light tap of the haptics.
/// </summary>
public sealed class CrumbPickup : Component
{
    public Transform machine = null!;
    /// <summary>The machine's brush; crumbs are taken only while it is on.</summary>
    public GameObject brush = null!;
    public AudioSource? pop;
    public float reach = KeyboardLayout.BrushRadius;

    private readonly List<Transform> _taken = new();

    protected override void Update()
    {
        if (!machine.gameObject.Exists() || !brush.Exists() || !brush.activeInHierarchy) return;
        var at = machine.position;
        for (var i = 0; i < transform.childCount; i++)
        {
            var crumb = transform.GetChild(i);
            if (!crumb.gameObject.activeSelf || _taken.Contains(crumb)) continue;
            var d = crumb.position - at;
            if (d.X * d.X + d.Z * d.Z > reach * reach) continue;
            Take(crumb);
        }
    }

    private void Take(Transform crumb)
    {
        _taken.Add(crumb);
        pop?.Play();
        Services.Haptics.Play(HapticImpact.Light);
        Tweens.Steps()
            .Then(() => Tweens.Move(crumb, machine.position + new Vector3(0, 0.06f, 0), 0.16f))
            .Do(() => crumb.gameObject.SetActive(false))
            .SetLink(this)
            .Start();
    }
}
