using Velocade.Engine;
using static Velocade.Game.FigureMotions;

namespace Velocade.Game;

/// <summary>One way a clip slot can play: how long it lasts on screen and how it moves.</summary>
public readonly record struct FigureTake(float seconds, FigureMotion motion);

/// <summary>
/// A clip slot of a controller: its field name, the speed and wrap the controller plays it with, and
/// its takes (a list slot has several, of which one is drawn each time). A clip lasts on screen its
/// take's seconds, so its length is seconds × play speed.
/// </summary>
public sealed record FigureSlot(string field, bool isList, float playSpeed, ClipWrap wrap, FigureTake[] takes)
{
    /// <summary>The clip name of a take: the field name, with the take's index for a list slot.</summary>
    public string ClipName(int take) => isList ? field + take : field;

    public string[] ClipNames()
    {
        var names = new string[takes.Length];
        for (int i = 0; i < names.Length; i++) names[i] = ClipName(i);
        return names;
    }

    public ProceduralClip ToClip(int take)
    {
        var t = takes[take];
        var motion = t.motion;
        float seconds = t.seconds;
        return new ProceduralClip(ClipName(take), seconds * playSpeed, FigureBones.Names, (pose, u) =>
        {
            var f = default(FigurePose);
            motion(ref f, u, seconds);
            f.ApplyTo(pose);
        }, wrap, ClipTimeBase.Normalized);
    }
}

/// <summary>
/// The clip slots of the hero and the guard, in the order their controllers declare them, with the
/// speeds the controllers play them at (so each clip lasts on screen what its motion was made for).
/// </summary>
public static class FigureClips
{
    /// <summary>The hero's animation speed factor as its controller starts with it.</summary>
    public const float HeroAniSpeed = 3f;
    /// <summary>Run clips: factor × 1, capped at the run-animation cap of 1.75.</summary>
    public const float RunPlay = 1.75f;
    public const float JumpPlay = HeroAniSpeed * 1.75f;
    /// <summary>Jumps with the sneakers on foot, played looping.</summary>
    public const float PowerJumpPlay = HeroAniSpeed * 2f;
    public const float SidePlay = HeroAniSpeed * 0.75f;
    /// <summary>Rolls, falls, crashes and the other one-shot clips.</summary>
    public const float OncePlay = HeroAniSpeed;
    /// <summary>The menus play their clips at speed 1.</summary>
    public const float MenuPlay = 1f;
    /// <summary>The guard's base clip speed.</summary>
    public const float GuardPlay = 0.75f;

    /// <summary>Time in the air of a normal jump and of a sneaker jump, in seconds.</summary>
    public const float JumpAir = 0.75f, PowerJumpAir = 1f;
    public const float RollTime = 0.65f, SideStepTime = 0.2f, FlightBankTime = 0.25f;

    public static readonly IReadOnlyList<FigureSlot> Hero = BuildHero();
    public static readonly IReadOnlyList<FigureSlot> Guard = BuildGuard();

    private static FigureSlot One(string field, float speed, ClipWrap wrap, float seconds, FigureMotion m)
        => new(field, false, speed, wrap, new[] { new FigureTake(seconds, m) });

    private static FigureSlot List(string field, float speed, ClipWrap wrap, float seconds, params FigureMotion[] ms)
        => new(field, true, speed, wrap, ms.Select(m => new FigureTake(seconds, m)).ToArray());

    /// <summary>A motion with the magnet held up in the right hand.</summary>
    public static FigureMotion WithMagnet(FigureMotion m) => (ref FigurePose p, float u, float s) =>
    {
        m(ref p, u, s);
        MagnetArm(ref p, u * s);
    };

    private static FigureMotion[] WithMagnet(FigureMotion[] ms) => ms.Select(m => WithMagnet(m)).ToArray();

    /// <summary>A sideways motion turned toward the left.</summary>
    public static FigureMotion Left(FigureSideMotion m) => (ref FigurePose p, float u, float s) => m(ref p, u, s, -1f);

    /// <summary>A sideways motion turned toward the right.</summary>
    public static FigureMotion Right(FigureSideMotion m) => (ref FigurePose p, float u, float s) => m(ref p, u, s, 1f);

    private static IReadOnlyList<FigureSlot> BuildHero()
    {
        const ClipWrap loop = ClipWrap.Loop, once = ClipWrap.Once;
        FigureMotion run = FigureMoves.Run, board = FigureMoves.RunOnBoard, jet = FigureMoves.RunJetpack, bike = FigureMoves.RunHoverbike;
        FigureMotion[] powerJumps = { FigureMoves.AirRun, FigureMoves.PowerFlip };
        FigureMotion[] boardPowerJumps = { FigureMoves.BoardKickflip, FigureMoves.BoardFlip };
        FigureMotion[] jumps = { FigureMoves.TuckJump, FigureMoves.FlipJump };
        FigureMotion[] boardJumps = { FigureMoves.BoardOllie, FigureMoves.BoardSpin };
        FigureMotion[] boardRolls = { FigureMoves.BoardCrouch, FigureMoves.BoardCrouchSpin };
        static FigureMotion M(FigureMotion m) => WithMagnet(m);

        return new[]
        {
            One("aniRunNormal", RunPlay, loop, RunCycle, run),
            One("aniRunMagnet", RunPlay, loop, RunCycle, M(run)),
            One("aniRunSkis", RunPlay, loop, LoopPeriod, board),
            One("aniRunSkisMagnet", RunPlay, loop, LoopPeriod, M(board)),
            One("aniRunRocket", RunPlay, loop, LoopPeriod, jet),
            One("aniRunRocketMagnet", RunPlay, loop, LoopPeriod, M(jet)),
            One("aniRunJumper", RunPlay, once, 2.6f, FigureMoves.TrampolineLaunch),
            One("aniRunCable", RunPlay, loop, LoopPeriod, bike),
            One("aniRunCableMagnet", RunPlay, loop, LoopPeriod, M(bike)),
            One("aniRunBonus", OncePlay, once, 1f, FigureMoves.BonusLeap),

            List("aniJumpPower", PowerJumpPlay, loop, PowerJumpAir, powerJumps),
            List("aniJumpMagnetPower", PowerJumpPlay, loop, PowerJumpAir, WithMagnet(powerJumps)),
            List("aniJumpSkisPower", JumpPlay, once, PowerJumpAir, boardPowerJumps),
            List("aniJumpSkisMagnetPower", JumpPlay, once, PowerJumpAir, WithMagnet(boardPowerJumps)),
            List("aniJumpNormal", JumpPlay, once, JumpAir, jumps),
            List("aniJumpMagnet", JumpPlay, once, JumpAir, WithMagnet(jumps)),
            List("aniJumpSkis", JumpPlay, once, JumpAir, boardJumps),
            List("aniJumpSkisMagnet", JumpPlay, once, JumpAir, WithMagnet(boardJumps)),

            List("aniDownNormal", OncePlay, once, RollTime, FigureMoves.Roll, FigureMoves.Slide),
            List("aniDownMagnet", OncePlay, once, RollTime, FigureMoves.Roll, FigureMoves.SlideWithMagnet),
            List("aniDownSkis", OncePlay, once, RollTime, boardRolls),
            List("aniDownSkisMagnet", OncePlay, once, RollTime, WithMagnet(boardRolls)),

            One("aniLeftNormal", SidePlay, once, SideStepTime, Left(FigureMoves.SideStep)),
            One("aniRightNormal", SidePlay, once, SideStepTime, Right(FigureMoves.SideStep)),
            One("aniLeftMagnet", SidePlay, once, SideStepTime, M(Left(FigureMoves.SideStep))),
            One("aniRightMagnet", SidePlay, once, SideStepTime, M(Right(FigureMoves.SideStep))),
            One("aniLeftRocket", SidePlay, once, FlightBankTime, Left(FigureMoves.JetpackBank)),
            One("aniRightRocket", SidePlay, once, FlightBankTime, Right(FigureMoves.JetpackBank)),
            One("aniLeftRocketMagnet", SidePlay, once, FlightBankTime, M(Left(FigureMoves.JetpackBank))),
            One("aniRightRocketMagnet", SidePlay, once, FlightBankTime, M(Right(FigureMoves.JetpackBank))),

            List("aniLeftCable", SidePlay, once, FlightBankTime, Left(FigureMoves.HoverbikeBank), Left(FigureMoves.HoverbikeLegOut)),
            List("aniRightCable", SidePlay, once, FlightBankTime, Right(FigureMoves.HoverbikeBank), Right(FigureMoves.HoverbikeLegOut)),
            List("aniLeftCableMagnet", SidePlay, once, FlightBankTime, M(Left(FigureMoves.HoverbikeBank)), M(Left(FigureMoves.HoverbikeLegOut))),
            List("aniRightCableMagnet", SidePlay, once, FlightBankTime, M(Right(FigureMoves.HoverbikeBank)), M(Right(FigureMoves.HoverbikeLegOut))),

            One("aniLeftSkis", SidePlay, once, FlightBankTime, Left(FigureMoves.BoardCarve)),
            One("aniRightSkis", SidePlay, once, FlightBankTime, Right(FigureMoves.BoardCarve)),
            One("aniLeftSkisMagnet", SidePlay, once, FlightBankTime, M(Left(FigureMoves.BoardCarve))),
            One("aniRightSkisMagnet", SidePlay, once, FlightBankTime, M(Right(FigureMoves.BoardCarve))),
            One("aniLeftSkisWall", OncePlay, once, 0.6f, Left(FigureMoves.BoardWallRide)),
            One("aniRightSkisWall", OncePlay, once, 0.6f, Right(FigureMoves.BoardWallRide)),
            One("aniLeftSkisWallMagnet", OncePlay, once, 0.6f, M(Left(FigureMoves.BoardWallRide))),
            One("aniRightSkisWallMagnet", OncePlay, once, 0.6f, M(Right(FigureMoves.BoardWallRide))),

            One("aniFallNormal", OncePlay, once, 0.5f, FigureMoves.Fall),
            One("aniFallMagnet", OncePlay, once, 0.5f, M(FigureMoves.Fall)),
            One("aniFallSkis", OncePlay, once, 0.5f, FigureMoves.BoardFall),
            One("aniFallSkisMagnet", OncePlay, once, 0.5f, M(FigureMoves.BoardFall)),
            One("aniFallRocket", OncePlay, once, 0.9f, FigureMoves.FallFromJetpack),
            One("aniFallJumper", OncePlay, once, 0.9f, FigureMoves.FallFromTrampoline),
            One("aniFallCable", OncePlay, once, 0.9f, FigureMoves.FallFromHoverbike),

            One("aniDieFront", OncePlay, once, 0.9f, FigureCrashes.DieFront),
            One("aniDieBack", OncePlay, once, 0.9f, FigureCrashes.DieBack),
            One("aniDieBackScene", OncePlay, once, 1.2f, FigureCrashes.DieBackScene),
            One("aniDieCatch", OncePlay, once, 1.6f, FigureCrashes.DieCatch),

            One("aniMoveUp", OncePlay, once, 0.9f, FigureCrashes.BalloonUp),
            One("aniMoveDown", OncePlay, once, 0.8f, FigureCrashes.BalloonDown),
            One("aniDriver", RunPlay, loop, LoopPeriod, FigureCrashes.BalloonRide),
            One("aniIdleMenu", MenuPlay, loop, LoopPeriod * 2f, FigureMenuMoves.Idle),
            One("aniActionMenu", MenuPlay, loop, LoopPeriod, FigureMenuMoves.Wave),
            One("aniOhNoMenu", MenuPlay, once, 1.5f, FigureMenuMoves.OhNo),
            One("aniSideLeft", OncePlay, once, 0.6f, Left(FigureMenuMoves.LookBack)),
            One("aniSideRight", OncePlay, once, 0.6f, Right(FigureMenuMoves.LookBack)),
            One("aniCallSkis", OncePlay, once, 0.45f, FigureMenuMoves.CallSkis),
        };
    }

    /// <summary>The menu gesture slot for a hero of that gesture.</summary>
    public static FigureSlot ActionSlot(MenuGesture gesture)
        => One("aniActionMenu", MenuPlay, ClipWrap.Loop, LoopPeriod, FigureMenuMoves.Gesture(gesture));

    private static IReadOnlyList<FigureSlot> BuildGuard()
    {
        const ClipWrap loop = ClipWrap.Loop, once = ClipWrap.Once;
        return new[]
        {
            One("aniRun", GuardPlay, loop, FigureGuardMoves.RunStrides * 0.55f, FigureGuardMoves.Run),
            One("aniJump", GuardPlay, once, JumpAir, FigureGuardMoves.Jump),
            One("aniFall", GuardPlay, once, 0.5f, FigureGuardMoves.Fall),
            One("aniStan", GuardPlay, once, 1.5f, FigureGuardMoves.Stunned),
            One("aniAttack", GuardPlay, once, 1f, FigureGuardMoves.Attack),
            One("aniIdleStart", MenuPlay, loop, LoopPeriod * 5f, FigureGuardMoves.Idle),
        };
    }
}
