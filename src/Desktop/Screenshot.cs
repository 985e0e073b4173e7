/*
 * Copies the window's pixels into an image and exports it to a file, creating the folder first and
 * reporting failure through the log and a false result.
 */
using Isolane.Engine.Diagnostics;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>Writes what the window shows as a PNG (called after drawing, before the buffers swap).</summary>
public static class Screenshot
{
    public static bool Write(string file)
    {
        // raylib batches its draw calls, so those still pending must reach the framebuffer first
        // or they would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            if (!Raylib.ExportImage(image, file))
            {
                Log.Error($"Could not write the screenshot to '{file}'.");
                return false;
            }

            Log.Info($"Screenshot written to '{file}' ({image.Width} x {image.Height}).");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to '{file}': {ex.Message}");
            return false;
        }
        finally
        {
            // The image's pixels lie in native memory the garbage collector does not manage, so
            // every way out frees them here.
            Raylib.UnloadImage(image);
        }
    }
}
