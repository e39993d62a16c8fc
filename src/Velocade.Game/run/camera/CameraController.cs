using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Follows the hero with a smoothed offset once the menu's camera animation has brought the camera
/// behind the hero (the animator reaches the state "CameraMenuRun").
/// </summary>
public sealed class CameraController : Component
{
    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint;
    public Vector3 originPoint;
    public Vector3 originAngle;
    public Vector3 deltaPoint;
    public Vector3 deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint, velocityRotate;
    public GameObject? objectFollow;
    public float heightBasic = -1f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15f;
    public bool allowFollow = true;
    /// <summary>How far the camera may trail the hero's height: a quick climb or drop must not carry him off the screen.</summary>
    public float maxLagY = 2f;

    private Animator? animator;

    /// <summary>The crash's shake: added on top of the follow each frame, and taken off again before the next.</summary>
    public readonly CameraShake shake = new();
    private Vector3 shakeShown;
    private CrashFlash? flash;

    /// <summary>The crash's white flash in front of the lens.</summary>
    public CrashFlash Flash => flash ??= new CrashFlash(transform, 0.6f);

    protected override void Awake()
    {
        allowFollow = true;
        originTimeFollow = timeFollow;
        _ = Flash;
    }

    /// <summary>
    /// A crash: the camera shakes briefly and the view flashes white, as the level of effects allows.
    /// Only the picture moves: the follow, and everything the run decides, go on as before.
    /// </summary>
    public void Jolt()
    {
        shake.Begin(CrashJolt.ShakeSeconds, CrashJolt.ShakeUnits(Modules.reducedEffect));
        Flash.Begin(CrashJolt.FlashSeconds, CrashJolt.FlashOpacity(Modules.reducedEffect));
    }

    /// <summary>Ends a shake and a flash under way (a new run, the menu).</summary>
    public void StopJolt()
    {
        shake.Stop();
        flash?.Stop();
    }

    // The animator may be added after this component, so it is looked up when first needed.
    private Animator? Motion => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Puts the camera at its menu pose and waits for the menu animation.</summary>
    public void CallStart()
    {
        CancelInvoke();
        StopJolt();
        shakeShown = Vector3.Zero;
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        mesStartFollow = false;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    public void ResetPointAngle()
    {
        transform.localPosition = originPoint;
        transform.localEulerAngles = originAngle;
    }

    public void CheckDoneAnimation()
    {
        var animator = Motion;
        if (animator != null && animator.currentStateName != CameraMotion.RunState)
        {
            Invoke(nameof(CheckDoneAnimation), 0.1f);
            return;
        }
        objectFollow = Modules.mainCharacter;
        if (animator != null) animator.enabled = false;
        deltaPoint = originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    public void StartAllowFollow() => allowFollow = true;
    public void ResetTimeFollow() => timeFollow = originTimeFollow;
    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;
    public void UpdateDeltaPoint(Vector3 v) => deltaPoint += v;
    public void SetObjectFollow(GameObject? target) => objectFollow = target;

    /// <summary>Places the camera at once and pauses following for a while.</summary>
    public void SetPointAngle(Vector3 point, Vector3 angle, float time, float followTime)
    {
        timeFollow = followTime;
        allowFollow = false;
        shakeShown = Vector3.Zero;
        transform.position = point;
        transform.eulerAngles = angle;
        Invoke(nameof(StartAllowFollow), time);
    }

    /// <summary>The vertical offset after the height correction for a followed object at height y.</summary>
    public float CorrectedOffsetY(float y, bool correctionAllowed)
    {
        float offset = deltaPoint.Y;
        if (!correctionAllowed) return offset;
        float h = y < heightBasic ? heightUnder : heightBasic;
        if (y < h + heightMaxAllow) offset = deltaPoint.Y - (y - h) / numConver;
        return offset;
    }

    protected override void LateUpdate()
    {
        // Last frame's shake comes off first, so the follow works from where the camera really is.
        transform.position -= shakeShown;
        shakeShown = Vector3.Zero;
        Follow();
        float dt = Time.deltaTime;
        var offset = shake.Step(dt);
        flash?.Step(dt);
        if (offset == Vector3.Zero) return;
        // Across and up as the camera sees it.
        shakeShown = Vector3.Transform(offset, transform.rotation);
        transform.position += shakeShown;
    }

    private void Follow()
    {
        if (!mesStartFollow || objectFollow == null || objectFollow.isDestroyed || !allowFollow) return;
        var target = objectFollow.transform;
        float offsetY = CorrectedOffsetY(target.position.Y, HeightCorrectionAllowed(objectFollow));
        var goal = target.position + new Vector3(deltaPoint.X, offsetY, deltaPoint.Z);
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var previous = transform.position;
        var next = MathX.SmoothDamp(previous, goal, ref velocityPoint, timeFollow, dt);
        float lag = next.Y - goal.Y;
        if (MathF.Abs(lag) > maxLagY)
        {
            next.Y = goal.Y + MathF.CopySign(maxLagY, lag);
            velocityPoint.Y = (next.Y - previous.Y) / dt;
        }
        transform.position = next;
        var goalAngles = target.eulerAngles + deltaAngle;
        var current = transform.eulerAngles;
        var wrapped = new Vector3(NearAngle(current.X, goalAngles.X), NearAngle(current.Y, goalAngles.Y), NearAngle(current.Z, goalAngles.Z));
        var angles = MathX.SmoothDamp(current, wrapped, ref velocityRotate, timeFollow, dt);
        angles.X = PitchKeepingInView(angles.X, target.position);
        transform.eulerAngles = angles;
    }

    /// <summary>How far inside the view's top and bottom edges the followed hero is kept, in degrees.</summary>
    public float viewMargin = 4f;
    /// <summary>Height of the followed hero from its feet to the top of its head.</summary>
    public float followedHeight = 2.2f;

    private Camera? lens;

    /// <summary>
    /// The pitch moved just enough that the followed hero's feet and head stay inside the view: a
    /// climb lowers the pitch and a drop outruns the follow, and neither may carry the hero off screen.
    /// </summary>
    public float PitchKeepingInView(float pitch, Vector3 feet)
    {
        lens ??= GetComponent<Camera>();
        if (lens == null) return pitch;
        float half = 0.5f * lens.fieldOfView - viewMargin;
        var eye = transform.position;
        float BelowLevel(Vector3 p)
        {
            var d = p - eye;
            return MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * (180f / MathF.PI);
        }
        float signed = pitch > 180f ? pitch - 360f : pitch;
        float lowest = BelowLevel(feet) - half;
        float highest = BelowLevel(feet + new Vector3(0, followedHeight, 0)) + half;
        if (lowest > highest) return pitch;
        return Math.Clamp(signed, lowest, highest);
    }

    /// <summary>Under cover on the ground the camera comes down with the hero; never in a flight, the balloon ride or the bonus road.</summary>
    public static bool HeightCorrectionAllowed(GameObject followed) =>
        !Modules.useJumper && !Modules.useRocket && !Modules.useCable && Modules.statusGame != StatusGame.flyScene
        && !HidesForBonusRoad(followed) && !Modules.allowUseHoverbike && followed.transform.position.Y < DropHeight;

    /// <summary>Above this the hero is coming down from a flight, not running under cover: the camera stays up with him.</summary>
    public const float DropHeight = 8f;

    private static bool HidesForBonusRoad(GameObject followed) => followed.GetComponent<HeroController>()?.hideMeshBonus == true;

    /// <summary>The target angle moved by whole turns to lie within half a turn of the current one.</summary>
    private static float NearAngle(float current, float target)
    {
        float d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return current + d;
    }
}
