// a benchmark measures wall time and reports to the terminal; it is not game code
#pragma warning disable RS0030
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Inkblade.Tools;

/// <summary>
/// Times frames and counts what each allocates on the main thread, after a warm-up long enough for the JIT to have
/// recompiled the hot methods (tiered compilation takes a second or two; a few hundred frames are over long before).
/// </summary>
internal sealed class FrameMeter
{
    private readonly List<double> times = new();
    private readonly List<double> cpuTimes = new();
    private long bytes;
    private int allocatingFrames;
    private long worstFrameBytes;

    public static TimeSpan WarmUpTime { get; } = TimeSpan.FromSeconds(2);

    /// <summary>Frames run to warm up.</summary>
    public int WarmUpFrames { get; private set; }

    /// <summary>Runs <paramref name="frame"/> for <see cref="WarmUpTime"/> of wall time, unmeasured.</summary>
    public void WarmUp(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < WarmUpTime)
        {
            frame();
            WarmUpFrames++;
        }
        Prepare();
    }

    /// <summary>Readies the meter's own work, so that no measured frame pays for it; <see cref="WarmUp"/> does it too.</summary>
    public void Prepare()
    {
        // the first call into the system binds the call and allocates
        ThreadCpu.Microseconds();
        Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp());
        times.EnsureCapacity(1 << 16);
        cpuTimes.EnsureCapacity(1 << 16);
    }

    /// <summary>Runs and measures one frame.</summary>
    public void Measure(Action frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var cpuStarted = ThreadCpu.Microseconds();
        var started = Stopwatch.GetTimestamp();
        frame();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var cpu = ThreadCpu.Microseconds() - cpuStarted;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        LastFrameBytes = allocated;
        times.Add(elapsed.TotalMicroseconds);
        cpuTimes.Add(cpu);
        bytes += allocated;
        if (allocated > 0)
        {
            allocatingFrames++;
            worstFrameBytes = Math.Max(worstFrameBytes, allocated);
        }
    }

    public int Frames => times.Count;

    /// <summary>What the last measured frame allocated.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Managed bytes the measured frames allocated, on average.</summary>
    public double BytesPerFrame => bytes / (double)Math.Max(1, Frames);

    /// <summary>Whether any measured frame allocated: the figure a benchmark fails on.</summary>
    public bool Allocated => allocatingFrames > 0;

    /// <summary>The frame time, in microseconds, that the share <paramref name="p"/> of measured frames stayed under.</summary>
    public double Percentile(double p) => Percentile(times, p);

    /// <summary>
    /// The same of the main thread's own processor time: on a machine busy with other work a frame's wall time also
    /// counts the time the thread waited for a core, its processor time does not.
    /// </summary>
    public double CpuPercentile(double p) => Percentile(cpuTimes, p);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }

    /// <summary>Prints the median and 95th-percentile frame and the allocation figures, indented under a title line.</summary>
    public void Report(string title, string unit = "µs")
    {
        var scale = unit == "ms" ? 0.001 : 1.0;
        Console.WriteLine(WarmUpFrames > 0
            ? $"{title}: {Frames} frames measured after {WarmUpFrames} warm-up frames ({WarmUpTime.TotalSeconds:F0} s)"
            : $"{title}: {Frames} frames measured from the first, with no warm-up");
        Console.WriteLine($"  median frame     {Percentile(0.5) * scale,10:F3} {unit}   (95th percentile {Percentile(0.95) * scale:F3} {unit})");
        Console.WriteLine($"  median CPU       {CpuPercentile(0.5) * scale,10:F3} {unit}   (the main thread's own processor time per frame)");
        Console.WriteLine($"  allocated        {BytesPerFrame,10:F1} bytes/frame; {allocatingFrames} frames allocated (worst {worstFrameBytes} bytes)");
    }
}

/// <summary>The calling thread's processor time, from the system clock for it.</summary>
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public static double Microseconds() =>
        clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : double.NaN;

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
