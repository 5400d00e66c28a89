namespace Spotless.Game.Tests.Flow;

/// <summary>A new folder of its own under the system's temporary folder, removed with all it holds when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("spotless-").FullName;

    public string this[string file] => System.IO.Path.Combine(Path, file);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
