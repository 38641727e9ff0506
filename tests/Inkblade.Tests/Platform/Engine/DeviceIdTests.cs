/*
 * Checks that DeviceId makes an id of 32 hex digits, stores it in the data folder, and replaces it
 * when the stored text is not valid.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class DeviceIdTests : IDisposable
{
    /// <summary>
    /// The fixed time makes the name of the moved-aside file predictable.
    /// </summary>
    private readonly TempDataDir data = new(new DateTime(2024, 3, 9, 14, 5, 7));

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_id_is_made_once_and_kept_across_restarts()
    {
        var id = DeviceId.Value;
        // Restarting between the two reads makes the second one stand for a new run.
        ProcessContext.Restart();

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceId.Value);
        Assert.Equal(id, File.ReadAllText(data.File(DeviceId.FileName)).Trim());
    }

    [Fact]
    public void Each_data_folder_has_its_own_id()
    {
        var first = DeviceId.Value;
        using var other = new TempDataDir();

        Assert.NotEqual(first, DeviceId.Value);
    }

    [Fact]
    public void An_unreadable_id_is_moved_aside_and_replaced()
    {
        File.WriteAllText(data.File(DeviceId.FileName), "not-an-id");

        var id = DeviceId.Value;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The bad content is kept under a time-stamped name, not overwritten.
        Assert.Equal("not-an-id", File.ReadAllText(data.File(DeviceId.FileName + ".corrupt-20240309-140507")));
        Assert.True(Log.Contains("device id"));
    }
}
