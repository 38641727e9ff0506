using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

/// <summary>A fresh world whose input the test scripts, with helpers to build and poke a UI.</summary>
internal sealed class UiRig
{
    private UiRig(Host host, Vector2 screen)
    {
        Host = host;
        Resize(screen.X, screen.Y);
    }

    public Host Host { get; }

    public InputState Input => Host.Input;

    public DrawList Draw => Host.Draw;

    public static UiRig Start(float width = 1280, float height = 720) => new(TestWorld.Start(), new Vector2(width, height));

    /// <summary>The window takes the new size at the next input snapshot; this one takes it at once, as a new window does.</summary>
    public void Resize(float width, float height)
    {
        Input.SetScreenSize(new Vector2(width, height));
        Input.BeginFrame();
    }

    public void Frame() => Host.Step();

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
