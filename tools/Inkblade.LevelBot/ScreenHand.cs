using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.LevelBot;

/// <summary>
/// The mouse, moved as a player moves it: a click is a press over a button, held for two frames, and a release; a
/// stroke presses, drags through its points a frame each and lets go.
/// </summary>
public sealed class ScreenHand(InputState input)
{
    private readonly Queue<(Vector2 At, bool Down)> path = new();
    private int downFrames;

    public bool Busy => downFrames > 0 || path.Count > 0;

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

    /// <summary>Drags across <paramref name="area"/> in a zigzag, as a quick scribble on a canvas.</summary>
    public void Scribble(RectTransform area)
    {
        var r = area.ScreenRect;
        const int Points = 40;
        for (var i = 0; i <= Points; i++)
        {
            var t = i / (float)Points;
            var y = i % 10 < 5 ? 0.3f + 0.08f * (i % 5) : 0.7f - 0.08f * (i % 5);
            // the first point only brings the pointer over the canvas, so the press lands on it; the last lets go
            path.Enqueue((new Vector2(r.X + r.Width * (0.2f + 0.6f * t), r.Y + r.Height * y), i > 0 && i < Points));
        }
    }

    /// <summary>Moves the mouse and its button for the coming frame; call once before every step.</summary>
    public void Tick()
    {
        if (path.TryDequeue(out var point))
        {
            input.SetMousePosition(point.At);
            input.SetMouseButton(MouseButton.Left, point.Down);
            return;
        }
        if (downFrames > 0)
        {
            downFrames--;
        }
        input.SetMouseButton(MouseButton.Left, downFrames > 1);
    }

    public static Button? Find(string name, Transform? under = null) =>
        Find<Button>(t => t.Name == name, under);

    /// <summary>The first active <typeparamref name="T"/> under <paramref name="under"/> (the whole scene when null) on an object <paramref name="match"/> accepts.</summary>
    public static T? Find<T>(Func<Transform, bool> match, Transform? under = null) where T : class
    {
        if (under is not null)
        {
            return Visit<T>(under, match);
        }
        foreach (var root in World.Current.Scenes.Active.Roots)
        {
            if (Visit<T>(root.Transform, match) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static T? Visit<T>(Transform t, Func<Transform, bool> match) where T : class
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            return null;
        }
        if (match(t) && t.SceneObject.GetComponent<T>() is { } c && (c is not Selectable s || s.Interactable))
        {
            return c;
        }
        foreach (var child in t.Children)
        {
            if (Visit<T>(child, match) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
