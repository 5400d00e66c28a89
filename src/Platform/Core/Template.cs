using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>A stored object template: a builder that fills a root object, and the pose the root takes when instantiated.</summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        Name = name;
        Build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    internal Action<GameObject> Build { get; }
}
