using System.Numerics;
using static Velocade.Game.FigureMotions;

namespace Velocade.Game;

/// <summary>The four ways a run ends and the balloon ride: motions that must read in a glance.</summary>
public static class FigureCrashes
{
    // Lying flat the model turns about its feet; lifting it by half the head's depth keeps it on the ground.
    private const float LieLift = 0.31f;

    /// <summary>Into an obstacle ahead: the head snaps back, arms fling up and the hero falls flat on the back.</summary>
    public static void DieFront(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        var hit = p;
        hit.spine = new Vector3(-28, 0, 0);
        hit.head = new Vector3(-30, 0, 0);
        hit.shoulderL = new Vector3(-140, 0, -40);
        hit.shoulderR = new Vector3(-140, 0, 40);
        hit.elbowL = hit.elbowR = new Vector3(-10, 0, 0);
        hit.legL = new Vector3(-35, 0, -6);
        hit.legR = new Vector3(-20, 0, 6);
        hit.kneeL = hit.kneeR = new Vector3(15, 0, 0);
        hit.hips = Vector3.Zero;
        hit.hipsShift = Vector3.Zero;
        hit.model = Vector3.Zero;
        hit.squash = new Vector3(0.08f, 0.04f, -0.22f);
        p.MixToward(hit, Ramp(u, 0f, 0.08f));
        p.squash *= 1f - Ramp(u, 0.12f, 0.3f);

        var flat = p;
        flat.shoulderL = new Vector3(-10, 0, -85);
        flat.shoulderR = new Vector3(-10, 0, 85);
        flat.elbowL = flat.elbowR = new Vector3(-30, 0, 0);
        flat.legL = new Vector3(-8, 0, -14);
        flat.legR = new Vector3(-16, 0, 12);
        flat.kneeL = new Vector3(10, 0, 0);
        flat.kneeR = new Vector3(30, 0, 0);
        flat.spine = Vector3.Zero;
        flat.head = new Vector3(0, 20, 0);
        // Straightens out before the back meets the street, so the head does not dip below it.
        p.MixToward(flat, Ramp(u, 0.2f, 0.5f));
        // Falls over backwards with a small bounce as the back hits the street.
        float fall = Ramp(u, 0.1f, 0.6f);
        float bounce = Bell(u, 0.6f, 0.68f, 0.7f, 0.85f) * 8f;
        p.model = new Vector3(-90f * fall + bounce, 0, 0);
        p.modelShift = new Vector3(0, LieLift * fall, 0);
        p.head.X += Sin(t * 14f) * 6f * Bell(u, 0.7f, 0.8f, 0.9f, 1f);
    }

    /// <summary>Tripped: the hero pitches forward onto the face, arms thrown ahead, heels kicking up.</summary>
    public static void DieBack(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        var trip = p;
        trip.shoulderL = new Vector3(-160, 0, -30);
        trip.shoulderR = new Vector3(-160, 0, 30);
        trip.elbowL = trip.elbowR = new Vector3(-10, 0, 0);
        trip.spine = new Vector3(10, 0, 0);
        trip.head = new Vector3(-35, 0, 0);
        trip.legL = new Vector3(20, 0, -8);
        trip.legR = new Vector3(35, 0, 8);
        trip.kneeL = new Vector3(70, 0, 0);
        trip.kneeR = new Vector3(95, 0, 0);
        trip.hips = Vector3.Zero;
        trip.hipsShift = Vector3.Zero;
        p.MixToward(trip, Ramp(u, 0f, 0.25f));
        float fall = Ramp(u, 0.08f, 0.55f);
        float bounce = Bell(u, 0.55f, 0.62f, 0.65f, 0.8f) * 7f;
        p.model = new Vector3(90f * fall - bounce, 0, 0);
        p.modelShift = new Vector3(0, LieLift * fall, 0);
        p.kneeL.X += 30f * Bell(u, 0.6f, 0.75f, 0.85f, 1f);
        p.kneeR.X -= 25f * Bell(u, 0.6f, 0.75f, 0.85f, 1f);
        // Arms come to rest flat on the street ahead of the head.
        float rest = Ramp(u, 0.4f, 0.6f);
        p.shoulderL = Vector3.Lerp(p.shoulderL, new Vector3(-178, 0, -32), rest);
        p.shoulderR = Vector3.Lerp(p.shoulderR, new Vector3(-178, 0, 32), rest);
        p.head = Vector3.Lerp(p.head, new Vector3(-20, 0, 0), rest);
    }

    /// <summary>
    /// Thrown against the scenery: spun round to face the camera and flattened against it, arms and legs
    /// spread, then sliding down (the cracked screen follows).
    /// </summary>
    public static void DieBackScene(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        var star = p;
        Star(ref star, t);
        star.spine = new Vector3(-6, 0, 0);
        star.head = new Vector3(-10, 0, Sin(t * 9f) * 8f);
        star.hips = Vector3.Zero;
        star.hipsShift = Vector3.Zero;
        p.MixToward(star, Ramp(u, 0.1f, 0.35f));
        float spin = Ramp(u, 0f, 0.3f);
        float splat = Ramp(u, 0.35f, 0.45f);
        p.model = new Vector3(-15f * splat, 180f * spin, 25f * Bell(u, 0f, 0.12f, 0.2f, 0.35f));
        float slide = Ramp(u, 0.5f, 1f);
        p.modelShift = new Vector3(0, 0.7f * Ramp(u, 0.1f, 0.4f) - 0.5f * slide, -0.8f * Ramp(u, 0.15f, 0.45f));
        // Flattened against the glass, springing back a little.
        float flatten = splat * (1f - 0.3f * Bell(u, 0.45f, 0.52f, 0.56f, 0.65f));
        p.squash = new Vector3(0.14f, 0.08f, -0.45f) * flatten;
    }

    /// <summary>Caught by the guard: the hero stops, turns round to him, hands up, head hanging.</summary>
    public static void DieCatch(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        RunAt(ref p, 0f);
        var stand = p;
        Stand(ref stand, t);
        stand.hips = Vector3.Zero;
        stand.model = Vector3.Zero;
        p.MixToward(stand, Ramp(u, 0f, 0.18f));
        float up = Ramp(u, 0.15f, 0.35f);
        float shake = Sin(t * 30f) * 3f * up;
        var hands = p;
        // Upper arms out to the sides, forearms straight up.
        hands.shoulderL = new Vector3(-10, 0, -95 + shake);
        hands.shoulderR = new Vector3(-10, 0, 95 + shake);
        hands.elbowL = new Vector3(0, 0, -85);
        hands.elbowR = new Vector3(0, 0, 85);
        hands.spine = new Vector3(-8, 0, 0);
        hands.head = new Vector3(-12, 0, 0);
        p.MixToward(hands, up);
        // After the fright, the head and the knees sag.
        float sag = Ramp(u, 0.55f, 0.85f);
        p.head = Vector3.Lerp(p.head, new Vector3(28, 0, 6), sag);
        p.kneeL.X += 18f * sag;
        p.kneeR.X += 18f * sag;
        p.legL.X -= 9f * sag;
        p.legR.X -= 9f * sag;
        p.PlantFeet();
        p.model = new Vector3(0, 180f * Ramp(u, 0.05f, 0.4f), 0);
    }

    /// <summary>Catching the balloon: reaching up, grabbing it and being lifted off the feet.</summary>
    public static void BalloonUp(ref FigurePose p, float u, float s)
    {
        RunAt(ref p, 0f);
        var reach = p;
        reach.shoulderL = new Vector3(-170, 0, -14);
        reach.shoulderR = new Vector3(-170, 0, 14);
        reach.elbowL = reach.elbowR = new Vector3(-12, 0, 0);
        reach.head = new Vector3(-30, 0, 0);
        reach.spine = Vector3.Zero;
        p.MixToward(reach, Ramp(u, 0f, 0.3f));
        var hang = p;
        Hang(ref hang, 0f);
        hang.legL.X -= 40f * Bell(u, 0.4f, 0.55f, 0.6f, 0.8f);
        hang.kneeL.X += 50f * Bell(u, 0.4f, 0.55f, 0.6f, 0.8f);
        hang.legR.X += 20f * Bell(u, 0.5f, 0.65f, 0.7f, 0.9f);
        p.MixToward(hang, Ramp(u, 0.3f, 0.75f));
    }

    /// <summary>Hanging under the balloon on the ride (a loop).</summary>
    public static void BalloonRide(ref FigurePose p, float u, float s) => Hang(ref p, u * s);

    /// <summary>Letting go of the balloon: dropping into a crouch and springing into the run.</summary>
    public static void BalloonDown(ref FigurePose p, float u, float s)
    {
        Hang(ref p, 0f);
        var land = p;
        land.model = Vector3.Zero;
        land.modelShift = Vector3.Zero;
        land.legL = land.legR = new Vector3(-55, 0, 0);
        land.legL.Z = -8; land.legR.Z = 8;
        land.kneeL = land.kneeR = new Vector3(100, 0, 0);
        land.spine = new Vector3(30, 0, 0);
        land.head = new Vector3(-20, 0, 0);
        land.shoulderL = new Vector3(-30, 0, -60);
        land.shoulderR = new Vector3(-30, 0, 60);
        land.elbowL = land.elbowR = new Vector3(-20, 0, 0);
        land.PlantFeet();
        p.MixToward(land, Ramp(u, 0f, 0.25f));
        p.squash = new Vector3(0.1f, -0.15f, 0.1f) * Bell(u, 0.2f, 0.28f, 0.3f, 0.42f);
        var run = p;
        RunAt(ref run, 0f);
        run.squash = p.squash;
        p.MixToward(run, Ramp(u, 0.45f, 1f));
    }
}
