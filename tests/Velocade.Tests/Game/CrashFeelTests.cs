/*
 * Checks what a crash does to the picture: the shake and flash, the guard's place and the framing
 * of the hero until the second chance opens. The shake is first stepped on its own, without a
 * game, to measure its length and decay. The other tests play a run on TestGame, cause the crash
 * and then advance frame by frame, reading camera, hero and guard positions after each frame.
 * Loops that wait for the offer box have a frame limit, and the assertion after them fails if the
 * box never opened.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// Steps the shake and reads the crash constants with no world, so the timing comes from the step
/// lengths passed in and not from a frame loop.
/// </summary>
public sealed class CameraShakeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AShakeLastsAFewTenthsOfASecondReachesAFewTenthsOfAUnitAndDiesAway(int reducedEffect)
    {
        var shake = new CameraShake();
        shake.Begin(CrashJolt.ShakeSeconds, CrashJolt.ShakeUnits(reducedEffect));
        Assert.InRange(shake.length, 0.2f, 0.35f);
        var sizes = new List<float>();
        // Samples at 240 steps a second, so the number of samples divided by 240 is the length in
        // seconds. The limit of 240 steps, one second, makes a shake that never ends fail the
        // range below instead of hanging.
        for (int i = 0; i < 240 && shake.isShaking; i++) sizes.Add(shake.Step(1f / 240f).Length());
        float seconds = sizes.Count / 240f;
        Assert.InRange(seconds, 0.2f, 0.35f);
        // Peaks of the first and last third are compared, because a single sample of a swinging
        // offset may be near zero. A shake of 0.3 s gives about 72 samples: the first 24 against
        // those from the 48th on.
        int third = sizes.Count / 3;
        float early = sizes.Take(third).Max(), late = sizes.Skip(2 * third).Max();
        Assert.InRange(early, 0.06f, 0.5f);
        Assert.True(late < 0.3f * early, $"still {late} at the end against {early} at first");
        Assert.Equal(Vector3.Zero, shake.Step(1f / 60f));
    }

    [Fact]
    public void TheLowLevelShakesAndFlashesLessThanTheHighOne()
    {
        Assert.True(CrashJolt.ShakeUnits(2) < 0.6f * CrashJolt.ShakeUnits(0));
        Assert.True(CrashJolt.FlashOpacity(2) < 0.6f * CrashJolt.FlashOpacity(0));
        // Without this a low level that switched both effects off would pass the two comparisons
        // above.
        Assert.True(CrashJolt.ShakeUnits(2) > 0f && CrashJolt.FlashOpacity(2) > 0f);
    }
}

public sealed class CrashFeelInGameTests
{
    /// <summary>
    /// Looked up anew at each use, since a new TestGame replaces the objects that Modules points
    /// to.
    /// </summary>
    private static CameraController Follow => Modules.mainCamera!.GetComponent<CameraController>()!;

    private static HeroController Hero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    [Fact]
    public void ACrashShakesTheCameraAndFlashesThenBothStopWhileTheFollowGoesOn()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(1f);
        Hero.ColliderWithBarrier(TypeFalling.front);
        var flash = Follow.Flash;
        // The hero's sideways position at the crash is the reference for the camera, which follows
        // straight behind him.
        float heroX = Hero.transform.position.X;
        float widest = 0f;
        bool flashed = false;
        // The widest sideways offset over 18 frames is kept, as the shake may cross the middle on
        // any one of them. The flash is read after the second frame, while it is still strong.
        for (int i = 0; i < 18; i++)
        {
            g.Frames(1);
            widest = MathF.Max(widest, MathF.Abs(Modules.mainCamera!.transform.position.X - heroX));
            if (i == 1) flashed = flash.opacity > 0.2f && flash.flashPane.activeSelf;
        }
        Assert.True(flashed, "no flash at the crash");
        Assert.InRange(widest, 0.05f, 0.5f);
        g.Seconds(0.3f);
        Assert.False(Follow.shake.isShaking);
        Assert.False(flash.flashPane.activeSelf);
        // With the shake over the camera is back behind the hero.
        Assert.Equal(heroX, Modules.mainCamera!.transform.position.X, 2);
    }

    [Fact]
    public void ShakingAndFlashingChangeNothingTheRunDecides()
    {
        // Returns one line per frame for a run from a fixed seed. The "R" format keeps the full
        // float, so the smallest drift differs. The random draw at the end of each line exposes
        // the stream's position: a jolt that drew from it would shift the later numbers.
        static List<string> Play(bool jolts)
        {
            var g = new TestGame(seed: 5);
            Modules.gameGuide = "NO";
            g.StartRun();
            g.MakeHeroUntouchable();
            var seen = new List<string>();
            for (int i = 0; i < 180; i++)
            {
                // Jolts at frames 0, 20, 40 and so on up to 160, nine in the 180 frames.
                if (jolts && i % 20 == 0) Follow.Jolt();
                g.Frames(1);
                var p = Hero.transform.position;
                seen.Add($"{p.X:R} {p.Y:R} {p.Z:R} {Modules.scorePlayer:R} {Modules.coinPlayer} {Modules.speedGame:R} {g.world.services.random.Range(0, 1000)}");
            }
            return seen;
        }
        Assert.Equal(Play(false), Play(true));
    }

    [Theory]
    [InlineData(TypeFalling.front, 0)]
    [InlineData(TypeFalling.front, 1)]
    [InlineData(TypeFalling.policeCatch, -1)]
    [InlineData(TypeFalling.policeCatch, 0)]
    public void UntilTheSecondChanceOpensTheGuardNeverStandsBetweenTheCameraAndTheHero(TypeFalling fall, int lane)
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(0.5f);
        // Lane 0 leaves the hero in the middle; the other values swipe once, and the wait after it
        // lets him finish the change before the guard is brought in.
        if (lane != 0) g.Act(lane < 0 ? InputAction.SwipeLeft : InputAction.SwipeRight);
        g.Seconds(0.6f);
        Modules.distanceEnemy = 1;
        g.Seconds(0.5f);
        Hero.ColliderWithBarrier(fall);
        var guard = g.page.createEnemyLeft!.GetComponent<EnemyController>()!;
        int frames = 0;
        while (!Modules.mesSaveMeBox!.activeSelf && frames++ < 60 * 4)
        {
            g.Frames(1);
            var eye = Modules.mainCamera!.transform.position;
            var chest = Hero.transform.position + new Vector3(0, 1.2f, 0);
            var at = guard.transform.position;
            // The guard can hide the hero only while his depth lies between the camera and the
            // hero's chest, so other frames are passed over.
            if (at.Z <= eye.Z || at.Z >= chest.Z) continue;
            // Where the sight line crosses the guard's depth, it passes clear of his body.
            float u = (at.Z - eye.Z) / (chest.Z - eye.Z);
            // With the eye at x 0, z 0, the chest at x 3, z 10 and the guard at z 4, u is 0.4 and
            // the line is at x 1.2. A guard at x 0.5 is then 0.7 away and fails. Height is not
            // compared.
            float lineX = eye.X + u * (chest.X - eye.X);
            Assert.True(MathF.Abs(lineX - at.X) > 1.2f, $"frame {frames}: guard at x {at.X:0.00}, sight line at {lineX:0.00}");
        }
        Assert.True(Modules.mesSaveMeBox!.activeSelf);
    }

    [Fact]
    public void UntilTheSecondChanceOpensTheCameraKeepsTheHeroAndWhatHeHitInView()
    {
        var g = new TestGame();
        // The segment is chosen before the reset and the run starts after it. Nobody steers, so
        // the hero meets the barrier by himself.
        Assert.True(GameApp.StartOnSegment("A03"));
        g.page.ResetGame();
        g.Frames(2);
        g.StartRun();
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.over, 20f), "the hero never ran into the barrier in his lane");
        // Picks the obstacle he hit by position: active, within 1.5 units sideways, not more than
        // 3 units behind him, and the nearest in depth of those left. First throws if there is
        // none.
        var hero = Hero.transform.position;
        var hit = g.world.Roots.SelectMany(r => r.GetComponentsInChildren<BarrierController>())
            .Where(b => b.gameObject.activeInHierarchy && MathF.Abs(b.transform.position.X - hero.X) < 1.5f && b.transform.position.Z > hero.Z - 3f)
            .OrderBy(b => b.transform.position.Z).First();
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var screen = new Vector2(1280, 720);
        int frames = 0;
        while (!Modules.mesSaveMeBox!.activeSelf && frames++ < 60 * 4)
        {
            g.Frames(1);
            foreach (var (what, at) in new[] { ("hero", Hero.transform.position + new Vector3(0, 0.6f, 0)), ("obstacle", hit.transform.position + new Vector3(0, 0.5f, 0)) })
            {
                // The point is projected with the world's curve, as the street is drawn bent. A z
                // above 0 means it is in front of the camera; without that test a point behind
                // could still give coordinates inside the screen.
                var p = cam.WorldToScreenPoint(at, screen, followCurve: true);
                Assert.True(p.Z > 0f && p.X > 0f && p.X < screen.X && p.Y > 0f && p.Y < screen.Y, $"frame {frames}: the {what} is out of view at {p}");
            }
        }
        Assert.True(Modules.mesSaveMeBox!.activeSelf);
    }
}
