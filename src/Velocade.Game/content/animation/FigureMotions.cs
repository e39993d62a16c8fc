using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A procedural motion: fills a pose at the fraction u (0..1) of a clip that lasts the given seconds
/// on screen. Motions are static methods or closures made once, so sampling them allocates nothing.
/// </summary>
public delegate void FigureMotion(ref FigurePose pose, float u, float seconds);

/// <summary>A motion toward one side: dir −1 for left, +1 for right.</summary>
public delegate void FigureSideMotion(ref FigurePose pose, float u, float seconds, float dir);

/// <summary>The building blocks the clips are made of: standing, running, the board stance, the tuck and more.</summary>
public static class FigureMotions
{
    public const float Tau = MathF.PI * 2f;
    /// <summary>One stride pair of the run, in seconds on screen.</summary>
    public const float RunCycle = 0.5f;
    /// <summary>The period the looping blocks (board, flights, hanging, breath) repeat in; their clips last a multiple of it.</summary>
    public const float LoopPeriod = 2.4f;
    /// <summary>Angular speed of one turn per loop period.</summary>
    public const float W = Tau / LoopPeriod;

    /// <summary>Smooth 0→1 as u goes from a to b (0 before, 1 after).</summary>
    public static float Ramp(float u, float a, float b) => Easing.Evaluate(Ease.Smooth, (u - a) / (b - a));

    /// <summary>Rises from a to b, holds, and falls from c to d.</summary>
    public static float Bell(float u, float a, float b, float c, float d) => Ramp(u, a, b) * (1f - Ramp(u, c, d));

    public static float Sin(float x) => MathF.Sin(x);
    public static float Cos(float x) => MathF.Cos(x);

    /// <summary>Relaxed standing with breath; t in seconds.</summary>
    public static void Stand(ref FigurePose p, float t)
    {
        float br = Sin(t * W);
        p.shoulderL = new Vector3(3, 0, -7 - br * 1.5f);
        p.shoulderR = new Vector3(3, 0, 7 + br * 1.5f);
        p.elbowL = new Vector3(-14, 0, 0);
        p.elbowR = new Vector3(-14, 0, 0);
        p.spine = new Vector3(br * 1.2f, 0, 0);
        p.head = new Vector3(-2 + br, 0, 0);
        p.legL = new Vector3(0, 0, -3);
        p.legR = new Vector3(0, 0, 3);
        p.kneeL = p.kneeR = new Vector3(2, 0, 0);
        p.PlantFeet();
    }

    /// <summary>The run at a phase in radians (a full turn is one stride pair); stride scales the swing.</summary>
    public static void Run(ref FigurePose p, float phase, float stride = 1f)
    {
        float s = Sin(phase), c = Cos(phase);
        float leg = 48f * stride, arm = 55f * stride;
        p.legL = new Vector3(-s * leg, 0, -2);
        p.legR = new Vector3(s * leg, 0, 2);
        p.kneeL = new Vector3(12 + MathF.Max(0, c) * 88f + MathF.Max(0, -c) * 14f, 0, 0);
        p.kneeR = new Vector3(12 + MathF.Max(0, -c) * 88f + MathF.Max(0, c) * 14f, 0, 0);
        p.shoulderL = new Vector3(s * arm, 0, -9);
        p.shoulderR = new Vector3(-s * arm, 0, 9);
        p.elbowL = new Vector3(-72 - MathF.Max(0, -s) * 28f, 0, 0);
        p.elbowR = new Vector3(-72 - MathF.Max(0, s) * 28f, 0, 0);
        p.hips = new Vector3(0, s * 8f, 0);
        p.spine = new Vector3(14, -s * 11f, 0);
        p.head = new Vector3(-10, s * 3f, 0);
        p.model = new Vector3(0, 0, s * 2f);
        p.hipsShift = new Vector3(0, -0.05f + 0.09f * MathF.Abs(s), 0);
    }

    /// <summary>The run at t seconds, phased so that t = 0 is where the run clip begins.</summary>
    public static void RunAt(ref FigurePose p, float t) => Run(ref p, t / RunCycle * Tau);

    /// <summary>
    /// Riding the hoverboard: side-on to the lane, knees bent, arms out, head turned to look ahead,
    /// the body lifted onto the deck and both bobbing on the hover; t in seconds.
    /// </summary>
    public static void Board(ref FigurePose p, float t, float crouch = 0f)
    {
        float bob = Sin(t * W * 4f) * 0.025f;
        float sway = Sin(t * W);
        p.model = new Vector3(0, 70 + sway * 3f, 0);
        p.spine = new Vector3(16 + crouch * 18f, -24, sway * 2f);
        p.head = new Vector3(-10 - crouch * 8f, -42, 0);
        p.legL = new Vector3(-28 - crouch * 30f, 0, -14);
        p.legR = new Vector3(-28 - crouch * 30f, 0, 14);
        p.kneeL = p.kneeR = new Vector3(52 + crouch * 55f, 0, 0);
        p.shoulderL = new Vector3(-15, 0, -58 - sway * 6f);
        p.shoulderR = new Vector3(12, 0, 52 + sway * 6f);
        p.elbowL = new Vector3(-22, 0, 0);
        p.elbowR = new Vector3(-30, 0, 0);
        p.PlantFeet();
        p.modelShift = new Vector3(0, Figures.BoardStandHeight + bob, 0);
        p.boardShift = new Vector3(0, bob, 0);
        p.board = new Vector3(sway * 1.5f, 0, sway * 2f);
    }

    /// <summary>Keeps the board under the feet when the legs draw up in the air.</summary>
    public static void BoardFollowsFeet(ref FigurePose p)
    {
        float lift = p.hipsShift.Y + Figures.HipHeight - p.LegReach();
        p.boardShift.Y += MathF.Max(0f, lift);
    }

    /// <summary>The right hand held up high, holding the magnet.</summary>
    public static void MagnetArm(ref FigurePose p, float t)
    {
        // A 10 Hz buzz: whole turns over both the stride and the loop period, so loops stay seamless.
        float shake = Sin(t * Tau * 10f) * 2f;
        p.shoulderR = new Vector3(-150 + shake, 0, 34);
        p.elbowR = new Vector3(-18, 0, 0);
    }

    /// <summary>Knees to the chest and arms around them, mixed in by k.</summary>
    public static void Tuck(ref FigurePose p, float k)
    {
        var t = p;
        t.legL = new Vector3(-105, 0, -8);
        t.legR = new Vector3(-105, 0, 8);
        t.kneeL = t.kneeR = new Vector3(125, 0, 0);
        t.spine = new Vector3(30, 0, 0);
        t.head = new Vector3(-20, 0, 0);
        t.shoulderL = new Vector3(-55, 0, -28);
        t.shoulderR = new Vector3(-55, 0, 28);
        t.elbowL = t.elbowR = new Vector3(-75, 0, 0);
        t.hipsShift = new Vector3(0, 0.05f, 0);
        p.MixToward(t, k);
    }

    /// <summary>Arms up and out, legs reaching down a little apart: the moment before landing.</summary>
    public static void ReadyToLand(ref FigurePose p, float k)
    {
        var t = p;
        t.legL = new Vector3(-22, 0, -8);
        t.legR = new Vector3(-8, 0, 8);
        t.kneeL = new Vector3(38, 0, 0);
        t.kneeR = new Vector3(28, 0, 0);
        t.spine = new Vector3(10, 0, 0);
        t.head = new Vector3(8, 0, 0);
        t.shoulderL = new Vector3(-30, 0, -62);
        t.shoulderR = new Vector3(-30, 0, 62);
        t.elbowL = t.elbowR = new Vector3(-20, 0, 0);
        // The hips keep their turn: after a flip they stand on a whole turn, which must not unwind.
        t.model = Vector3.Zero;
        t.hipsShift = Vector3.Zero;
        p.MixToward(t, k);
    }

    /// <summary>Arms wheeling and legs pedalling in the air: the figure is falling; t in seconds.</summary>
    public static void Flail(ref FigurePose p, float t, float k = 1f)
    {
        var f = p;
        float a = t * 13f;
        f.shoulderL = new Vector3(-120 + Sin(a) * 60f, 0, -70 + Cos(a) * 20f);
        f.shoulderR = new Vector3(-120 - Sin(a) * 60f, 0, 70 + Cos(a) * 20f);
        f.elbowL = f.elbowR = new Vector3(-25, 0, 0);
        f.legL = new Vector3(-30 + Sin(a * 0.8f) * 30f, 0, -10);
        f.legR = new Vector3(-30 - Sin(a * 0.8f) * 30f, 0, 10);
        f.kneeL = new Vector3(50 + Cos(a * 0.8f) * 30f, 0, 0);
        f.kneeR = new Vector3(50 - Cos(a * 0.8f) * 30f, 0, 0);
        f.spine = new Vector3(-6, 0, Sin(a * 0.5f) * 6f);
        f.head = new Vector3(18, 0, 0);
        f.hipsShift = Vector3.Zero;
        p.MixToward(f, k);
    }

    /// <summary>Leans the whole body into a move sideways (dir −1 left, +1 right), mixed in by k.</summary>
    public static void Lean(ref FigurePose p, float dir, float k, float degrees = 16f)
    {
        p.model += new Vector3(0, dir * 10f * k, -dir * degrees * k);
        p.spine += new Vector3(0, 0, -dir * 8f * k);
        p.head += new Vector3(0, 0, dir * 10f * k);
        // The outer arm swings out for balance.
        if (dir > 0) p.shoulderL += new Vector3(0, 0, -40f * k);
        else p.shoulderR += new Vector3(0, 0, 40f * k);
    }

    /// <summary>Flying with the jetpack: leaning into the flight, legs trailing, hands on the straps; t in seconds.</summary>
    public static void Jetpack(ref FigurePose p, float t)
    {
        float w = Sin(t * W * 2f), v = Sin(t * W * 4f);
        p.model = new Vector3(24 + w * 2f, 0, w * 2f);
        p.spine = new Vector3(6, 0, 0);
        p.head = new Vector3(-26, 0, 0);
        p.legL = new Vector3(12 + v * 6f, 0, -4);
        p.legR = new Vector3(18 - v * 6f, 0, 4);
        p.kneeL = new Vector3(25 + v * 5f, 0, 0);
        p.kneeR = new Vector3(35 - v * 5f, 0, 0);
        p.shoulderL = new Vector3(-28, 0, -22);
        p.shoulderR = new Vector3(-28, 0, 22);
        p.elbowL = p.elbowR = new Vector3(-105, 0, 0);
        p.modelShift = new Vector3(0, 0.3f + w * 0.05f, 0);
        p.hips = Vector3.Zero;
        p.hipsShift = Vector3.Zero;
    }

    /// <summary>Riding the hoverbike: seated, leaning forward, hands on the bars, humming; t in seconds.</summary>
    public static void Hoverbike(ref FigurePose p, float t)
    {
        float hum = Sin(t * W * 12f) * 0.012f, w = Sin(t * W);
        p.model = new Vector3(0, 0, w * 3f);
        p.hips = Vector3.Zero;
        p.hipsShift = new Vector3(0, -0.42f + hum, 0.05f);
        p.spine = new Vector3(28, 0, 0);
        p.head = new Vector3(-30, w * 4f, 0);
        p.legL = new Vector3(-78, 0, -14);
        p.legR = new Vector3(-78, 0, 14);
        p.kneeL = p.kneeR = new Vector3(88, 0, 0);
        p.shoulderL = new Vector3(-70, 0, -14);
        p.shoulderR = new Vector3(-70, 0, 14);
        p.elbowL = p.elbowR = new Vector3(-28, 0, 0);
    }

    /// <summary>Hanging under the balloon by both hands, legs swinging; t in seconds.</summary>
    public static void Hang(ref FigurePose p, float t)
    {
        float w = Sin(t * W), v = Sin(t * W * 2f + 1f);
        p.model = new Vector3(w * 5f, Sin(t * W + 0.5f) * 12f, Cos(t * W) * 4f);
        p.shoulderL = new Vector3(-172, 0, -14);
        p.shoulderR = new Vector3(-172, 0, 14);
        p.elbowL = p.elbowR = new Vector3(-12, 0, 0);
        p.spine = new Vector3(-4, 0, 0);
        p.head = new Vector3(-14, Sin(t * W - 1f) * 25f, 0);
        p.legL = new Vector3(-18 + v * 18f, 0, -6);
        p.legR = new Vector3(-18 - v * 18f, 0, 6);
        p.kneeL = new Vector3(30 - v * 15f, 0, 0);
        p.kneeR = new Vector3(30 + v * 15f, 0, 0);
        p.modelShift = new Vector3(0, 0.6f, 0);
        p.hips = Vector3.Zero;
        p.hipsShift = Vector3.Zero;
    }

    /// <summary>Arms and legs spread wide: the sky-diving star; t in seconds.</summary>
    public static void Star(ref FigurePose p, float t)
    {
        float w = Sin(t * W * 2f);
        p.shoulderL = new Vector3(-10, 0, -120 + w * 10f);
        p.shoulderR = new Vector3(-10, 0, 120 - w * 10f);
        p.elbowL = p.elbowR = new Vector3(-15, 0, 0);
        p.legL = new Vector3(6, 0, -24 - w * 5f);
        p.legR = new Vector3(6, 0, 24 + w * 5f);
        p.kneeL = p.kneeR = new Vector3(20, 0, 0);
        p.spine = new Vector3(-10, 0, 0);
        p.head = new Vector3(-16, 0, 0);
    }
}
