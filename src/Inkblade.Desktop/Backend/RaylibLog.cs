using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Inkblade.Platform.Engine;
using Raylib_cs;

namespace Inkblade.Desktop.Backend;

/// <summary>
/// Routes Raylib's warnings and errors into the game's log, so a failed GL or window set-up leaves its reason in
/// <c>inkblade.log</c> instead of vanishing. Each distinct line is written once: some warnings repeat every frame
/// (a rumble on a platform that cannot rumble).
/// </summary>
public static class RaylibLog
{
    private static readonly HashSet<string> Seen = [];

    public static unsafe void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            lock (Seen)
            {
                if (!Seen.Add(line))
                {
                    return;
                }
            }
            if (level >= (int)TraceLogLevel.Error)
            {
                Log.Error(line);
            }
            else
            {
                Log.Info(line);
            }
        }
        catch (Exception e)
        {
            // an exception must not unwind into native code
            Log.Error("raylib: a log line could not be read: " + e.Message);
        }
    }
}
