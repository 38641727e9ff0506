/*
 * Checks the saved preferences: typed values kept in memory and written to one file in the data
 * folder as they change, or once at the end of a batch. Each test has its own temporary folder and
 * a set clock time. ProcessContext.Restart drops what is in memory, so a read after it proves what
 * the file holds. The store is loaded by the first Prefs call after a start, and tests with a
 * damaged file therefore plant it before touching Prefs.
 */
using Inkblade.Platform.Engine;
using Inkblade.Tests.Platform.Engine.Files;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// The set time reappears in the names of files moved aside, as 20240309-140507.
    /// </summary>
    private readonly TempDataDir data = new(new DateTime(2024, 3, 9, 14, 5, 7));

    private string StoreFile => data.File(PrefsStore.FileName);

    public void Dispose() => data.Dispose();

    [Fact]
    public void Values_survive_a_process_restart()
    {
        Prefs.SetInt("Coin", int.MinValue);
        // Quotes and a letter outside ASCII test the escaping and encoding on the way to disk and
        // back.
        Prefs.SetString("OwnSkinIds", "1,2,3,\"é\"");

        ProcessContext.Restart();

        Assert.Equal(int.MinValue, Prefs.GetInt("Coin"));
        Assert.Equal("1,2,3,\"é\"", Prefs.GetString("OwnSkinIds"));
    }

    [Fact]
    public void Absent_keys_answer_the_default_and_reading_never_writes()
    {
        Assert.Equal(1, Prefs.GetInt("PlayerLevel", 1));
        Assert.Equal("0", Prefs.GetString("StartTurnWheelDate", "0"));
        Assert.False(Prefs.HasKey("PlayerLevel"));
        // Asking for a key with a default does not store that default, so no file comes into
        // being.
        Assert.False(File.Exists(StoreFile));
    }

    [Fact]
    public void A_key_read_as_the_other_kind_answers_the_default_and_a_write_changes_its_kind()
    {
        Prefs.SetString("SignNum", "3");

        Assert.True(Prefs.HasKey("SignNum"));
        // The text "3" is not converted to a number; a key answers only for the kind it was last
        // written as.
        Assert.Equal(7, Prefs.GetInt("SignNum", 7));

        Prefs.SetInt("SignNum", 4);
        ProcessContext.Restart();

        Assert.Equal(4, Prefs.GetInt("SignNum"));
        // The integer write replaced the text, and the file must not bring it back after the
        // restart.
        Assert.Equal("none", Prefs.GetString("SignNum", "none"));
    }

    [Fact]
    public void A_save_allocates_nothing_once_the_store_has_saved()
    {
        // a store the size of a player's, with a text that needs escaping
        for (var i = 0; i < 40; i++)
        {
            Prefs.SetInt("Level" + i, i);
        }
        string[] skins = ["1,2,3,\"é\"", "1,2"];
        // the first saves of a key and of a text pay for what they first run
        Prefs.SetInt("Coin", 0);
        // Both texts are saved once before measuring, so first-use costs of either fall outside
        // the measured stretch.
        Prefs.SetString("OwnSkinIds", skins[0]);
        Prefs.SetString("OwnSkinIds", skins[1]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 20; i++)
        {
            Prefs.SetInt("Coin", i);
            // Switching between two texts gives the store changes to save. The last pass, i = 20,
            // picks index 0, which is the text expected after the restart.
            Prefs.SetString("OwnSkinIds", skins[i % 2]);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        ProcessContext.Restart();
        Assert.Equal(20, Prefs.GetInt("Coin"));
        Assert.Equal(skins[0], Prefs.GetString("OwnSkinIds"));
        Assert.Equal(39, Prefs.GetInt("Level39"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_are_persisted()
    {
        Prefs.SetInt("Coin", 5);
        Prefs.SetInt("PlayerLevel", 2);
        Prefs.SetString("SignData", "x");

        // Deletes one of three keys, so the reload can show that the others were kept.
        Prefs.DeleteKey("Coin");
        ProcessContext.Restart();
        Assert.False(Prefs.HasKey("Coin"));
        Assert.Equal(2, Prefs.GetInt("PlayerLevel"));

        Prefs.DeleteAll();
        ProcessContext.Restart();
        Assert.False(Prefs.HasKey("PlayerLevel"));
        Assert.False(Prefs.HasKey("SignData"));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_behind()
    {
        Prefs.SetInt("Coin", 1);

        // The pattern also catches leftovers whose names begin like the store's, and the store
        // itself must be the only match.
        Assert.Equal([PrefsStore.FileName], Directory.GetFiles(data.Path, "prefs*").Select(Path.GetFileName));
    }

    [Fact]
    public void Changes_made_in_a_batch_reach_the_disk_together_in_one_write_when_the_outermost_batch_ends()
    {
        Prefs.SetInt("Coin", 5);
        var before = File.ReadAllText(StoreFile);
        // The counter is compared with this starting value, because the first SetInt has already
        // written.
        var writes = Prefs.Writes;
        using (Prefs.Batch())
        {
            Prefs.SetString("Bind.Jump", "K:J");
            using (Prefs.Batch())
            {
                // An empty text is a stored value and not a missing key, as HasKey confirms after
                // the restart.
                Prefs.SetString("Bind.Attack", "");
                Prefs.DeleteKey("Coin");
            }
            // a crash here would find the store as it was before the batch, not half of it
            Assert.Equal(before, File.ReadAllText(StoreFile));
            // Reads inside a batch already see its pending changes, although the file still has
            // the old content.
            Assert.Equal("K:J", Prefs.GetString("Bind.Jump"));
        }
        // Three changes in two nested batches cost one write; the end of the inner batch wrote
        // nothing.
        Assert.Equal(writes + 1, Prefs.Writes);

        ProcessContext.Restart();
        Assert.Equal("K:J", Prefs.GetString("Bind.Jump"));
        Assert.True(Prefs.HasKey("Bind.Attack"));
        Assert.False(Prefs.HasKey("Coin"));
    }

    [Fact]
    public void A_batch_that_changes_nothing_writes_nothing()
    {
        Prefs.SetInt("Coin", 5);
        var writes = Prefs.Writes;
        using (Prefs.Batch())
        {
            // Setting the value a key already has and deleting a key that is absent both count as
            // no change.
            Prefs.SetInt("Coin", 5);
            Prefs.DeleteKey("PlayerLevel");
        }
        Assert.Equal(writes, Prefs.Writes);
    }

    /// <summary>
    /// The cases in turn are an empty file, one cut short, a root that is not an object, text where
    /// a number belongs, a number too large for an int (2^32), one key present in both kinds, and
    /// an unknown section.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"Coin\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"Coin\":\"5\"}}")]
    [InlineData("{\"ints\":{\"Coin\":4294967296}}")]
    [InlineData("{\"ints\":{\"Coin\":1},\"strings\":{\"Coin\":\"1\"}}")]
    [InlineData("{\"floats\":{\"Speed\":1.5}}")]
    public void An_unreadable_store_is_moved_aside_reported_and_replaced_by_an_empty_one(string content)
    {
        File.WriteAllText(StoreFile, content);

        // This first read loads the store, finds it unreadable and moves it aside; the write after
        // it creates a new file under the normal name.
        Assert.Equal(0, Prefs.GetInt("Coin"));
        Prefs.SetInt("Coin", 9);

        var aside = StoreFile + ".corrupt-20240309-140507";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains(aside));
        ProcessContext.Restart();
        Assert.Equal(9, Prefs.GetInt("Coin"));
    }

    [Theory]
    [InlineData("fifo", "is a FIFO")]
    [InlineData("device", "is a character device")]
    [InlineData("too big", "more than the 4 MB")]
    [InlineData("not utf-8", "not valid UTF-8")]
    public void A_store_that_is_not_a_small_regular_utf8_file_is_moved_aside_unread(string kind, string reason)
    {
        HostileFiles.Plant(kind, StoreFile, PrefsStore.MaxBytes);

        Assert.False(Prefs.HasKey("SignNum"));
        Prefs.SetInt("Coin", 1);

        var aside = StoreFile + ".corrupt-20240309-140507";
        // Checks only that it exists, as reading a FIFO or a character device here could block or
        // never end.
        Assert.True(File.Exists(aside));
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains(reason) && l.Text.Contains(aside));
        ProcessContext.Restart();
        Assert.Equal(1, Prefs.GetInt("Coin"));
    }

    [ImmutableFileFact]
    public void An_unreadable_store_that_cannot_be_moved_is_left_alone_with_no_copy_and_said_so()
    {
        File.WriteAllText(StoreFile, "broken");
        HostileFiles.TryMakeImmutable(StoreFile);
        try
        {
            Prefs.SetInt("Coin", 1);
            // The restart makes the store load and fail a second time, so a copy left by either
            // attempt would show up in the listing.
            ProcessContext.Restart();
            Prefs.SetInt("Coin", 2);

            Assert.Equal([PrefsStore.FileName], Directory.GetFiles(data.Path, "prefs*").Select(Path.GetFileName));
            Assert.Contains(Log.Recent(), l => l.Text.Contains("could not be moved aside") && l.Text.Contains("immutable"));
            Assert.Equal("broken", File.ReadAllText(StoreFile));
        }
        finally
        {
            // An immutable file cannot be deleted, so the flag has to come off even when an
            // assertion fails.
            HostileFiles.ClearImmutable(StoreFile);
        }
    }

    [Fact]
    public void A_second_corruption_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(StoreFile, "first");
        // The answer is not used; the call is there to make the store load and move the bad file
        // aside.
        Prefs.HasKey("Coin");
        ProcessContext.Restart();
        File.WriteAllText(StoreFile, "second");
        Prefs.HasKey("Coin");

        Assert.Equal("first", File.ReadAllText(StoreFile + ".corrupt-20240309-140507"));
        // The clock has not moved, so both names would be equal; the later file gets the suffix
        // -1.
        Assert.Equal("second", File.ReadAllText(StoreFile + ".corrupt-20240309-140507-1"));
    }

    [Fact]
    public void Changing_the_data_folder_opens_that_folder_store()
    {
        Prefs.SetInt("Coin", 3);
        // Creating a second folder switches the data folder at once, so the next read must come
        // from the new, empty store without a restart.
        using var other = new TempDataDir();

        Assert.False(Prefs.HasKey("Coin"));
    }
}
