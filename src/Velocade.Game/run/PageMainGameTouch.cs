using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// Touch input of the running screen: the whole screen is one touch area. A touch makes at most one
// swipe; a second press near the last tap soon after it is a double tap, which rides the skis.
// Keys and gamepad buttons arrive as swipe and double-tap actions and take the same calls.
public sealed partial class PageMainGame : Component
{
    private static readonly Vector2 noTap = new(-1000f, -1000f);
    private const float doubleTapSeconds = 0.25f;
    // Double-tap reach in reference pixels (of the 480-wide reference screen).
    private const float doubleTapReach = 10f;

    /// <summary>Pointer position at the press, in screen pixels (y down).</summary>
    public Vector2 startPos;
    /// <summary>Position of the last single tap; (−1000, −1000) when none is pending.</summary>
    public Vector2 oldTap = noTap;
    /// <summary>The current touch has not made a swipe yet.</summary>
    public bool firstSwipe;
    /// <summary>"up", "down", "left" or "right" after a swipe of the current touch, "" otherwise.</summary>
    public string oldSwipe = "";

    /// <summary>The touch area's press, at p in screen pixels.</summary>
    public void TouchDown(Vector2 p)
    {
        float reach = ScreenSize.X / Modules.KTCScenes.X * doubleTapReach;
        if (Vector2.Distance(p, oldTap) <= reach)
        {
            Hero?.UseSkis();
            oldTap = noTap;
            CancelInvoke(nameof(ResetDoubleTap));
        }
        else
        {
            oldTap = p;
            CancelInvoke(nameof(ResetDoubleTap));
            Invoke(nameof(ResetDoubleTap), doubleTapSeconds);
        }
        startPos = p;
        firstSwipe = true;
    }

    /// <summary>The touch area's hold (each frame while pressed), at p in screen pixels.</summary>
    public void TouchHeld(Vector2 p)
    {
        if (!firstSwipe) return;
        var screen = ScreenSize;
        float dx = p.X - startPos.X;
        // Screen pixels grow downward; a finger moving up is a positive rise.
        float rise = startPos.Y - p.Y;
        string swipe;
        if (MathF.Abs(dx) <= MathF.Abs(rise))
        {
            // Vertical, ties included.
            if (MathF.Abs(rise) <= minSwipeDistY * screen.Y / Modules.KTCScenes.Y) return;
            swipe = rise > 0f ? "up" : "down";
        }
        else
        {
            if (MathF.Abs(dx) <= minSwipeDistX * screen.X / Modules.KTCScenes.X) return;
            swipe = dx < 0f ? "left" : "right";
        }
        Swipe(swipe);
        firstSwipe = false;
    }

    /// <summary>The touch area's release.</summary>
    public void TouchUp(Vector2 p)
    {
        oldSwipe = "";
        firstSwipe = false;
    }

    // The same three events with the pointer read from the input of this frame.
    public void InputButtonDown() => TouchDown(world.services.input.pointerPosition);
    public void InputButtonStay() => TouchHeld(world.services.input.pointerPosition);
    public void InputButtonUp() => TouchUp(world.services.input.pointerPosition);

    /// <summary>Timed: the pending tap is forgotten.</summary>
    public void ResetDoubleTap() => oldTap = noTap;

    /// <summary>
    /// The gesture bookkeeping of each frame, from the page's per-frame work: nothing carries over a pause,
    /// and each swipe or double-tap action of the keys and gamepad acts like a fresh gesture.
    /// </summary>
    public void UpdateGestures()
    {
        if (Time.timeScale == 0f)
        {
            oldSwipe = "";
            return;
        }
        var actions = world.services.input.actions;
        for (int i = 0; i < actions.Count; i++)
        {
            switch (actions[i])
            {
                case InputAction.SwipeLeft: HeroMove("left", true); break;
                case InputAction.SwipeRight: HeroMove("right", true); break;
                case InputAction.SwipeUp: HeroMove("up", true); break;
                case InputAction.SwipeDown: HeroMove("down", true); break;
                case InputAction.DoubleTap: Hero?.UseSkis(); break;
            }
        }
    }

    private void Swipe(string direction)
    {
        bool checkMoreMove = oldSwipe == "";
        oldSwipe = direction;
        HeroMove(direction, checkMoreMove);
    }

    private static void HeroMove(string direction, bool checkMoreMove)
    {
        var hero = Hero;
        if (hero == null) return;
        switch (direction)
        {
            case "up": hero.MoveUp(checkMoreMove); break;
            case "down": hero.MoveDown(checkMoreMove); break;
            case "left": hero.MoveLeft(checkMoreMove); break;
            case "right": hero.MoveRight(checkMoreMove); break;
        }
    }

    private static HeroController? Hero
    {
        get
        {
            var hero = Modules.mainCharacter;
            return hero == null || hero.isDestroyed ? null : hero.GetComponent<HeroController>();
        }
    }

    private Vector2 ScreenSize => world.services.input.screenSize;
}
