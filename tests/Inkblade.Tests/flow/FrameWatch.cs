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

    /// <summary>A press, measured with the frame it lands in and a few after.</summary>
    public static void Press(Host host, StringBuilder report, string what, Action press)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        press();
        var pressed = GC.GetAllocatedBytesForCurrentThread() - before;
        if (pressed > 0)
        {
            report.Append(what).Append(" press: ").Append(pressed).AppendLine(" bytes");
        }
        for (var i = 0; i < 10; i++)
        {
            Step(host, report, what, i);
        }
    }

    /// <summary>
    /// Fails when <paramref name="walk"/> reports an allocation twice, each from a fresh boot: with the rest of the suite
    /// beside it, one frame is now and then charged a few hundred bytes by whatever call was running, while an
    /// allocation of the game's own happens again on the second walk.
    /// </summary>
    public static void AssertNothingTwice(Func<StringBuilder> walk, string what)
    {
        var first = walk();
        if (first.Length == 0)
        {
            return;
        }
        var again = walk();
        Assert.True(again.Length == 0, what + " allocated:\n" + first + "walked again from a fresh boot:\n" + again);
    }

    // a routine or a lambda is named by the class that wrote it
    private static string Name(Type type) => type.DeclaringType is { } outer && type.Name.StartsWith('<') ? outer.Name + "." + type.Name : type.Name;
}
