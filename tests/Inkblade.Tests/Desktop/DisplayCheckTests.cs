/*
 * Checks how an X display name is split into host, number and socket path, and what the probe
 * built on it reports. ProbeX11 returns null when the display can be reached and a message for the
 * player otherwise, so the tests read its result as text and expect no exception.
 */
using System.Net.Sockets;
using Inkblade.Desktop;

namespace Inkblade.Tests.Desktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// A screen suffix is dropped, so ":99.0" gives number 99. When the name starts with a path,
    /// the whole name including ":0" is the socket path. A null socket marks a remote host, for
    /// which the path is not compared.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0, "/tmp/.X11-unix/X0", true)]
    [InlineData(":99.0", "", 99, "/tmp/.X11-unix/X99", true)]
    [InlineData("unix:1", "unix", 1, "/tmp/.X11-unix/X1", true)]
    [InlineData("localhost:10.0", "localhost", 10, null, false)]
    [InlineData("/run/launcher/org.x:0", "", 0, "/run/launcher/org.x:0", true)]
    public void A_display_name_points_at_a_socket_or_a_host(string name, string host, int number, string? socket, bool local)
    {
        var display = XDisplay.Parse(name);

        Assert.NotNull(display);
        Assert.Equal((host, number, local), (display.Value.Host, display.Value.Number, display.Value.IsLocal));
        if (socket is not null)
        {
            Assert.Equal(socket, display.Value.SocketPath);
        }
    }

    /// <summary>
    /// In order: no colon, no number, not a number, negative, and a number too large to be
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":99999")]
    public void A_malformed_display_name_is_refused_with_a_message(string name)
    {
        Assert.Null(XDisplay.Parse(name));
        Assert.Contains("is not a display name", DisplayCheck.ProbeX11(name));
    }

    [Fact]
    public void The_probe_finds_a_listening_server_and_reports_a_silent_one()
    {
        var folder = Directory.CreateTempSubdirectory("inkblade-display-");
        try
        {
            var path = Path.Combine(folder.FullName, "x");
            using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                // The file is bound with ":0" in its name because the parser keeps that suffix in
                // the path.
                server.Bind(new UnixDomainSocketEndPoint(path + ":0"));
                server.Listen(1);
                // The server never accepts: a Unix socket connection completes once it is queued,
                // so listening is enough for the probe to succeed.
                Assert.Null(DisplayCheck.ProbeX11(path + ":0"));
            }
            // Nothing is bound under ":1", so connecting fails even though the name parses.
            Assert.Contains("cannot reach the X display", DisplayCheck.ProbeX11(path + ":1"));
            Assert.Contains("XWayland", DisplayCheck.ProbeX11(null));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
