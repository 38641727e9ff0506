using Inkblade.Platform.Engine;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Inkblade.Desktop.Backend;

/// <summary>
/// GPU copies of engine textures: uploaded the first time one is drawn, updated when its pixels change version,
/// and released once it has not been drawn for a while so textures the game dropped do not pile up. Every copy has
/// mipmaps: art is made for the largest size it is shown at and drawn smaller on small windows and in play, and a
/// shrunk texture without them shimmers and loses its thin lines.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<Inkblade.Platform.Engine.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Inkblade.Platform.Engine.Texture2D> stale = new();

    public int Count => entries.Count;

    public RlTexture Get(Inkblade.Platform.Engine.Texture2D texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Gpu, p);
            }
            if (entry.Gpu.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref entry.Gpu);
            }
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    public void ReleaseUnused(int frame)
    {
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                stale.Add(texture);
            }
        }
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        entries.Clear();
    }

    private static RlTexture Upload(Inkblade.Platform.Engine.Texture2D texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            if (gpu.Id == 0)
            {
                Log.Error($"texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded");
                return gpu;
            }
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            return gpu;
        }
    }

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int LastUsed;
    }
}
