/*
 * Checks the process-wide Runtime settings: the editor flag derived from the platform, and the
 * defaults that ProcessContext.Restart brings back.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class RuntimeTests : IDisposable
{
    /// <summary>
    /// xUnit runs this after each test case, so a platform set in one does not leak into the next
    /// through static state.
    /// </summary>
    public void Dispose() => ProcessContext.Restart();

    [Theory]
    [InlineData(RuntimePlatform.WindowsEditor, true)]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    public void The_editor_flag_follows_the_platform(RuntimePlatform platform, bool editor)
    {
        Runtime.Platform = platform;

        Assert.Equal(platform, Runtime.Platform);
        Assert.Equal(editor, Runtime.IsEditor);
    }

    [Fact]
    public void Settings_fall_back_to_the_desktop_player_after_a_restart()
    {
        Runtime.Platform = RuntimePlatform.Android;
        Runtime.Reachability = InternetReachability.ViaCarrier;
        Assert.Equal(InternetReachability.ViaCarrier, Runtime.Reachability);

        ProcessContext.Restart();

        Assert.False(Runtime.IsEditor);
        Assert.Equal(RuntimePlatform.LinuxPlayer, Runtime.Platform);
        // Only the loss of the earlier value is checked; which reachability a restart gives is
        // left open.
        Assert.NotEqual(InternetReachability.ViaCarrier, Runtime.Reachability);
    }
}
