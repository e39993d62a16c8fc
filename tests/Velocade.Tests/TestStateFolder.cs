using System.Runtime.CompilerServices;

namespace Velocade.Tests;

/// <summary>
/// Points the user's state folder at a temporary folder for the whole test run, so launches made by
/// the tests (in this process or as child processes) never write a device identifier into the real home.
/// </summary>
internal static class TestStateFolder
{
    public static readonly string path = Path.Combine(Path.GetTempPath(), "velocade-test-state-" + Guid.NewGuid().ToString("N"));

#pragma warning disable CA2255 // The test assembly is no library; this must run before any test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(path)) Directory.Delete(path, true); }
            catch (IOException) { }
        };
    }
}
