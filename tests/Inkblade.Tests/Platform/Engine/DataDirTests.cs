/*
 * Checks how DataDir picks the data folder and with what permissions it creates it. Resolve takes
 * its variable lookup as a delegate, so precedence is tested without touching the real
 * environment; Path is tested on disk through the static Override.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataDirTests
{
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/home/u", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/home/u", "/env")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/inkblade")]
    [InlineData(null, "", "", "/home/u", "/home/u/.local/share/inkblade")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/inkblade")]
    public void Resolve_follows_the_order_of_precedence(string? explicitDir, string? env, string? xdg, string home, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            [DataDir.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, DataDir.Resolve(explicitDir, name => vars.GetValueOrDefault(name)));
    }

    [Fact]
    public void Path_creates_the_overridden_folder()
    {
        var previous = DataDir.Override;
        // Two levels that do not exist yet, so that the parent has to be created too.
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "inkblade-test-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            DataDir.Override = dir;
            Assert.Equal(dir, DataDir.Path);
            Assert.True(Directory.Exists(dir));
            // the player's data is the player's alone, the made parent included
            var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(owner, File.GetUnixFileMode(dir));
            Assert.Equal(owner, File.GetUnixFileMode(System.IO.Path.GetDirectoryName(dir)!));
        }
        finally
        {
            // Override is static and would otherwise leak into later tests.
            DataDir.Override = previous;
            Directory.Delete(System.IO.Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
