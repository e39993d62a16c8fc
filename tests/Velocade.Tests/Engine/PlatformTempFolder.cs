/*
 * Gives a test a directory of its own: the constructor creates it under a unique name, File builds
 * paths inside it, and Dispose deletes it with its contents.
 */
namespace Velocade.Tests.Engine;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
internal sealed class PlatformTempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "velocade-tests-" + Guid.NewGuid().ToString("N"));

    public PlatformTempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        // An IOException, for example from a file still open, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
