using System.Numerics;
using static Velocade.Game.FigureMotions;

namespace Velocade.Game;

/// <summary>
/// The hero's motions on the street: runs, jumps, rolls, lane changes and falls. Each is a
/// <see cref="FigureMotion"/>; the ones that lead back into the run end on the run's first pose.
/// </summary>
public static class FigureMoves
{
    // ---- Runs (loops) ----

    public static void Run(ref FigurePose p, float u, float s) => FigureMotions.Run(ref p, u * Tau * (s / RunCycle));

    public static void RunOnBoard(ref FigurePose p, float u, float s) => Board(ref p, u * s);

    public static void RunJetpack(ref FigurePose p, float u, float s) => Jetpack(ref p, u * s);

    public static void RunHoverbike(ref FigurePose p, float u, float s) => Hoverbike(ref p, u * s);

    /// <summary>The trampoline launch: a crouch, a double front flip and the sky-diving star, held while flying.</summary>
    public static void TrampolineLaunch(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        var crouch = p;
        crouch.legL = crouch.legR = new Vector3(-50, 0, 0);
        crouch.kneeL = crouch.kneeR = new Vector3(90, 0, 0);
        crouch.spine = new Vector3(30, 0, 0);
        crouch.shoulderL = new Vector3(40, 0, -10);
        crouch.shoulderR = new Vector3(40, 0, 10);
        crouch.PlantFeet();
        crouch.squash = new Vector3(0.1f, -0.15f, 0.1f);
        p.MixToward(crouch, Bell(u, 0f, 0.05f, 0.07f, 0.12f));
        Tuck(ref p, Bell(u, 0.1f, 0.18f, 0.48f, 0.58f));
        p.hips.X += 720f * Ramp(u, 0.1f, 0.58f);
        var star = p;
        Star(ref star, t);
        star.hipsShift = Vector3.Zero;
        star.model = new Vector3(20, 0, 0);
        p.MixToward(star, Ramp(u, 0.55f, 0.7f));
    }

    /// <summary>The leap onto the bonus road: a running take-off into a flying pose, one fist up.</summary>
    public static void BonusLeap(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, u * s);
        var fly = p;
        fly.model = new Vector3(18, 0, 0);
        fly.shoulderR = new Vector3(-170, 0, 12);
        fly.elbowR = new Vector3(-5, 0, 0);
        fly.shoulderL = new Vector3(35, 0, -18);
        fly.elbowL = new Vector3(-10, 0, 0);
        fly.legL = new Vector3(8, 0, -3);
        fly.legR = new Vector3(22, 0, 3);
        fly.kneeL = new Vector3(25, 0, 0);
        fly.kneeR = new Vector3(55, 0, 0);
        fly.spine = new Vector3(0, 0, 0);
        fly.head = new Vector3(-20, 0, 0);
        fly.hips = Vector3.Zero;
        fly.hipsShift = Vector3.Zero;
        p.MixToward(fly, Ramp(u, 0.1f, 0.4f));
    }

    // ---- Jumps ----

    // The stretch of the take-off: arms swing up, the legs push off.
    private static void TakeOff(ref FigurePose p, float k)
    {
        var t = p;
        t.shoulderL = new Vector3(-150, 0, -25);
        t.shoulderR = new Vector3(-150, 0, 25);
        t.elbowL = t.elbowR = new Vector3(-20, 0, 0);
        t.legL = new Vector3(8, 0, -3);
        t.legR = new Vector3(22, 0, 3);
        t.kneeL = new Vector3(12, 0, 0);
        t.kneeR = new Vector3(40, 0, 0);
        t.spine = new Vector3(-4, 0, 0);
        t.head = new Vector3(-14, 0, 0);
        t.hips = Vector3.Zero;
        t.model = Vector3.Zero;
        t.hipsShift = new Vector3(0, 0.05f, 0);
        p.MixToward(t, k);
    }

    /// <summary>The tucked jump: stretch, knees to the chest at the top, open up to land.</summary>
    public static void TuckJump(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        TakeOff(ref p, Ramp(u, 0f, 0.14f));
        Tuck(ref p, Bell(u, 0.12f, 0.34f, 0.58f, 0.8f));
        ReadyToLand(ref p, Ramp(u, 0.68f, 0.95f));
    }

    /// <summary>A front flip in a tight tuck.</summary>
    public static void FlipJump(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        TakeOff(ref p, Ramp(u, 0f, 0.12f));
        Tuck(ref p, Bell(u, 0.1f, 0.24f, 0.66f, 0.82f));
        p.hips.X += 360f * Easing01(Ramp(u, 0.14f, 0.78f));
        ReadyToLand(ref p, Ramp(u, 0.74f, 0.96f));
    }

    /// <summary>The sneaker jump, a loop: running on air with wide strides and arms wheeling.</summary>
    public static void AirRun(ref FigurePose p, float u, float s)
    {
        FigureMotions.Run(ref p, u * Tau * 2f, 1.3f);
        p.hipsShift = Vector3.Zero;
        p.model = new Vector3(-6, 0, 0);
        p.shoulderL = new Vector3(-90 + Sin(u * Tau * 2f) * 70f, 0, -40);
        p.shoulderR = new Vector3(-90 - Sin(u * Tau * 2f) * 70f, 0, 40);
        p.elbowL = p.elbowR = new Vector3(-30, 0, 0);
        p.head = new Vector3(-18, 0, 0);
    }

    /// <summary>The sneaker jump, a loop: a big front flip that ends where it began.</summary>
    public static void PowerFlip(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        TakeOff(ref p, 1f);
        Tuck(ref p, Bell(u, 0.08f, 0.25f, 0.7f, 0.9f));
        p.hips.X += 360f * Easing01(Ramp(u, 0.08f, 0.9f));
    }

    /// <summary>On the board: crouch, pop with the nose up, knees up and a grab, then land.</summary>
    public static void BoardOllie(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        float crouch = 0.7f * Bell(u, 0f, 0.1f, 0.12f, 0.22f) + 0.5f * Ramp(u, 0.75f, 0.95f);
        Board(ref p, t, crouch);
        var air = p;
        air.legL = new Vector3(-75, 0, -12);
        air.legR = new Vector3(-70, 0, 12);
        air.kneeL = air.kneeR = new Vector3(115, 0, 0);
        air.spine = new Vector3(38, -24, 0);
        air.shoulderL = new Vector3(-50, 0, -12);
        air.elbowL = new Vector3(-8, 0, 0);
        float k = Bell(u, 0.16f, 0.32f, 0.62f, 0.8f);
        air.hipsShift = p.hipsShift;
        p.MixToward(air, k);
        p.TurnBoardAbout(new Vector3(-16f * Bell(u, 0.12f, 0.2f, 0.3f, 0.45f), 0, 0), new Vector3(0, Figures.BoardStandHeight, -0.9f));
        BoardFollowsFeet(ref p);
    }

    /// <summary>On the board: a full turn of rider and board together.</summary>
    public static void BoardSpin(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Board(ref p, t, 0.6f * Bell(u, 0f, 0.1f, 0.12f, 0.22f) + 0.4f * Ramp(u, 0.8f, 0.95f));
        Tuck(ref p, 0.45f * Bell(u, 0.15f, 0.3f, 0.6f, 0.78f));
        float turn = 360f * Easing01(Ramp(u, 0.14f, 0.8f));
        p.model.Y += turn;
        p.board.Y += turn;
        BoardFollowsFeet(ref p);
    }

    /// <summary>On the board, with the sneakers: the board flips about its length under the tucked rider.</summary>
    public static void BoardKickflip(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Board(ref p, t, 0.7f * Bell(u, 0f, 0.08f, 0.1f, 0.18f) + 0.5f * Ramp(u, 0.82f, 0.96f));
        Tuck(ref p, 0.8f * Bell(u, 0.14f, 0.3f, 0.66f, 0.82f));
        p.shoulderL = Vector3.Lerp(p.shoulderL, new Vector3(-20, 0, -80), Bell(u, 0.14f, 0.3f, 0.66f, 0.82f));
        p.shoulderR = Vector3.Lerp(p.shoulderR, new Vector3(-20, 0, 80), Bell(u, 0.14f, 0.3f, 0.66f, 0.82f));
        BoardFollowsFeet(ref p);
        p.TurnBoardAbout(new Vector3(0, 0, 360f * Easing01(Ramp(u, 0.2f, 0.7f))), new Vector3(0, Figures.BoardStandHeight - 0.05f, 0));
    }

    /// <summary>On the board, with the sneakers: the board somersaults under the rider, who stays upright.</summary>
    public static void BoardFlip(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Board(ref p, t, 0.7f * Bell(u, 0f, 0.08f, 0.1f, 0.18f) + 0.5f * Ramp(u, 0.82f, 0.96f));
        Tuck(ref p, 0.9f * Bell(u, 0.14f, 0.3f, 0.66f, 0.82f));
        BoardFollowsFeet(ref p);
        float lift = 0.5f * Bell(u, 0.2f, 0.35f, 0.55f, 0.7f);
        p.boardShift.Y -= lift * 0.3f;
        p.TurnBoardAbout(new Vector3(-360f * Easing01(Ramp(u, 0.22f, 0.68f)), 0, 0), new Vector3(0, Figures.BoardStandHeight - 0.05f, 0));
    }

    // ---- Rolls ----

    /// <summary>A forward roll: squash down, tumble once in a tight ball, squash on coming up into the run.</summary>
    public static void Roll(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        float down = Bell(u, 0f, 0.14f, 0.8f, 0.98f);
        Tuck(ref p, down);
        p.spine.X += 50f * down;
        p.head.X += 40f * down;
        p.hipsShift.Y -= 0.3f * down;
        // The ball turns about its own middle, which stays as high as the ball is round.
        p.TurnModelAbout(new Vector3(360f * Easing01(Ramp(u, 0.12f, 0.84f)), 0, 0), new Vector3(0, 1.05f, 0.5f));
        p.squash = new Vector3(0.12f, -0.2f, 0.12f) * (Bell(u, 0f, 0.06f, 0.08f, 0.18f) + Bell(u, 0.78f, 0.86f, 0.88f, 1f));
    }

    /// <summary>A low slide, leaning back on one hand with a leg stretched ahead.</summary>
    public static void Slide(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        var low = p;
        low.model = new Vector3(-8, 0, 0);
        low.hips = Vector3.Zero;
        low.hipsShift = new Vector3(0, -0.56f, 0);
        low.legL = new Vector3(-88, 0, -4);
        low.kneeL = new Vector3(6, 0, 0);
        low.legR = new Vector3(-72, 0, 28);
        low.kneeR = new Vector3(95, 0, 0);
        low.spine = new Vector3(-38, 0, 0);
        low.head = new Vector3(30, 0, 0);
        low.shoulderL = new Vector3(-5, 0, -62);
        low.elbowL = new Vector3(-20, 0, 0);
        low.shoulderR = new Vector3(-120, 0, 35);
        low.elbowR = new Vector3(-25, 0, 0);
        float k = Bell(u, 0f, 0.14f, 0.8f, 1f);
        p.MixToward(low, k);
        p.squash = new Vector3(0.1f, -0.14f, 0.1f) * Bell(u, 0f, 0.06f, 0.08f, 0.18f);
    }

    /// <summary>The slide with the magnet held up.</summary>
    public static void SlideWithMagnet(ref FigurePose p, float u, float s)
    {
        Slide(ref p, u, s);
        MagnetArm(ref p, u * s);
    }

    /// <summary>On the board: a deep crouch with a hand on the deck.</summary>
    public static void BoardCrouch(ref FigurePose p, float u, float s)
    {
        float k = Bell(u, 0f, 0.15f, 0.8f, 1f);
        // Deeper than the board stance ever bends, to pass under a bar.
        Board(ref p, u * s, 1.5f * k);
        p.shoulderL = Vector3.Lerp(p.shoulderL, new Vector3(-35, 0, -8), k);
        p.elbowL = Vector3.Lerp(p.elbowL, new Vector3(-10, 0, 0), k);
        p.squash = new Vector3(0.08f, -0.12f, 0.08f) * Bell(u, 0f, 0.08f, 0.1f, 0.22f);
    }

    /// <summary>On the board: a crouch with a full turn of the rider on the deck.</summary>
    public static void BoardCrouchSpin(ref FigurePose p, float u, float s)
    {
        BoardCrouch(ref p, u, s);
        p.model.Y += 360f * Easing01(Ramp(u, 0.1f, 0.85f));
    }

    // ---- Lane changes (dir −1 left, +1 right) ----

    /// <summary>A quick hop across, leaning into the move, ending on the run's first pose.</summary>
    public static void SideStep(ref FigurePose p, float u, float s, float dir)
    {
        RunAt(ref p, (u - 1f) * s);
        float k = Bell(u, 0f, 0.3f, 0.55f, 1f);
        Lean(ref p, dir, k, 18f);
        p.hipsShift.Y += MathF.Sin(u * MathF.PI) * 0.08f;
        // The leg on the side of the move reaches out.
        if (dir > 0) p.legR.Z += 16f * k; else p.legL.Z -= 16f * k;
    }

    /// <summary>Banking the jetpack into a lane change.</summary>
    public static void JetpackBank(ref FigurePose p, float u, float s, float dir)
    {
        Jetpack(ref p, u * s);
        float k = Bell(u, 0f, 0.3f, 0.6f, 1f);
        p.model += new Vector3(0, dir * 8f * k, -dir * 28f * k);
        p.head.Z += dir * 12f * k;
    }

    /// <summary>Leaning the hoverbike into a lane change.</summary>
    public static void HoverbikeBank(ref FigurePose p, float u, float s, float dir)
    {
        Hoverbike(ref p, u * s);
        float k = Bell(u, 0f, 0.3f, 0.6f, 1f);
        p.model += new Vector3(0, dir * 6f * k, -dir * 24f * k);
        p.head.Z += dir * 14f * k;
    }

    /// <summary>Leaning the hoverbike hard, the inner leg out like a rider on a bend.</summary>
    public static void HoverbikeLegOut(ref FigurePose p, float u, float s, float dir)
    {
        HoverbikeBank(ref p, u, s, dir);
        float k = Bell(u, 0f, 0.25f, 0.6f, 1f);
        p.model.Z -= dir * 8f * k;
        if (dir > 0) { p.legR += new Vector3(50, 0, 40) * k; p.kneeR.X -= 60f * k; }
        else { p.legL += new Vector3(50, 0, -40) * k; p.kneeL.X -= 60f * k; }
    }

    /// <summary>Carving the board into a lane change: the board tips and the rider leans over it.</summary>
    public static void BoardCarve(ref FigurePose p, float u, float s, float dir)
    {
        float k = Bell(u, 0f, 0.3f, 0.6f, 1f);
        Board(ref p, u * s, 0.3f * k);
        // Side-on, leaning toward the lane is a lean over the toes or the heels.
        p.model.X += dir * 18f * k;
        p.head.Z -= dir * 10f * k;
        p.TurnBoardAbout(new Vector3(0, 0, -dir * 14f * k), new Vector3(0, Figures.BoardStandHeight - 0.05f, 0));
    }

    /// <summary>Riding up the side wall: the board tips steeply against the wall, the rider leans away from it.</summary>
    public static void BoardWallRide(ref FigurePose p, float u, float s, float dir)
    {
        float k = Bell(u, 0f, 0.2f, 0.75f, 1f);
        Board(ref p, u * s, 0.5f * k);
        p.model.X -= dir * 36f * k;
        p.head.Z += dir * 16f * k;
        p.shoulderL.Z -= 25f * k;
        p.shoulderR.Z += 25f * k;
        p.TurnBoardAbout(new Vector3(0, 0, dir * 50f * k), new Vector3(0, Figures.BoardStandHeight - 0.05f, 0));
    }

    // ---- Falls (held on their last pose until the landing) ----

    /// <summary>Dropping from a height: arms wheel, legs pedal.</summary>
    public static void Fall(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        Flail(ref p, u * s, Ramp(u, 0f, 0.35f));
    }

    /// <summary>Dropping on the board: a crouch and arms thrown up for balance.</summary>
    public static void BoardFall(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Board(ref p, t, 0.35f * Ramp(u, 0f, 0.4f));
        float k = Ramp(u, 0f, 0.35f);
        float a = t * 11f;
        p.shoulderL = Vector3.Lerp(p.shoulderL, new Vector3(-40 + Sin(a) * 30f, 0, -110), k);
        p.shoulderR = Vector3.Lerp(p.shoulderR, new Vector3(-40 - Sin(a) * 30f, 0, 110), k);
        p.head.X += 12f * k;
    }

    /// <summary>Dropping after the jetpack: the flight pose tips upright while the arms wheel, then the legs reach for the ground.</summary>
    public static void FallFromJetpack(ref FigurePose p, float u, float s)
    {
        Jetpack(ref p, 0f);
        Flail(ref p, u * s, Ramp(u, 0f, 0.3f));
        p.model = Vector3.Lerp(p.model, Vector3.Zero, Ramp(u, 0f, 0.4f));
        p.modelShift = Vector3.Lerp(p.modelShift, Vector3.Zero, Ramp(u, 0f, 0.4f));
        ReadyToLand(ref p, Ramp(u, 0.6f, 0.95f));
    }

    /// <summary>Dropping after the trampoline: from the star into a front flip, then ready to land.</summary>
    public static void FallFromTrampoline(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        Star(ref p, t);
        p.model = new Vector3(20f * (1f - Ramp(u, 0f, 0.2f)), 0, 0);
        Tuck(ref p, Bell(u, 0.1f, 0.25f, 0.5f, 0.65f));
        p.hips.X += 360f * Easing01(Ramp(u, 0.12f, 0.62f));
        ReadyToLand(ref p, Ramp(u, 0.6f, 0.9f));
    }

    /// <summary>Dropping after the hoverbike: a push off the seat, a flail, then ready to land.</summary>
    public static void FallFromHoverbike(ref FigurePose p, float u, float s)
    {
        Hoverbike(ref p, 0f);
        var off = p;
        TakeOff(ref off, 1f);
        p.MixToward(off, Ramp(u, 0f, 0.2f));
        Flail(ref p, u * s, Bell(u, 0.15f, 0.35f, 0.6f, 0.8f));
        ReadyToLand(ref p, Ramp(u, 0.6f, 0.95f));
    }

    /// <summary>Eases in and out over 0..1 (for turns that should not start or stop with a jerk).</summary>
    public static float Easing01(float k) => k * k * (3f - 2f * k);
}
