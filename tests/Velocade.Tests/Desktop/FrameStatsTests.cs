using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

public class FrameStatsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-stats-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void AHeadlessRunWritesOneLineOfTimesAndCountsPerFrame()
    {
        string stats = Path.Combine(dir, "frames.csv");
        var o = LaunchOptions.Parse(new[] { "--headless", "--data-dir", Path.Combine(dir, "data"), "--until", "3", "--frame-stats", stats }, out var error);
        Assert.True(o != null, error);
        Assert.Equal(0, GameLauncher.Run(o!));

        var lines = File.ReadAllLines(stats);
        Assert.Equal(FrameStatsRecorder.Header, lines[0]);
        Assert.Equal(180, lines.Length - 1);
        var last = lines[^1].Split(',');
        Assert.Equal("180", last[0]);
        Assert.True(float.Parse(last[2], System.Globalization.CultureInfo.InvariantCulture) > 0f);
        Assert.True(int.Parse(last[8]) > 0, "active objects");
        Assert.True(int.Parse(last[9]) > 0, "active colliders");
    }

    [Fact]
    public void FrameStatsNeedAFile()
    {
        Assert.Null(LaunchOptions.Parse(new[] { "--frame-stats" }, out var error));
        Assert.Equal("--frame-stats needs a file", error);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 0, false, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 0, false, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 1, false, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 2, false, false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 0, true, false)]
    [InlineData("softpipe", 0, false, false)]
    [InlineData(null, 0, false, false)]
    public void MultisamplingOnlyOnAHardwareRendererTheLastLaunchSaw(string? saved, int effects, bool forcedSoftware, bool expected)
    {
        Assert.Equal(expected, Multisampling.Wanted(saved, effects, forcedSoftware));
    }

    [Theory]
    [InlineData(15, null, 13)]
    [InlineData(8, null, 6)]
    [InlineData(4, null, 3)]
    [InlineData(3, "", 2)]
    [InlineData(2, null, null)]
    [InlineData(1, null, null)]
    [InlineData(15, "4", null)]
    public void TheSoftwareRendererLeavesCoresFreeUnlessThePlayerChoseItsThreads(int processors, string? alreadySet, int? expected)
    {
        Assert.Equal(expected, SoftwareRasterThreads.For(processors, alreadySet));
    }

    [Fact]
    public void TheRasteriserThreadCountReachesWhatMesaReads()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount < 3) return;
        string? before = Environment.GetEnvironmentVariable(SoftwareRasterThreads.Variable);
        try
        {
            NativeEnvironment.Unset(SoftwareRasterThreads.Variable);
            Environment.SetEnvironmentVariable(SoftwareRasterThreads.Variable, null);
            SoftwareRasterThreads.Apply();
            Assert.Equal(SoftwareRasterThreads.For(Environment.ProcessorCount, null)?.ToString(System.Globalization.CultureInfo.InvariantCulture),
                NativeEnvironment.Get(SoftwareRasterThreads.Variable));
        }
        finally
        {
            NativeEnvironment.Unset(SoftwareRasterThreads.Variable);
            Environment.SetEnvironmentVariable(SoftwareRasterThreads.Variable, before);
            if (before != null) NativeEnvironment.Set(SoftwareRasterThreads.Variable, before);
        }
    }

    /// <summary>The C library's own environment, which native libraries read.</summary>
    private static class NativeEnvironment
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getenv")] private static extern IntPtr GetEnv(string name);
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")] private static extern int SetEnv(string name, string value, int overwrite);
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")] private static extern int UnsetEnv(string name);

        public static string? Get(string name) => System.Runtime.InteropServices.Marshal.PtrToStringAnsi(GetEnv(name));
        public static void Set(string name, string value) => SetEnv(name, value, 1);
        public static void Unset(string name) => UnsetEnv(name);
    }

    [Fact]
    public void TheRendererSavedByOneLaunchIsReadByTheNext()
    {
        Assert.Null(Multisampling.ReadSaved(dir));
        Multisampling.Save(dir, "AMD Radeon RX 6600");
        Assert.Equal("AMD Radeon RX 6600", Multisampling.ReadSaved(dir));
    }
}
