using Inkblade.Flow;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// Serves "Prefab/Level/Level&lt;N&gt;" from the level files under Resources: each instantiation reads and checks the file,
/// then builds the level. A file that does not parse is a <see cref="ContentException"/> carrying the file, line and
/// column of the fault.
/// </summary>
public static class LevelTemplates
{
    public static void Register() => Resources.AddTemplateProvider(Provide);

    private static Template? Provide(string path)
    {
        if (!path.StartsWith(GameScene.LevelPathPrefix, StringComparison.Ordinal) || !Resources.TextExists(path, LevelFile.Extension))
        {
            return null;
        }
        var file = Resources.FilePath(path, LevelFile.Extension);
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new Template(path, () => LevelBuilder.Build(Read(file), name));
    }

    private static LevelData Read(string file)
    {
        try
        {
            return LevelFile.Load(file);
        }
        catch (LevelFormatException e)
        {
            throw new ContentException(e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file}: cannot be read: {e.Message}", e);
        }
    }
}
