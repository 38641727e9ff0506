using Inkblade.Platform.Engine.Files;
using StbImageSharp;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Resources by path such as "Prefab/UI/Toast" or "Texture/Role/Stickmman_base". Templates and sounds are registered in code;
/// textures and text files are read from <see cref="RootDirectory"/>. A missing resource is logged with its path and loads as null.
/// </summary>
public static class Resources
{
    private sealed class Store
    {
        public readonly Dictionary<string, Template> Templates = new();
        public readonly List<Func<string, Template?>> TemplateProviders = new();
        public readonly Dictionary<string, Func<SoundClip>> SoundBuilders = new();
        public readonly Dictionary<string, SoundClip> Sounds = new();
        public readonly Dictionary<string, Texture2D> Textures = new();
        public readonly Dictionary<string, Sprite> Sprites = new();
        public string RootDirectory = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    // caps on what a file resource may hold: the game's own are far smaller, so a larger one is not ours
    public const long MaxTextureBytes = 16L << 20;
    public const long MaxTextBytes = 1L << 20;

    private static readonly ProcessSlot<Store> store = new();

    private static Store S => store.GetOrCreate(static () => new Store());

    /// <summary>The folder holding file resources (textures, level files).</summary>
    public static string RootDirectory
    {
        get => S.RootDirectory;
        set => S.RootDirectory = value;
    }

    public static void RegisterTemplate(string path, Func<SceneObject> build) => S.Templates[path] = new Template(path, build);

    /// <summary>A provider answers paths it knows (for example level files parsed on demand) and null for the rest.</summary>
    public static void AddTemplateProvider(Func<string, Template?> provider) => S.TemplateProviders.Add(provider);

    public static void RegisterSound(string path, Func<SoundClip> build) => S.SoundBuilders[path] = build;

    public static Template? LoadTemplate(string path) => FindTemplate(path) ?? Missing<Template>(path);

    /// <summary>Whether <see cref="LoadTemplate"/> would find the path; unlike it, says nothing when it would not.</summary>
    public static bool HasTemplate(string path) => FindTemplate(path) is not null;

    private static Template? FindTemplate(string path)
    {
        var s = S;
        if (s.Templates.TryGetValue(path, out var t))
        {
            return t;
        }
        foreach (var provider in s.TemplateProviders)
        {
            var found = provider(path);
            if (found is not null)
            {
                s.Templates[path] = found;
                return found;
            }
        }
        return null;
    }

    public static Texture2D? LoadTexture(string path)
    {
        var s = S;
        if (s.Textures.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var file = FilePath(path, ".png");
        if (!File.Exists(file))
        {
            return Missing<Texture2D>(path);
        }
        try
        {
            var image = ImageResult.FromMemory(RegularFile.ReadAllBytes(file, MaxTextureBytes), ColorComponents.RedGreenBlueAlpha);
            var texture = new Texture2D(image.Width, image.Height, image.Data, path);
            s.Textures[path] = texture;
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Resource '{path}' could not be read from {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The whole texture at <paramref name="path"/> as a sprite.</summary>
    public static Sprite? LoadSprite(string path, float pixelsPerUnit = 100f)
    {
        var s = S;
        if (s.Sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var texture = LoadTexture(path);
        if (texture is null)
        {
            return null;
        }
        var sprite = new Sprite(texture, pixelsPerUnit: pixelsPerUnit, name: path);
        s.Sprites[path] = sprite;
        return sprite;
    }

    public static SoundClip? LoadSound(string path)
    {
        var s = S;
        if (s.Sounds.TryGetValue(path, out var cached))
        {
            return cached;
        }
        if (!s.SoundBuilders.TryGetValue(path, out var build))
        {
            return Missing<SoundClip>(path);
        }
        var clip = build();
        s.Sounds[path] = clip;
        return clip;
    }

    /// <summary>The text of a file resource, such as a level file ("Prefab/Level/Level7", ".level").</summary>
    public static string? LoadText(string path, string extension)
    {
        var file = FilePath(path, extension);
        if (!File.Exists(file))
        {
            return Missing<string>(path);
        }
        try
        {
            return RegularFile.ReadAllText(file, MaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' could not be read from {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file a path resolves to, for error messages that must name it.</summary>
    public static string FilePath(string path, string extension)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            throw new ArgumentException($"resource path '{path}' must stay inside the resource folder", nameof(path));
        }
        return Path.Combine(RootDirectory, path.Replace('/', Path.DirectorySeparatorChar) + extension);
    }

    public static bool TextExists(string path, string extension) => File.Exists(FilePath(path, extension));

    private static T? Missing<T>(string path) where T : class
    {
        Log.Error($"Missing resource '{path}'");
        return null;
    }
}
