using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One line a box's keyboard or gamepad focus can rest on.</summary>
public sealed class FocusLine
{
    public required string name;
    /// <summary>Shown while the line has the focus.</summary>
    public GameObject? ring;
    /// <summary>Enter / A on the line.</summary>
    public Action? press;
    /// <summary>Left / right on the line (−1 or +1), for sliders and stepping values; none moves across columns.</summary>
    public Action<int>? step;
}

/// <summary>
/// Keyboard and gamepad reach for a box: up and down move through the lines, left and right step the
/// line's value or move across columns, Tab moves on, Enter, Space or A presses it. The focus ring shows once a key moved it,
/// so a player on the mouse sees no ring.
/// </summary>
public sealed class KeyFocus
{
    public readonly List<FocusLine> lines = new();
    /// <summary>Lines per column; left and right jump by this on lines without a value to step.</summary>
    public int columnStride;
    /// <summary>Right to left, the keys follow the picture: left steps forward.</summary>
    public bool rightToLeft;
    public int index { get; private set; }
    public bool shown { get; private set; }

    public FocusLine? current => index >= 0 && index < lines.Count ? lines[index] : null;

    public void Reset()
    {
        index = 0;
        shown = false;
        ShowRings();
    }

    public void FocusOn(string name)
    {
        int i = lines.FindIndex(l => l.name == name);
        if (i >= 0) index = i;
        ShowRings();
    }

    /// <summary>Takes this frame's navigation keys; true when one was used.</summary>
    public bool Handle(InputState input)
    {
        if (lines.Count == 0) return false;
        bool used = true;
        if (input.Consume(InputAction.SwipeDown) || input.Consume(InputAction.FocusNext)) Move(1);
        else if (input.Consume(InputAction.SwipeUp)) Move(-1);
        else if (input.Consume(InputAction.SwipeRight)) Side(1);
        else if (input.Consume(InputAction.SwipeLeft)) Side(-1);
        else if (input.Consume(InputAction.Confirm) || input.Consume(InputAction.DoubleTap))
        {
            // The first key press only shows where the focus is.
            if (shown) current?.press?.Invoke();
        }
        else used = false;
        if (used)
        {
            shown = true;
            ShowRings();
        }
        return used;
    }

    private void Move(int by)
    {
        if (!shown) return;
        index = ((index + by) % lines.Count + lines.Count) % lines.Count;
    }

    private void Side(int by)
    {
        if (!shown) return;
        if (rightToLeft) by = -by;
        var line = current;
        if (line?.step != null) line.step(by);
        else if (columnStride > 0)
        {
            int next = index + by * columnStride;
            if (next >= 0 && next < lines.Count) index = next;
        }
    }

    private void ShowRings()
    {
        for (int i = 0; i < lines.Count; i++) lines[i].ring?.SetActive(shown && i == index);
    }
}
