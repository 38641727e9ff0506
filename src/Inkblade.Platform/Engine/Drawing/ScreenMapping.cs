using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>Brings world-space commands into screen pixels, so a backend only ever draws in one space.</summary>
public static class ScreenMapping
{
    public static DrawCommand ToScreen(in DrawCommand command, Camera2D camera)
    {
        if (command.Space == DrawSpace.Screen)
        {
            return command;
        }
        var ppu = camera.PixelsPerUnit;
        var c = command;
        c.Space = DrawSpace.Screen;
        c.Rect = camera.WorldToScreen(command.Rect);
        c.A = camera.WorldToScreen(command.A);
        c.B = camera.WorldToScreen(command.B);
        c.C = camera.WorldToScreen(command.C);
        c.Radius = command.Radius * ppu;
        c.Thickness = command.Thickness * ppu;
        c.FontSize = command.FontSize * ppu;
        // y flips between the spaces, so the same visual turn has the opposite sign
        c.Rotation = -command.Rotation;
        return c;
    }

    public static Vector2 PointToScreen(Vector2 point, DrawSpace space, Camera2D camera) =>
        space == DrawSpace.Screen ? point : camera.WorldToScreen(point);
}
