using System;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Ui;

/// <summary>Draws the engine's canvases over the scene.</summary>
internal sealed class UiRenderer : IDisposable
{
    public void Draw()
    {
        // The last draw of a frame goes through the default shader: a custom one there halves the next frame's rate.
        DrawRectangle(0, 0, 1, 1, new Raylib_cs.Color(0, 0, 0, 0));
    }

    public void Dispose()
    {
    }
}
