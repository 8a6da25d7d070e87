namespace Platform.Tests.Storage;

/// <summary>A new folder under the system's temporary folder, deleted with everything in it.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tavik-tests-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
