using System.Numerics;
using static Velocade.Game.FigureMotions;

namespace Velocade.Game;

/// <summary>The hero's menu poses, the start's "oh no", calling the skis and looking back over a shoulder.</summary>
public static class FigureMenuMoves
{
    /// <summary>Standing about: breathing, glancing left and right, shifting weight, a tap of the foot.</summary>
    public static void Idle(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        p.head.Y = 32f * Bell(u, 0.08f, 0.16f, 0.3f, 0.38f) - 28f * Bell(u, 0.46f, 0.54f, 0.66f, 0.74f);
        p.head.Z = 4f * Bell(u, 0.46f, 0.54f, 0.66f, 0.74f);
        float shift = Sin(u * Tau);
        p.hips.Z = shift * 3f;
        p.spine.Z = -shift * 3f;
        p.legL.Z -= shift * 3f;
        p.legR.Z -= shift * 3f;
        float tap = Bell(u, 0.82f, 0.85f, 0.95f, 0.98f) * MathF.Abs(Sin(t * 14f));
        p.kneeR.X += 28f * tap;
        p.legR.X -= 12f * tap;
        p.PlantFeet();
    }

    /// <summary>The menu gesture of a hero, standing on the skis; each loops over its clip.</summary>
    public static FigureMotion Gesture(MenuGesture gesture) => gesture switch
    {
        MenuGesture.Cheer => Cheer,
        MenuGesture.Groove => Groove,
        MenuGesture.Cool => Cool,
        _ => Wave,
    };

    private static void OnBoard(ref FigurePose p) => p.modelShift.Y += Figures.BoardStandHeight;

    public static void Wave(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        float w = Sin(t * W * 4f);
        p.shoulderR = new Vector3(-8, 0, 150 + w * 12f);
        p.elbowR = new Vector3(0, 0, 20 + w * 28f);
        p.shoulderL = new Vector3(0, 0, -10);
        p.head = new Vector3(-6, 10, w * 5f);
        p.spine.Z = -4f;
        float bob = MathF.Abs(Sin(t * W * 2f));
        p.kneeL.X += 12f * bob;
        p.kneeR.X += 12f * bob;
        p.legL.X -= 6f * bob;
        p.legR.X -= 6f * bob;
        p.PlantFeet();
        OnBoard(ref p);
    }

    public static void Cheer(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        float pump = Sin(t * W * 4f);
        p.shoulderL = new Vector3(-10, 0, -150 - pump * 14f);
        p.shoulderR = new Vector3(-10, 0, 150 + pump * 14f);
        p.elbowL = new Vector3(0, 0, -30 - pump * 20f);
        p.elbowR = new Vector3(0, 0, 30 + pump * 20f);
        p.head = new Vector3(-16, 0, 0);
        float hop = MathF.Max(0f, Sin(t * W * 2f));
        hop *= hop;
        float crouch = MathF.Max(0f, -Sin(t * W * 2f));
        p.kneeL.X += 35f * crouch;
        p.kneeR.X += 35f * crouch;
        p.legL.X -= 18f * crouch;
        p.legR.X -= 18f * crouch;
        p.PlantFeet(0.22f * hop);
        p.squash = new Vector3(0.05f, -0.07f, 0.05f) * crouch;
        OnBoard(ref p);
    }

    public static void Groove(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        float beat = Sin(t * W * 4f), sway = Sin(t * W * 2f);
        float bounce = 0.5f + 0.5f * beat;
        p.kneeL.X += 22f * bounce;
        p.kneeR.X += 22f * bounce;
        p.legL.X -= 11f * bounce;
        p.legR.X -= 11f * bounce;
        p.hips = new Vector3(0, sway * 12f, sway * 4f);
        p.spine = new Vector3(4, -sway * 16f, -sway * 6f);
        p.head = new Vector3(beat * 9f, sway * 6f, sway * 6f);
        p.shoulderL = new Vector3(-30 + sway * 30f, 0, -22);
        p.shoulderR = new Vector3(-30 - sway * 30f, 0, 22);
        p.elbowL = p.elbowR = new Vector3(-95, 0, 0);
        p.PlantFeet();
        OnBoard(ref p);
    }

    public static void Cool(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        // Arms folded, weight on one leg, a slow nod to the beat.
        p.shoulderL = new Vector3(-32, 52, -10);
        p.shoulderR = new Vector3(-26, -52, 10);
        p.elbowL = new Vector3(-108, 0, 0);
        p.elbowR = new Vector3(-100, 0, 0);
        p.hips = new Vector3(0, 0, 4);
        p.spine = new Vector3(-3, 0, -5);
        p.legR = new Vector3(-6, 0, 10);
        p.kneeR = new Vector3(14, 0, 0);
        p.head = new Vector3(Sin(t * W * 2f) * 7f - 4f, 12, 4);
        p.PlantFeet();
        OnBoard(ref p);
    }

    /// <summary>
    /// The start: stepping off the skis, a look over the shoulder at the guard, a fright with arms thrown
    /// up, and the turn into the run (the last pose is the run's first).
    /// </summary>
    public static void OhNo(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        p.modelShift.Y += Figures.BoardStandHeight * (1f - Ramp(u, 0f, 0.08f));
        float look = Bell(u, 0.08f, 0.22f, 0.5f, 0.62f);
        p.hips.Y -= 20f * look;
        p.spine.Y -= 35f * look;
        p.head.Y -= 70f * look;
        p.head.X -= 8f * look;
        float fright = Bell(u, 0.26f, 0.32f, 0.52f, 0.64f);
        p.shoulderL = Vector3.Lerp(p.shoulderL, new Vector3(-20, 0, -135), fright);
        p.shoulderR = Vector3.Lerp(p.shoulderR, new Vector3(-20, 0, 135), fright);
        p.elbowL = Vector3.Lerp(p.elbowL, new Vector3(0, 0, -35), fright);
        p.elbowR = Vector3.Lerp(p.elbowR, new Vector3(0, 0, 35), fright);
        p.modelShift.Y += 0.3f * Bell(u, 0.26f, 0.33f, 0.36f, 0.46f);
        p.squash = new Vector3(0.06f, -0.1f, 0.06f) * Bell(u, 0.2f, 0.25f, 0.26f, 0.3f);
        var run = p;
        RunAt(ref run, (u - 1f) * s);
        run.squash = p.squash;
        p.MixToward(run, Ramp(u, 0.58f, 0.8f));
    }

    /// <summary>Calling the skis: a hop from the run onto the board, turning side-on in the air.</summary>
    public static void CallSkis(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        var ride = p;
        Board(ref ride, 0f);
        Tuck(ref p, 0.6f * Bell(u, 0.05f, 0.3f, 0.4f, 0.7f));
        p.MixToward(ride, Ramp(u, 0.2f, 0.85f));
        p.modelShift.Y += 0.35f * Bell(u, 0.05f, 0.35f, 0.45f, 0.85f);
    }

    /// <summary>A look back over the shoulder while running (dir −1 left, +1 right); ends on the run's first pose.</summary>
    public static void LookBack(ref FigurePose p, float u, float s, float dir)
    {
        RunAt(ref p, (u - 1f) * s);
        float k = Bell(u, 0f, 0.22f, 0.68f, 1f);
        p.head.Y += dir * 72f * k;
        p.head.X -= 8f * k;
        p.spine.Y += dir * 30f * k;
        p.model.Y += dir * 8f * k;
    }
}
