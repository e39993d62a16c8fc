/*
 * Each motion computes a whole pose from the clip fraction u, and where something must move at a
 * fixed pace it uses u * s, the seconds on screen. The event motions begin from RunAt at 0, the
 * run's first pose, so they join on to running; Idle builds on Stand instead. They copy the pose,
 * reshape the copy and mix toward it by a Ramp or Bell weight. Order matters, since Run, RunAt and
 * Stand overwrite the joints they set.
 */
using System.Numerics;
using static Velocade.Game.FigureMotions;

namespace Velocade.Game;

/// <summary>The guard's motions: a heavy run, a jump, a fall, the stunned stop, the grab and his idle wait.</summary>
public static class FigureGuardMoves
{
    /// <summary>Stride pairs in one run clip (the start plays the clip once while he runs up).</summary>
    public const int RunStrides = 4;

    public static void Run(ref FigurePose p, float u, float s)
    {
        // Whole turns make u = 1 match u = 0, so the clip loops; a 2 s clip gives 0.5 s per stride
        // pair, equal to RunCycle.
        float phase = u * Tau * RunStrides;
        // Must precede the tweaks below, which it would overwrite. The class name is needed
        // because this class's own Run hides the imported one.
        FigureMotions.Run(ref p, phase, 1.1f);
        p.shoulderL.Z = -16;
        p.shoulderR.Z = 16;
        p.spine.X = 20;
        p.head.X = -16;
        p.hipsShift.Y *= 1.2f;
    }

    public static void Jump(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        var air = p;
        air.shoulderL = new Vector3(-40, 0, -110);
        air.shoulderR = new Vector3(-40, 0, 110);
        air.elbowL = air.elbowR = new Vector3(-20, 0, 0);
        air.legL = new Vector3(-60, 0, -6);
        air.legR = new Vector3(-20, 0, 6);
        air.kneeL = new Vector3(90, 0, 0);
        air.kneeR = new Vector3(60, 0, 0);
        air.spine = new Vector3(10, 0, 0);
        air.head = new Vector3(-10, 0, 0);
        air.hipsShift = new Vector3(0, 0.05f, 0);
        // The weight is zero at u = 0 and again from 0.95, so the jump ends back in the run's
        // first pose.
        p.MixToward(air, Bell(u, 0f, 0.2f, 0.65f, 0.95f));
    }

    public static void Fall(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        // The weight stays at 1 from u = 0.35, so the clip ends still flailing.
        Flail(ref p, u * s, Ramp(u, 0f, 0.35f));
    }

    /// <summary>The hero has crashed: the guard skids to a stop, stares, and holds his head.</summary>
    public static void Stunned(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        var skid = p;
        Stand(ref skid, t);
        skid.model = new Vector3(-14, 0, 0);
        skid.legL = new Vector3(-35, 0, -8);
        skid.kneeL = new Vector3(10, 0, 0);
        skid.legR = new Vector3(10, 0, 8);
        skid.kneeR = new Vector3(40, 0, 0);
        skid.shoulderL = new Vector3(-40, 0, -70);
        skid.shoulderR = new Vector3(-40, 0, 70);
        // Stand planted the feet for its own legs; the new leg angles need it done again.
        skid.PlantFeet();
        p.MixToward(skid, Ramp(u, 0f, 0.15f));
        // Copied after the skid mix is complete, and Stand leaves model alone, so the 14 degree
        // backward lean stays.
        var hold = p;
        Stand(ref hold, t);
        hold.shoulderL = new Vector3(-30, 0, -120);
        hold.shoulderR = new Vector3(-30, 0, 120);
        hold.elbowL = new Vector3(0, 0, -115);
        hold.elbowR = new Vector3(0, 0, 115);
        hold.head = new Vector3(6, Sin(t * 12f) * 14f * Bell(u, 0.45f, 0.55f, 0.85f, 1f), 0);
        p.MixToward(hold, Ramp(u, 0.3f, 0.5f));
    }

    /// <summary>The catch: a lunge with both arms out, then holding on.</summary>
    public static void Attack(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        var lunge = p;
        lunge.model = new Vector3(16, 0, 0);
        lunge.shoulderL = new Vector3(-95, 0, -12);
        lunge.shoulderR = new Vector3(-95, 0, 12);
        lunge.elbowL = lunge.elbowR = new Vector3(-12, 0, 0);
        lunge.legL = new Vector3(-45, 0, -6);
        lunge.kneeL = new Vector3(50, 0, 0);
        lunge.legR = new Vector3(25, 0, 6);
        lunge.kneeR = new Vector3(20, 0, 0);
        lunge.spine = new Vector3(10, 0, 0);
        lunge.head = new Vector3(-20, 0, 0);
        lunge.hips = Vector3.Zero;
        lunge.PlantFeet();
        p.MixToward(lunge, Ramp(u, 0f, 0.25f));
        float grip = Bell(u, 0.35f, 0.45f, 0.9f, 1f);
        p.shoulderL.X += Sin(t * 20f) * 5f * grip;
        p.shoulderR.X -= Sin(t * 20f) * 5f * grip;
        p.elbowL.X -= 40f * grip;
        p.elbowR.X -= 40f * grip;
        // Eases the forward lean from 16 degrees to 6.
        p.model.X -= 10f * Ramp(u, 0.4f, 0.8f);
    }

    /// <summary>Waiting at the start: looking about, a glance at the watch, a tap of the foot, a touch of the cap.</summary>
    public static void Idle(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        p.shoulderL.Z = -12;
        p.shoulderR.Z = 12;
        // The gestures occupy separate stretches of u, so each fades out before the next begins.
        p.head.Y = 35f * Bell(u, 0.04f, 0.08f, 0.16f, 0.2f) - 30f * Bell(u, 0.22f, 0.26f, 0.32f, 0.36f);
        float watch = Bell(u, 0.4f, 0.44f, 0.54f, 0.58f);
        p.shoulderL = Vector3.Lerp(p.shoulderL, new Vector3(-65, 25, -20), watch);
        p.elbowL = Vector3.Lerp(p.elbowL, new Vector3(-95, 0, 0), watch);
        p.head = Vector3.Lerp(p.head, new Vector3(25, -18, 0), watch);
        float tap = Bell(u, 0.64f, 0.66f, 0.76f, 0.78f) * MathF.Abs(Sin(t * 9f));
        p.kneeR.X += 26f * tap;
        p.legR.X -= 10f * tap;
        float cap = Bell(u, 0.86f, 0.89f, 0.93f, 0.96f);
        p.shoulderR = Vector3.Lerp(p.shoulderR, new Vector3(-150, 0, 30), cap);
        p.elbowR = Vector3.Lerp(p.elbowR, new Vector3(-80, 0, 0), cap);
        // Comes last because the tap bends the right leg after Stand planted the feet.
        p.PlantFeet();
    }
}
