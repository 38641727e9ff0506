using System.Text;
using Inkblade.Desktop;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Flow;

/// <summary>
/// The allocation checks' shared fixture: the game booted headless as the desktop boots it, and frames stepped with the
/// engine's allocation watch on, so a frame that allocates is written up with every call charged for it.
/// </summary>
internal static class FrameWatch
{
    public static Host Boot(string folder, int? level, int? seed = null, bool adsOff = false)
    {
        DataDir.Override = TestFolders.New(folder);
        ProcessContext.Restart();
        return (Host)GameFactory.Create(new Options { Headless = true, Level = level, Seed = seed, AdsOff = adsOff }, SilentAudio.Instance);
    }

    /// <summary>Steps one frame; when it allocated, appends a line naming <paramref name="what"/> and the charged calls.</summary>
    public static long Step(Host host, StringBuilder report, string what, int frame)
    {
        AllocationWatch.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        AllocationWatch.On = true;
        try
        {
            host.Step();
        }
        finally
        {
            AllocationWatch.On = false;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            report.Append(what).Append(" frame ").Append(frame).Append(": ").Append(allocated).Append(" bytes");
            foreach (var source in AllocationWatch.Charged)
            {
                report.Append(", ").Append(source.Call).Append(' ').Append(Name(source.Type)).Append(' ').Append(source.Bytes);
            }
            report.AppendLine();
        }
        return allocated;
    }

    // a routine or a lambda is named by the class that wrote it
    private static string Name(Type type) => type.DeclaringType is { } outer && type.Name.StartsWith('<') ? outer.Name + "." + type.Name : type.Name;
}
