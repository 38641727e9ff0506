using Inkblade.Platform.Engine;

namespace Inkblade.Meta;

/// <summary>
/// At most one toast at a time: a request made while one is alive is dropped, not queued. The slot frees itself when
/// the toast is destroyed (after 2 seconds of game time, or with its scene).
/// </summary>
public static class ToastMgr
{
    public const string ToastPath = "Prefab/UI/Toast";
    public const string AdToastPath = "Prefab/UI/AdToast";

    private static readonly ProcessSlot<SceneObject> tip = new();

    public static SceneObject? tipGo => tip.Value;

    public static void ShowToast(string str) => Open(ToastPath)?.ShowText(str);

    public static void ShowNoAdToast() => Open(AdToastPath)?.Show();

    private static Toast? Open(string path)
    {
        if (tip.Value != null)
        {
            return null;
        }
        var template = Resources.LoadTemplate(path);
        if (template is null)
        {
            return null;
        }
        var go = template.Instantiate();
        tip.Value = go;
        return go.GetComponent<Toast>() ?? go.AddComponent<Toast>();
    }
}
