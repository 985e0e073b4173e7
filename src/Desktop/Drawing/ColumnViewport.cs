using Isolane.Engine.Rendering;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// Points drawing at the game's column of the window and back at the whole window: the viewport and
/// the 2D projection raylib would set for a window of the column's size.
/// </summary>
public static class ColumnViewport
{
    public static void Enter(GameColumn column, ScreenSize window)
    {
        Rlgl.DrawRenderBatchActive();
        // GL counts viewport rows from the bottom.
        Rlgl.Viewport(column.X, window.Height - column.Y - column.Height, column.Width, column.Height);
        LoadScreenProjection(column.Width, column.Height);
    }

    public static void Leave(ScreenSize window)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, window.Width, window.Height);
        LoadScreenProjection(window.Width, window.Height);
    }

    private static void LoadScreenProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
