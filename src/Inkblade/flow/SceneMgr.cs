using Inkblade.Platform.Engine;

namespace Inkblade.Flow;

/// <summary>Switches between "Main", "Game" and "Result" and hands one data object to the scene loaded next.</summary>
public sealed class SceneMgr
{
    public const string Main = "Main";
    public const string Game = "Game";
    public const string Result = "Result";

    private static readonly ProcessSlot<SceneMgr> instance = new();

    public static SceneMgr Instance => instance.GetOrCreate(static () => new SceneMgr());

    /// <summary>The data handed to the scene loaded last ("Victory" or "Failed" for the result scene, else null).</summary>
    public object? currData;

    /// <summary>The load completes after the current frame, so code after this call in the same handler still runs.</summary>
    public void LoadScene(string name, object? data)
    {
        currData = data;
        World.Current.Scenes.Load(name);
    }
}
