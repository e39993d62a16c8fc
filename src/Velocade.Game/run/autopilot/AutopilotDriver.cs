using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The autopilot's judgement in a run: which lane is free for long enough, when to jump, roll or
/// change lanes, when a hoverboard helps and which coins are worth the detour. It only decides;
/// <see cref="AutopilotHands"/> makes the gestures.
/// </summary>
public sealed class AutopilotDriver
{
    /// <summary>Seconds of free street a lane must offer before the hero settles in it.</summary>
    public float lookAheadSeconds = 1.4f;
    /// <summary>Seconds a lane change takes, with a margin (the hero crosses a lane in about 0.18 s).</summary>
    public float laneChangeSeconds = 0.3f;
    /// <summary>A jump is made this many seconds before the obstacle's near edge arrives.</summary>
    public float jumpLeadSeconds = 0.26f;
    public float rollLeadSeconds = 0.26f;
    /// <summary>Seconds the hero stays in the air on a jump (the street covered in that time is cleared).</summary>
    public float airSeconds = 0.62f;

    private readonly IRandomSource random;
    private readonly float[] free = new float[3];
    private float coolDown;
    private float hoverboardCoolDown = 10f;

    public AutopilotDriver(IRandomSource random) { this.random = random; }

    /// <summary>Free street in a lane: z of the first thing there the hero cannot pass by running on, jumping or rolling.</summary>
    public static float FreeDistance(List<AutopilotThing> lane, float streetSpeed, float horizon)
    {
        bool climbed = false;
        float rampEnd = float.NegativeInfinity;
        foreach (var t in lane)
        {
            if (t.far < -0.5f) continue;
            switch (t.kind)
            {
                case AutopilotHazard.ramp:
                    climbed = true;
                    rampEnd = MathF.Max(rampEnd, t.far);
                    continue;
                case AutopilotHazard.jump:
                case AutopilotHazard.roll:
                    if (!t.moving) continue;
                    break;
                case AutopilotHazard.roof:
                    // A roof the ramp leads onto is street; so are the roofs right after it.
                    if (!t.moving && climbed && t.near <= rampEnd + 1.5f) { rampEnd = MathF.Max(rampEnd, t.far); continue; }
                    break;
            }
            if (t.moving)
            {
                // A vehicle meets the hero sooner than its distance says: as if it stood nearer.
                float meet = MathF.Max(0f, t.near) * streetSpeed / MathF.Max(streetSpeed, t.closing);
                return MathF.Max(-1f, meet);
            }
            return t.near;
        }
        return horizon;
    }

    /// <summary>Decides this frame's move for a hero in the running state.</summary>
    public InputAction? Decide(AutopilotSight sight, HeroController hero, float streetSpeed, float dt)
    {
        coolDown -= dt;
        hoverboardCoolDown -= dt;
        if (streetSpeed <= 0.01f) streetSpeed = 0.01f;
        int lane = hero.numberLaneNew;
        bool changing = !hero.doneMoveLeftRight || !hero.doneBackHero;
        bool grounded = hero.doneJumpHero && !hero.checkFalling;
        var here = sight.Lane(lane);
        float need = streetSpeed * lookAheadSeconds;
        var free = this.free;
        for (int l = -1; l <= 1; l++) free[l + 1] = FreeDistance(sight.Lane(l), streetSpeed, sight.horizon);

        // Jump or roll what lies just ahead in this lane (a lane change may be under way).
        if (hero.doneBackHero)
        {
            foreach (var t in here)
            {
                if (t.far < 0f || t.moving) continue;
                float lead = t.near / streetSpeed;
                if (t.kind == AutopilotHazard.jump || (t.kind == AutopilotHazard.slow && t.top <= AutopilotSight.JumpClears))
                {
                    if (lead > jumpLeadSeconds + 0.05f) break;
                    if (grounded && (t.far / streetSpeed) < airSeconds && !OverheadWithin(here, streetSpeed * airSeconds))
                        return InputAction.SwipeUp;
                    break;
                }
                if (t.kind == AutopilotHazard.roll)
                {
                    if (lead > rollLeadSeconds + 0.05f) break;
                    if (!hero.isDown) return InputAction.SwipeDown;
                    break;
                }
                if (t.kind != AutopilotHazard.ramp && t.kind != AutopilotHazard.roof) break;
            }
        }
        if (changing || coolDown > 0f) return null;
        // A lane change ends a jump early: in the air only a closing lane is worth it.
        if (!grounded && free[lane + 1] > streetSpeed * 0.5f) return null;

        // Change lanes when this one closes too soon, or for coins when it is safe.
        int best = lane;
        float bestScore = Score(lane, free, sight, need);
        for (int step = -1; step <= 1; step += 2)
        {
            int to = lane + step;
            if (to < -1 || to > 1) continue;
            if (!CrossingClear(sight.Lane(to), streetSpeed)) continue;
            float s = Score(to, free, sight, need) - 2f;
            if (s > bestScore) { bestScore = s; best = to; }
        }
        if (best != lane)
        {
            coolDown = 0.12f;
            return best < lane ? InputAction.SwipeLeft : InputAction.SwipeRight;
        }

        // Nothing lets the hero through: a hoverboard forgives one crash.
        if (free[lane + 1] < streetSpeed * 0.5f && !Modules.useSkis && Modules.totalSkis > 0 && hoverboardCoolDown <= 0f)
        {
            hoverboardCoolDown = 15f;
            return InputAction.DoubleTap;
        }
        // Now and then a hoverboard ride just for fun, while there are boards to spare.
        if (!Modules.useSkis && Modules.totalSkis > 3 && hoverboardCoolDown <= 0f && random.Range(0, 1000) == 0)
        {
            hoverboardCoolDown = 30f;
            return InputAction.DoubleTap;
        }
        return null;
    }

    private static float Score(int lane, float[] free, AutopilotSight sight, float need)
    {
        float f = free[lane + 1];
        // Free street counts fully up to what is needed, a little beyond it.
        float score = MathF.Min(f, need) * 10f + MathF.Min(f, sight.horizon) * 0.1f;
        float pickup = sight.nearestPickup[lane + 1];
        if (f >= need && pickup < f) score += 3f + 20f / (1f + pickup);
        // The middle lane leaves two ways out.
        if (lane == 0) score += 0.5f;
        return score;
    }

    /// <summary>The target lane has nothing that would hit the hero during the change.</summary>
    private bool CrossingClear(List<AutopilotThing> lane, float streetSpeed)
    {
        float reach = streetSpeed * laneChangeSeconds;
        foreach (var t in lane)
        {
            if (t.kind is AutopilotHazard.ramp) continue;
            // A jump or roll needs its lead too: arriving on top of one is too late.
            if (t.kind is AutopilotHazard.jump or AutopilotHazard.roll)
            {
                if (t.near < streetSpeed * (laneChangeSeconds * 0.5f + jumpLeadSeconds) && t.far > -1f && t.near > streetSpeed * 0.1f) return false;
                continue;
            }
            float near = t.moving ? t.near * streetSpeed / MathF.Max(streetSpeed, t.closing) : t.near;
            if (near < reach && t.far > -1f) return false;
        }
        return true;
    }

    private static bool OverheadWithin(List<AutopilotThing> lane, float distance)
    {
        foreach (var t in lane)
            if (t.near < distance && t.far > 0f && t.bottom > 0.3f && t.kind is AutopilotHazard.roll or AutopilotHazard.wall && t.bottom < 5f)
                return true;
        return false;
    }
}
