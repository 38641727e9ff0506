using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

/// <summary>A fresh world with the UI wired to a scripted input snapshot and a draw list, as a host wires it.</summary>
internal sealed class UiRig
{
    private UiRig(Host host, Vector2 screen)
    {
        Host = host;
        Input.SetScreenSize(screen);
        UiInput.State = Input;
        UiDraw.List = Draw;
        UiScreen.Size = screen;
    }

    public Host Host { get; }

    public InputState Input { get; } = new();

    public DrawList Draw { get; } = new();

    public static UiRig Start(float width = 1280, float height = 720) => new(TestWorld.Start(), new Vector2(width, height));

    public void Resize(float width, float height)
    {
        Input.SetScreenSize(new Vector2(width, height));
        UiScreen.Size = new Vector2(width, height);
    }

    public void Frame()
    {
        Input.BeginFrame();
        Draw.Clear();
        Host.Step();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    public static RectTransform Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var rt = RectTransform.Create(name);
        rt.SceneObject.AddComponent(new Canvas { SortOrder = sortOrder });
        return rt;
    }

    /// <summary>A button with a background image, placed by its centre in canvas units from the lower-left corner.</summary>
    public static Button Button(RectTransform parent, string name, Vector2 center, Vector2? size = null, Action? onClick = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Vector2.Zero, Vector2.Zero, center, size ?? new Vector2(200, 60));
        rt.SceneObject.AddComponent(new Image { Color = Color.Gray });
        var button = rt.SceneObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.Add(onClick);
        }
        return button;
    }

    public void MoveMouse(Vector2 screen)
    {
        Input.SetMousePosition(screen);
        Frame();
    }

    /// <summary>Moves there, presses and releases the left button over three frames.</summary>
    public void Click(Vector2 screen)
    {
        MoveMouse(screen);
        Input.Press(MouseButton.Left);
        Frame();
        Input.Release(MouseButton.Left);
        Frame();
    }

    public void Click(RectTransform target) => Click(target.ScreenRect.Center);

    /// <summary>Down for one frame, then up for one.</summary>
    public void Tap(Key key)
    {
        Input.Hold(key, 1);
        Frames(2);
    }

    public void Tap(GamepadButton button)
    {
        Input.Hold(button, 1);
        Frames(2);
    }
}
