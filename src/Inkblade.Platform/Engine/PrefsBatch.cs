namespace Inkblade.Platform.Engine;

/// <summary>A batch of preference changes written as one when disposed (see <see cref="Prefs.Batch"/>).</summary>
public readonly struct PrefsBatch : IDisposable
{
    private readonly PrefsStore? store;

    internal PrefsBatch(PrefsStore store)
    {
        this.store = store;
        store.BeginBatch();
    }

    public void Dispose() => store?.EndBatch();
}
