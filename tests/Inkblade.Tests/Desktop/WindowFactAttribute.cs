using System.Runtime.CompilerServices;
using Inkblade.Desktop;

namespace Inkblade.Tests.Desktop;

/// <summary>A test that opens a real window; skipped where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay =
        "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run -a to include window tests";

    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = NoDisplay;
            // the runner prints a skip's reason only when asked for detail; in the name it shows at every verbosity
            DisplayName = $"{test} (skipped: {NoDisplay})";
        }
    }
}
