using System.Numerics;
using Raylib_cs;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Input;

/// <summary>
/// The mouse as the one touch of a touch screen, and the keyboard. Poll once a frame, after
/// <see cref="GameWindow.BeginFrame"/>; positions are game-view pixels, origin bottom left.
/// </summary>
public sealed class MousePointer : IPointer, IKeyboard
{
    private Touch touch;
    private bool touching;
    private bool held;

    public int TouchCount => touching ? 1 : 0;

    public Vector2 Position { get; private set; }

    public Touch GetTouch(int index)
    {
        if (!touching || index != 0) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch this frame.");
        return touch;
    }

    public bool WasPressed(GameKey key) => Raylib.IsKeyPressed(KeyMap.ToRaylib(key));

    public void Poll(GameWindow window) => Update(
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left),
        window.WindowToView(Raylib.GetMousePosition()));

    /// <summary>A window's mouse position in game-view pixels, origin bottom left; on the bars it lies outside the view.</summary>
    public static Vector2 MapToView(int windowWidth, int windowHeight, Vector2 mouse,
        int viewWidth = GameView.DefaultWidth, int viewHeight = GameView.DefaultHeight) =>
        Letterbox.Fit(windowWidth, windowHeight, viewWidth, viewHeight).WindowToView(mouse);

    /// <summary>One frame of the left button: went down, is down, came up, and where the mouse is.</summary>
    internal void Update(bool pressed, bool down, bool released, Vector2 position)
    {
        var last = touch.Position;
        Position = position;
        touching = true;
        if (pressed)
        {
            held = true;
            touch = new Touch(0, TouchPhase.Began, position);
        }
        else if (released && held)
        {
            held = false;
            touch = new Touch(0, TouchPhase.Ended, position);
        }
        else if (down && held)
        {
            touch = new Touch(0, position == last ? TouchPhase.Stationary : TouchPhase.Moved, position);
        }
        else
        {
            // A button already down when the window got the mouse is not a touch the game saw begin.
            held = false;
            touching = false;
        }
    }
}
