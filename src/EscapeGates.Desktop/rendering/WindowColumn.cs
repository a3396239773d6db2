using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The letterbox of the window on whole pixels, drawn into straight as into a texture of its size: its
/// viewport, a 2D projection of its own, and a scissor (a clear would reach the whole window otherwise).
/// </summary>
public readonly record struct WindowColumn(int X, int Y, int Width, int Height)
{
    /// <summary>The letterbox on whole window pixels (top-left origin).</summary>
    public static WindowColumn Of(Letterbox box) =>
        new((int)MathF.Round(box.X), (int)MathF.Round(box.Y), Math.Max(2, (int)MathF.Round(box.Width)), Math.Max(2, (int)MathF.Round(box.Height)));

    /// <summary>Draws into the column until <see cref="End"/>; inside the window's frame.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(X, Y, Width, Height);
        // GL counts the viewport's rows from the bottom.
        Rlgl.Viewport(X, Raylib.GetRenderHeight() - Y - Height, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Back to the whole window.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }
}
