using Inkblade.Platform.Engine;
using Raylib_cs;

namespace Inkblade.Desktop.Backend;

/// <summary>
/// Saves what has been drawn this frame as a PNG. It reads the frame before it is shown, and makes the folders
/// itself, since Raylib's own screenshot call writes only into the working folder.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>
    /// F12: the frame as a PNG in the data folder's screenshots, and a toast naming it. Call after drawing and before
    /// EndDrawing; a failure is logged and told, never fatal.
    /// </summary>
    public static void SaveToDataFolder()
    {
        try
        {
            var name = Screenshots.Save(EncodePng(), WallClock.Now());
            Log.Info($"screenshot saved to {DataDir.File(name)}");
            Inkblade.Meta.ToastMgr.ShowToast("Screenshot saved: " + name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"screenshot not saved: {e.Message}");
            Inkblade.Meta.ToastMgr.ShowToast("Screenshot not saved");
        }
    }

    private static unsafe byte[] EncodePng()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (data == null || size <= 0)
            {
                throw new InvalidOperationException("the frame could not be encoded as PNG");
            }
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Call after drawing and before EndDrawing. Returns false, with the reason in the log, when it failed.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot '{full}' not saved: cannot create its folder: {e.Message}");
            return false;
        }
        // Raylib batches shapes; flush them so the pixels read back include this frame's last commands
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"screenshot '{full}' not saved: the image could not be written");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"screenshot saved to {full}");
        return true;
    }
}
