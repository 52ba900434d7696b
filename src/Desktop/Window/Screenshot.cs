using Raylib_cs;

namespace Duskfall.Desktop.Window;

/// <summary>Saves what is on screen, the 2D layer included; call it before the frame ends.</summary>
public static class Screenshot
{
    public static bool TrySave(string path, out string? problem)
    {
        problem = null;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"Cannot write the screenshot to \"{path}\": {e.Message}";
            return false;
        }
        // raylib's own screenshot drops the folder and misses the pending 2D batch; flush and read back instead
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) problem = $"Cannot write the screenshot to \"{full}\".";
        return ok;
    }
}
