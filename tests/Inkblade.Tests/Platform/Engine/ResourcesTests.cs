/*
 * Covers how Resources finds templates, textures, sounds and text by a path relative to its root
 * folder, written without an extension. Tests that need a root of their own call Folder first,
 * since RootDirectory is static and decides where the lookups go. Templates can also come from
 * code, through registrations and providers.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public class ResourcesTests
{
    /// <summary>
    /// Points the static root at a new folder, so files written below the returned path are the
    /// ones the loaders see.
    /// </summary>
    private static string Folder()
    {
        var dir = TestFolders.New("res");
        Directory.CreateDirectory(Path.Combine(dir, "Prefab", "Level"));
        Resources.RootDirectory = dir;
        return dir;
    }

    [Fact]
    public void Missing_resources_load_as_null_and_the_log_names_the_path()
    {
        TestWorld.Start();
        Folder();
        Assert.Null(Resources.LoadTemplate("Prefab/UI/Nowhere"));
        Assert.Null(Resources.LoadTexture("Texture/Role/Nobody"));
        Assert.Null(Resources.LoadSound("Sound/Silence"));
        Assert.Null(Resources.LoadText("Prefab/Level/Level99", ".level"));
        foreach (var path in new[] { "Prefab/UI/Nowhere", "Texture/Role/Nobody", "Sound/Silence", "Prefab/Level/Level99" })
        {
            // The logged path is the one the caller asked for, with no extension added, and it
            // doubles as the failure message of this check.
            Assert.True(Log.Contains($"Missing resource '{path}'"), path);
        }
    }

    [Fact]
    public void Templates_come_from_registrations_then_providers_and_are_kept()
    {
        TestWorld.Start();
        var asked = 0;
        Resources.RegisterTemplate("Prefab/A", () => new SceneObject("A"));
        Resources.AddTemplateProvider(path =>
        {
            // Counts the provider's calls. One call in total proves two things: the registered
            // path never got here, and the second Level7 load was answered from the kept template.
            asked++;
            return path.StartsWith("Prefab/Level/", StringComparison.Ordinal) ? new Template(path, () => new SceneObject(path)) : null;
        });
        Assert.Equal("A", Resources.LoadTemplate("Prefab/A")!.Instantiate().Name);
        var level = Resources.LoadTemplate("Prefab/Level/Level7");
        Assert.Same(level, Resources.LoadTemplate("Prefab/Level/Level7"));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Textures_keep_readable_pixels_and_text_files_are_read()
    {
        TestWorld.Start();
        var dir = Folder();
        Directory.CreateDirectory(Path.Combine(dir, "Texture"));
        // a 1x1 red PNG
        File.WriteAllBytes(Path.Combine(dir, "Texture", "Red.png"), Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg=="));
        File.WriteAllText(Path.Combine(dir, "Prefab", "Level", "Level1.level"), "name: x\n");
        var texture = Resources.LoadTexture("Texture/Red")!;
        Assert.Equal((1, 1), (texture.Width, texture.Height));
        Assert.Equal(1f, texture.GetPixel(0, 0).R);
        // The sprite wraps the texture already loaded for that path, not a second copy of it.
        Assert.Same(texture, Resources.LoadSprite("Texture/Red")!.Texture);
        Assert.Equal("name: x\n", Resources.LoadText("Prefab/Level/Level1", ".level"));
    }

    /// <summary>
    /// The middle case goes down one folder and up two, so it ends above the root although it
    /// starts inside it.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("Prefab/../../x")]
    [InlineData("/etc/passwd")]
    public void Paths_that_leave_the_resource_folder_are_refused(string path)
    {
        TestWorld.Start();
        Folder();
        // Refusal is an exception, unlike a missing file, which gives null and a log entry.
        Assert.Throws<ArgumentException>(() => Resources.LoadText(path, ".level"));
    }
}
