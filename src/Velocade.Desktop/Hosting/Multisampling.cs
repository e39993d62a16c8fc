using System.Runtime.InteropServices;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Whether the window asks for 4× multisampling. It must be chosen before the window opens, so it
/// goes by the renderer the previous launch saw (saved in the data folder): software renderers
/// multisample on the processor at a large cost, so they get none, and a launch that knows nothing
/// yet starts without it. The lowest effects level turns it off everywhere.
/// </summary>
public static class Multisampling
{
    public const string RendererFile = "renderer.txt";
    /// <summary>The effects level that asks for the least work from the renderer.</summary>
    public const int LowEffects = 2;

    private static readonly string[] softwareMarks = { "llvmpipe", "softpipe", "swrast", "software", "lavapipe", "swiftshader" };

    public static bool IsSoftware(string renderer)
    {
        foreach (var mark in softwareMarks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The choice from what the previous launch saved (null: nothing saved) and the effects level.</summary>
    public static bool Wanted(string? savedRenderer, int effectsLevel, bool softwareForced)
    {
        if (effectsLevel == LowEffects || softwareForced) return false;
        if (string.IsNullOrWhiteSpace(savedRenderer)) return false;
        return !IsSoftware(savedRenderer);
    }

    public static string? ReadSaved(string folder)
    {
        try
        {
            var path = Path.Combine(folder, RendererFile);
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public static void Save(string folder, string renderer)
    {
        try
        {
            var path = Path.Combine(folder, RendererFile);
            if (ReadSaved(folder) != renderer) File.WriteAllText(path, renderer + "\n");
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Mesa's switch that forces its software renderer.</summary>
    public static bool SoftwareForcedByEnvironment() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { } v && v != "0" && v.Length > 0;

    private const uint GlRenderer = 0x1F01;
    private delegate IntPtr GetStringFn(uint name);

    /// <summary>The OpenGL renderer string of the current context, or null when it cannot be read.</summary>
    public static string? CurrentRenderer()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
            var text = Marshal.GetDelegateForFunctionPointer<GetStringFn>(fn)(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
        return null;
    }
}
