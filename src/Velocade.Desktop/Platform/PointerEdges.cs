using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.Platform;

/// <summary>
/// Turns one frame of mouse readings into pointer steps in order. With the button's changes as they
/// came (from <see cref="X11RawButtons"/>) every press and release is kept, even several inside one
/// frame; without them, the window's once-a-frame state is used. Either way the steps never press a
/// pressed pointer nor lift a lifted one, and end in the state the window reports as held.
/// </summary>
public sealed class PointerEdges
{
    /// <summary>The pointer is down as far as the steps so far went.</summary>
    public bool down { get; private set; }

    /// <summary>
    /// One frame. changesKnown: the button's changes are read as they came (then changes holds them, maybe
    /// none); otherwise only the window's pressed, released and held flags are known.
    /// </summary>
    public void Read(bool changesKnown, IReadOnlyList<bool> changes, bool windowPressed, bool windowReleased, bool windowDown, Vector2 position, InputState into)
    {
        if (down && position != into.pointerPosition) into.PointerMoveTo(position);
        into.pointerPosition = position;
        if (changesKnown)
        {
            // The changes as they came are the truth; the window's state may lag a frame behind them.
            foreach (bool press in changes) Step(press, position, into);
            return;
        }
        if (windowPressed && windowReleased)
        {
            // Both edges inside one frame: the held state tells which came last.
            if (windowDown) { Step(false, position, into); Step(true, position, into); }
            else { Step(true, position, into); Step(false, position, into); }
        }
        else if (windowPressed) Step(true, position, into);
        else if (windowReleased) Step(false, position, into);
        if (down != windowDown) Step(windowDown, position, into);
    }

    /// <summary>The pointer left for a touch: lifted without a step.</summary>
    public void Forget() => down = false;

    private void Step(bool press, Vector2 at, InputState into)
    {
        if (press == down) return;
        down = press;
        if (press) into.PointerDownAt(at);
        else into.PointerUpAt(at);
    }
}
