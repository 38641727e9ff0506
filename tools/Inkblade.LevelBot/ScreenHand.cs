using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.LevelBot;

/// <summary>Presses on-screen buttons with the mouse, as a player taps them: over the button, down for two frames, up.</summary>
public sealed class ScreenHand(InputState input)
{
    private int downFrames;

    public bool Busy => downFrames > 0;

    /// <summary>Starts a click on the active button named <paramref name="name"/> under <paramref name="under"/> (the whole scene when null); false when there is none.</summary>
    public bool Click(string name, Transform? under = null)
    {
        var button = Find(name, under);
        if (button is null)
        {
            return false;
        }
        input.SetMousePosition(((RectTransform)button.Transform).ScreenRect.Center);
        downFrames = 3;
        return true;
    }

    /// <summary>Moves the button down and up; call once before every step.</summary>
    public void Tick()
    {
        if (downFrames > 0)
        {
            downFrames--;
        }
        input.SetMouseButton(MouseButton.Left, downFrames > 1);
    }

    public static Button? Find(string name, Transform? under = null)
    {
        Button? found = null;
        if (under is not null)
        {
            Visit(under, name, ref found);
            return found;
        }
        foreach (var root in World.Current.Scenes.Active.Roots)
        {
            Visit(root.Transform, name, ref found);
        }
        return found;
    }

    private static void Visit(Transform t, string name, ref Button? found)
    {
        if (found is not null || !t.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (t.Name == name && t.SceneObject.GetComponent<Button>() is { Interactable: true } b)
        {
            found = b;
            return;
        }
        foreach (var child in t.Children)
        {
            Visit(child, name, ref found);
        }
    }

    
}
