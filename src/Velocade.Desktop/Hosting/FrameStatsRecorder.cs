using System.Diagnostics;
using System.Globalization;
using System.Text;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>One frame's times (milliseconds) and counts.</summary>
public struct FrameSample
{
    public float inputMs, simulationMs, drawMs, swapMs;
    public int drawCalls, instances, triangles, activeObjects, activeColliders;
}

/// <summary>
/// Keeps every frame's time split into input, simulation, drawing submission and the wait for the
/// swap, with what was drawn and what was live, and writes them as a table at exit
/// (<c>--frame-stats FILE</c>). Recording a frame allocates nothing.
/// </summary>
public sealed class FrameStatsRecorder
{
    /// <summary>
    /// Column order must match the order of the appends in ToCsv.
    /// </summary>
    public const string Header = "frame,input_ms,simulation_ms,draw_ms,swap_ms,draw_calls,instances,triangles,active_objects,active_colliders";

    /// <summary>
    /// Room for 36,000 frames, ten minutes at 60 frames per second; Add doubles it when full.
    /// </summary>
    private FrameSample[] samples = new FrameSample[60 * 60 * 10];
    private readonly string path;
    public int count { get; private set; }

    public FrameStatsRecorder(string path) { this.path = path; }

    public static FrameStatsRecorder? For(LaunchOptions options) =>
        options.frameStatsPath != null ? new FrameStatsRecorder(options.frameStatsPath) : null;

    /// <summary>
    /// Multiplies in double before narrowing: at 10,000,000 ticks per second, 166,667 ticks give
    /// about 16.667 ms.
    /// </summary>
    public static float Milliseconds(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    /// <summary>
    /// A view, not a copy: one taken before Add grows the array keeps pointing at the old array.
    /// </summary>
    public ReadOnlySpan<FrameSample> Samples => samples.AsSpan(0, count);

    public void Add(in FrameSample sample)
    {
        if (count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[count++] = sample;
    }

    /// <summary>Adds a frame, counting the world's active objects and colliders.</summary>
    public void Add(FrameSample sample, World world)
    {
        // The sample is passed by value, so filling in the counts leaves the caller's copy
        // unchanged.
        sample.activeObjects = CountActive(world);
        sample.activeColliders = world.physics.activeColliderCount;
        Add(sample);
    }

    public static int CountActive(World world)
    {
        int n = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) n += CountActive(roots[i].transform);
        return n;
    }

    private static int CountActive(Transform t)
    {
        // An inactive object hides its whole subtree, so its children are not visited. An active
        // root with one active child and one inactive child that has three children counts as 2.
        if (!t.gameObject.activeSelf) return 0;
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += CountActive(t.GetChild(i));
        return n;
    }

    public string ToCsv()
    {
        var sb = new StringBuilder(Header.Length + 64 * count);
        sb.Append(Header).Append('\n');
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i < count; i++)
        {
            ref readonly var s = ref samples[i];
            // Frames are numbered from 1. The invariant culture keeps a decimal comma from
            // splitting a column.
            sb.Append(i + 1).Append(',')
              .Append(s.inputMs.ToString("0.###", c)).Append(',')
              .Append(s.simulationMs.ToString("0.###", c)).Append(',')
              .Append(s.drawMs.ToString("0.###", c)).Append(',')
              .Append(s.swapMs.ToString("0.###", c)).Append(',')
              .Append(s.drawCalls).Append(',').Append(s.instances).Append(',').Append(s.triangles).Append(',')
              .Append(s.activeObjects).Append(',').Append(s.activeColliders).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Writes the table; the launch has checked that the file's folder exists and that it can be written.</summary>
    public void Save() => File.WriteAllText(Path.GetFullPath(path), ToCsv());
}
