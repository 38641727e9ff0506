using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Inkblade.Desktop.Backend;

/// <summary>
/// The Linux sound library prints a page of configuration errors to standard error when a machine has no sound card,
/// before the audio device reports itself missing; our own one-line notice says the same. Its error hook is set to a
/// handler that drops them. The audio backend loads the same library later and shares the hook.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var handle))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
        }
    }

    // the real handler is variadic; the caller cleans the stack, so a handler that ignores the extra arguments is safe
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
