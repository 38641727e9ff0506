using Inkblade.Platform.Engine.Files;

namespace Inkblade.Platform.Engine;

/// <summary>
/// The preferences of one data folder, held in memory and written through on every change, or once at the end of a
/// batch for changes that belong together.
/// </summary>
internal sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    // far above any real store (a few KB); a larger file is not the game's and is moved aside unread
    public const long MaxBytes = 4L << 20;

    private readonly Dictionary<string, PrefValue> values;
    private readonly RewrittenFile file;
    private readonly PrefsFileWriter writer = new();

    // set when an unreadable file could not be moved aside: writing would then replace the player's data
    private readonly bool readOnly;
    private bool reportedReadOnly;

    private int batchDepth;
    private bool unsaved;

    private PrefsStore(string folder, Dictionary<string, PrefValue> values, bool readOnly)
    {
        Folder = folder;
        file = new RewrittenFile(Path.Combine(folder, FileName));
        this.values = values;
        this.readOnly = readOnly;
    }

    public string Folder { get; }

    /// <summary>How many times the store went to disk (a test reads it to see that a set of changes made one write).</summary>
    public int Writes { get; private set; }

    /// <summary>Reads the store of <paramref name="folder"/>; reading never writes, it only moves an unreadable file aside.</summary>
    public static PrefsStore Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            return new PrefsStore(folder, PrefsFile.NewValues(), readOnly: false);
        }
        try
        {
            return new PrefsStore(folder, PrefsFile.Parse(RegularFile.ReadAllText(file, MaxBytes)), readOnly: false);
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            return OpenAfterUnreadable(folder, file, e);
        }
    }

    private static PrefsStore OpenAfterUnreadable(string folder, string file, Exception reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(file, "corrupt", Log.Clock());
            Log.Error($"The preferences store '{file}' is unreadable ({reason.Message}); it was moved to '{aside}' and play goes on with empty preferences.");
            return new PrefsStore(folder, PrefsFile.NewValues(), readOnly: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences store '{file}' is unreadable ({reason.Message}) and could not be moved aside ({e.Message}); "
                      + "play goes on with empty preferences that are not saved, so the file is left as it is.");
            return new PrefsStore(folder, PrefsFile.NewValues(), readOnly: true);
        }
    }

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Set(string key, PrefValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        Changed();
    }

    public void Delete(string key)
    {
        if (values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Changed();
    }

    public void BeginBatch() => batchDepth++;

    /// <summary>Ends a batch; the outermost one writes what changed inside it, all in one write.</summary>
    public void EndBatch()
    {
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("a preferences batch ended that never began");
        }
        if (--batchDepth == 0 && unsaved)
        {
            Save();
        }
    }

    private void Changed()
    {
        if (batchDepth > 0)
        {
            unsaved = true;
            return;
        }
        Save();
    }

    private void Save()
    {
        unsaved = false;
        if (readOnly)
        {
            if (!reportedReadOnly)
            {
                reportedReadOnly = true;
                Log.Error($"Preferences changes are kept in memory only: '{file.Path}' was unreadable and is left untouched.");
            }
            return;
        }
        try
        {
            Writes++;
            file.Write(writer.Format(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the value stays in memory and the next write tries the whole store again
            Log.Error($"The preferences store '{file.Path}' could not be written: {e.Message}");
        }
    }
}
