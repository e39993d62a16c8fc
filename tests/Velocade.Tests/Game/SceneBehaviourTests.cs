/*
 * Runs small scene components in a simulated world and checks what they leave behind after a
 * number of frames: shadow position, fog distances, text opacity, sky angle and readout lines.
 * Each test builds its objects, adds the component with its fields already filled in, and moves
 * time forward through Tick. Components also read shared static state, such as Modules.statusGame,
 * Modules.mainCharacter and Modules.containMainGame, so tests set these before the frames that
 * depend on them. Calculations that need no scene, such as AngleFor, Recolour and KeepLast, are
 * called directly.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The small scene behaviours that hold logic: shadow, fog, idle draws, toasts, sky, readout.</summary>
public class SceneBehaviourTests
{
    private readonly ModulesTestWorld t = new();
    private World world => t.world;

    /// <summary>
    /// Each frame lasts a sixtieth of a second, so Tick(60) is about one second at normal time
    /// scale. Frame counts in the tests rest on this.
    /// </summary>
    private void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Tick(1f / 60f);
    }

    private GameObject Page()
    {
        var page = new GameObject("ContainMainGame", null, world);
        // Shadows are parented to this page and idle animations play only while it is active, so
        // it has to be set before those components run.
        Modules.containMainGame = page;
        return page;
    }

    /// <summary>
    /// The walkable top lies at centre.Y plus half of size.Y: a centre of -0.5 with height 1 puts
    /// the surface at 0.
    /// </summary>
    private GameObject Ground(string name, Vector3 centre, Vector3 size, int layer)
    {
        var g = new GameObject(name, null, world) { layer = layer };
        g.transform.position = centre;
        g.AddComponent<BoxCollider>().size = size;
        return g;
    }

    private ShadowFixed ShadowedHero(out GameObject hero, int mask)
    {
        hero = new GameObject("Hero", Page().transform);
        var point = new GameObject("PointCheckRay", hero.transform);
        // The ray starts half a metre above the hero's feet, so it still begins above the surface
        // the hero stands on.
        point.transform.localPosition = new Vector3(0, 0.5f, 0);
        var template = new GameObject("FakeShadow", null, world);
        template.SetActive(false);
        return (ShadowFixed)hero.AddComponent(new ShadowFixed { fakeShadow = template, pointRaycast = point.transform, colliderAllow = mask });
    }

    [Fact]
    public void ShadowLiesOnTheStreetThenOnATrainRoofAndHidesOverAGap()
    {
        int terrain = world.layers.NameToLayer("KLT-Terrain"), barrier = world.layers.NameToLayer("KLT-Barrier");
        // The mask takes one bit per layer index, so both street and train can be hit.
        var shadow = ShadowedHero(out var hero, (1 << terrain) | (1 << barrier));
        Ground("Street", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), terrain);
        Tick();
        Assert.NotNull(shadow.shadowShow);
        Assert.True(shadow.shadowShow!.activeSelf);
        // The street's top is at 0 and the shadow is held 0.1 above the hit.
        Assert.Equal(0.1f, shadow.shadowShow.transform.position.Y, 3);
        Assert.Same(Modules.containMainGame!.transform, shadow.shadowShow.transform.parent);

        // On a train: the roof at 4 m, the hero on it in the middle lane.
        var train = Ground("Train", new Vector3(5, 2f, 0), new Vector3(2.5f, 4f, 10f), barrier);
        // The box is 4 high with its centre at 2, so the roof is at 4 and the shadow belongs at
        // 4.1.
        hero.transform.position = new Vector3(5, 4f, 0);
        Tick();
        Assert.Equal(4.1f, shadow.shadowShow.transform.position.Y, 3);
        Assert.Equal(5f, shadow.shadowShow.transform.position.X, 3);

        // Over a gap nothing lies within 50 m below: hidden, then back at the next hit.
        world.Destroy(train);
        // The street reaches only 10 to either side, so at x = 40 the ray meets nothing.
        hero.transform.position = new Vector3(40, 4f, 0);
        Tick();
        Assert.False(shadow.shadowShow.activeSelf);
        // The hero hangs at 3 while the shadow returns to 0.1: its height follows the surface, not
        // the hero.
        hero.transform.position = new Vector3(0, 3f, 0);
        Tick();
        Assert.True(shadow.shadowShow.activeSelf);
        Assert.Equal(0.1f, shadow.shadowShow.transform.position.Y, 3);
    }

    [Fact]
    public void ShadowIgnoresLayersItMayNotHitAndGroundTooFarBelow()
    {
        int terrain = world.layers.NameToLayer("KLT-Terrain"), item = world.layers.NameToLayer("KLT-Item");
        var shadow = ShadowedHero(out var hero, 1 << terrain);
        // Its top is right under the hero, but its layer is not in the mask. The street's top at
        // -59.5 is 60 m below the ray's start at 0.5, beyond the 50 m reach, so no shadow is
        // created at all.
        Ground("Pickup", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), item);
        Ground("Street", new Vector3(0, -60f, 0), new Vector3(20, 1, 20), terrain);
        Tick();
        Assert.Null(shadow.shadowShow);
        // The ray now starts at -39.5, 20 m above the street, and the first hit creates the shadow
        // at -59.5 + 0.1 = -59.4.
        hero.transform.position = new Vector3(0, -40f, 0);
        Tick();
        Assert.NotNull(shadow.shadowShow);
        Assert.Equal(-59.4f, shadow.shadowShow!.transform.position.Y, 3);
    }

    [Fact]
    public void ShadowHidesOnTheBonusRoadAndIsGoneAfterRemoveShadow()
    {
        int terrain = world.layers.NameToLayer("KLT-Terrain");
        var shadow = ShadowedHero(out var hero, 1 << terrain);
        Ground("Street", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), terrain);
        Tick();
        Modules.statusGame = StatusGame.bonusEffect;
        Tick();
        Assert.False(shadow.shadowShow!.activeSelf);
        Modules.statusGame = StatusGame.play;
        var first = shadow.shadowShow;
        // Without drop, only the shadow object goes. The component stays on the hero and builds a
        // new one at its next hit, hence the different object below.
        ShadowFixed.RemoveShadowOf(hero);
        Assert.True(first.isDestroyed);
        Tick();
        Assert.NotNull(shadow.shadowShow);
        Assert.NotSame(first, shadow.shadowShow);
        // A display copy loses the component with its shadow.
        ShadowFixed.RemoveShadowOf(hero, drop: true);
        Tick();
        Assert.Null(hero.GetComponent<ShadowFixed>());
    }

    /// <summary>
    /// At 25 all three values are halved: 70 to 35, 130 to 65 and opacity 1 to 0.5. From 50 upwards
    /// the start and the opacity stay at 0, while the end stops at 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 70f, 130f, 1f)]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(50f, 0f, 30f, 0f)]
    [InlineData(80f, 0f, 30f, 0f)]
    public void HeightFogClosesInAndTheBackdropFadesAsTheHeroRises(float heroY, float start, float end, float alpha)
    {
        var camera = new GameObject("Main Camera", null, world);
        var city = new Material(new Color(0.8f, 0.6f, 0.4f, 1f));
        var fog = (ChangeHeightFog)camera.AddComponent(new ChangeHeightFog());
        fog.matBGFakeCity.Add(city);
        var hero = new GameObject("Hero", null, world);
        Modules.mainCharacter = hero;
        hero.transform.position = new Vector3(0, heroY, 0);
        Modules.statusGame = StatusGame.flyScene;
        Tick(2);
        Assert.Equal(start, world.renderSettings.fogStartDistance, 3);
        Assert.Equal(end, world.renderSettings.fogEndDistance, 3);
        Assert.Equal(alpha, city.color.a, 3);
        // Only the opacity of the backdrop may change, so its red must still be 0.8.
        Assert.Equal(0.8f, city.color.r, 3);

        // Switching off must put back both fog distances and the full material colour, or the
        // faded backdrop would remain after the ride.
        fog.Switch(false);
        Assert.False(fog.enabled);
        Assert.Equal(70f, world.renderSettings.fogStartDistance);
        Assert.Equal(130f, world.renderSettings.fogEndDistance);
        Assert.Equal(new Color(0.8f, 0.6f, 0.4f, 1f), city.color);
    }

    [Fact]
    public void HeightFogLeavesTheFogAloneOutsideTheRide()
    {
        var fog = (ChangeHeightFog)new GameObject("Main Camera", null, world).AddComponent(new ChangeHeightFog());
        var hero = new GameObject("Hero", null, world);
        Modules.mainCharacter = hero;
        hero.transform.position = new Vector3(0, 30f, 0);
        world.renderSettings.fogStartDistance = 70f;
        // The hero is high enough to move the fog, so only the game status holds it back here;
        // further down it is the disabled component.
        Modules.statusGame = StatusGame.play;
        Tick(2);
        Assert.Equal(70f, world.renderSettings.fogStartDistance);
        Modules.statusGame = StatusGame.flyScene;
        fog.enabled = false;
        Tick(2);
        Assert.Equal(70f, world.renderSettings.fogStartDistance);
    }

    [Fact]
    public void IdleAnimationsComeAtRandomIntervalsWithinTheirBoundsAndOnlyWhileThePageShows()
    {
        // A fixed seed makes the 200 draws below the same on each run.
        world.services.random = new SeededRandom(7);
        var page = Page();
        var figure = new GameObject("Figure", page.transform);
        var animator = figure.AddComponent<Animator>();
        var idle = (CallAniRandom)figure.AddComponent(new CallAniRandom { myAnimator = animator, timeRandom = new Vector2(1f, 5f) });
        for (int i = 0; i < 200; i++) Assert.InRange(idle.NextDelay(), 1f, 5f);

        Tick();
        Assert.True(idle.IsInvoking(nameof(CallAniRandom.PlayAnimation)));
        // Called by hand, because the scheduled call may be up to five seconds away.
        idle.PlayAnimation();
        Assert.True(animator.IsTriggerSet("TriPlay"));
        // Clears the trigger so that the later check sees only what the call on the hidden page
        // does.
        animator.ResetTrigger("TriPlay");

        // With the page hidden nothing plays, but the chain goes on.
        page.SetActive(false);
        idle.PlayAnimation();
        Assert.False(animator.IsTriggerSet("TriPlay"));
        Assert.True(idle.IsInvoking(nameof(CallAniRandom.PlayAnimation)));
    }

    [Fact]
    public void IdleBreakPlaysTheOtherClipAndReturnsToTheRest()
    {
        var page = Page();
        var figure = new GameObject("Figure", page.transform);
        var clips = figure.AddComponent<ClipPlayer>();
        // The clips move nothing; only which one is playing matters here.
        clips.AddClip(new ProceduralClip("Rest", 1f, Array.Empty<string>(), (_, _) => { }));
        clips.AddClip(new ProceduralClip("Idle", 1f, Array.Empty<string>(), (_, _) => { }));
        clips.Play("Rest");
        var idle = (CallAniRandom)figure.AddComponent(new CallAniRandom { myClips = clips, breakSeconds = 1f });
        idle.idleBreaks.Add(("Rest", "Idle"));
        idle.PlayAnimation();
        Assert.True(clips.IsPlaying("Idle"));
        // 70 frames are about 1.17 seconds, just past the one-second break.
        Tick(70);
        Assert.True(clips.IsPlaying("Rest"));
    }

    private Toast2 Toast(out UIText caption)
    {
        var o = new GameObject("Toast", null, world);
        o.AddComponent<RectTransform>();
        caption = o.AddComponent<UIText>();
        return (Toast2)o.AddComponent(new Toast2 { txtComingSoon = caption });
    }

    [Fact]
    public void ToastFadesInAtItsRateStaysAndFadesOut()
    {
        var toast = Toast(out var caption);
        Tick();
        toast.ToastComingSoon();
        Assert.True(toast.isTostTrue);
        Tick(60);
        // 0.7 of opacity a second: after one second about 0.7.
        Assert.InRange(caption.color.a, 0.66f, 0.74f);
        // At 0.7 a second full opacity takes about 1.43 seconds, or 86 frames, so after 90 frames
        // it has reached 1 and is held there.
        Tick(30);
        Assert.Equal(1f, caption.color.a);
        // Full for two seconds, then 0.7 a second down.
        Tick(110);
        Assert.Equal(1f, caption.color.a);
        // Around 34 of these frames fall in the fade-out, which leaves an opacity of about 0.6.
        Tick(40);
        Assert.InRange(caption.color.a, 0.4f, 0.75f);
        Assert.True(toast.isTostTrue);
        Tick(60);
        Assert.Equal(0f, caption.color.a);
        Assert.False(toast.isTostTrue);
    }

    [Fact]
    public void SecondToastCallWhileShowingDoesNotRestartIt()
    {
        var toast = Toast(out var caption);
        Tick();
        toast.ToastComingSoon();
        Tick(100);
        Assert.Equal(1f, caption.color.a);
        toast.ToastComingSoon();
        Tick();
        // A restart would begin the fade-in again and show a lower opacity, and a second routine
        // would raise the count below.
        Assert.Equal(1f, caption.color.a);
        Assert.Equal(1, world.routines.Count);
    }

    [Fact]
    public void ToastStandsStillWhileTheGameIsPausedAndHidingItEndsIt()
    {
        var toast = Toast(out var caption);
        Tick();
        toast.ToastComingSoon();
        Tick(30);
        float a = caption.color.a;
        world.time.timeScale = 0f;
        // Frames go on for two seconds, but with a time scale of 0 the fade gains nothing.
        Tick(120);
        Assert.Equal(a, caption.color.a);
        world.time.timeScale = 1f;
        // Takes effect without another frame: deactivating the object clears both the flag and the
        // opacity, so the toast can be shown again later.
        toast.gameObject.SetActive(false);
        Assert.False(toast.isTostTrue);
        Assert.Equal(0f, caption.color.a);
    }

    [Fact]
    public void ToastWithBackgroundChangesTheShownTextAndHidesWhenDone()
    {
        var o = new GameObject("Toast3", null, world);
        var caption = new GameObject("Text", o.transform).AddComponent<UIText>();
        var background = new GameObject("Background", o.transform);
        background.SetActive(false);
        var toast = (Toast3)o.AddComponent(new Toast3 { txtComingSoon = caption, bgimage = background });
        Tick();
        toast.ShowToast("first");
        Assert.True(background.activeSelf);
        Tick(30);
        // Unlike a repeated call on the other toast, this one replaces the text, but it still
        // joins the running routine and starts no second one.
        toast.ShowToast("second");
        Assert.Equal("second", caption.text);
        Assert.Equal(1, world.routines.Count);
        // Six seconds, enough for the rest of the toast to finish.
        Tick(60 * 6);
        Assert.False(toast.isTostTrue);
        Assert.False(background.activeSelf);
        Assert.False(caption.enabled);
    }

    [Fact]
    public void SkyTurnsWithTimeUnlessTheSkySettingStopsIt()
    {
        var ring = new GameObject("SkyBox", null, world);
        var sky = (RotateSkyBox)ring.AddComponent(new RotateSkyBox { skybox = ring.transform, speed = 2f });
        sky.list_myMatSky.Add(new Material(Color.white));
        SkyEffect.turning = true;
        try
        {
            t.At(10f);
            Tick();
            // The expected angle uses the world's clock after the tick, since that frame has moved
            // time on.
            Assert.Equal(RotateSkyBox.RotationAt(world.time.time, 2f), ring.transform.localEulerAngles.Y, 2);
            Assert.True(ring.transform.localEulerAngles.Y > 0f);
            Assert.Same(sky.list_myMatSky[0], sky.myMatSky);

            SkyEffect.turning = false;
            float still = ring.transform.localEulerAngles.Y;
            Tick(30);
            Assert.False(sky.isEnable);
            Assert.Equal(still, ring.transform.localEulerAngles.Y, 3);
        }
        finally { SkyEffect.turning = true; }
    }

    /// <summary>
    /// A square window counts with the wide ones at -110; only the window taller than it is wide
    /// gets -135.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, -135f)]
    [InlineData(1000, 1000, -110f)]
    [InlineData(1280, 720, -110f)]
    public void SpeedLinesTiltToTheWindowsShape(float width, float height, float angle) =>
        Assert.Equal(angle, RotateParticleSpeed.AngleFor(width, height, 15f), 3);

    [Fact]
    public void VerticalGradientPaintsTopWhiteBottomBlackAndOffsetPushesTheBlendUp()
    {
        var positions = new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 5), new Vector2(0, 10) };
        var colours = new Rgba32[4];
        var white = new Rgba32(255, 255, 255, 255);
        var black = new Rgba32(0, 0, 0, 255);
        Gradient.Recolour(GradientType.Vertical, 0f, white, black, positions, colours);
        Assert.Equal(black, colours[0]);
        // Halfway up, the blend is 127.5, and the fraction is cut off.
        Assert.Equal(new Rgba32(127, 127, 127, 255), colours[2]);
        Assert.Equal(white, colours[3]);
        Gradient.Recolour(GradientType.Vertical, 0.5f, white, black, positions, colours);
        // The offset is taken from the relative height: 0.5 - 0.5 = 0 gives black in the middle,
        // and 1 - 0.5 = 0.5 gives the mid grey at the top.
        Assert.Equal(black, colours[2]);
        Assert.Equal(new Rgba32(127, 127, 127, 255), colours[3]);
        Gradient.Recolour(GradientType.Horizontal, 0f, white, black, positions, colours);
        // The horizontal blend runs along x, so the vertex at x = 10 is white and the one at (0,
        // 10) is black despite its height.
        Assert.Equal(white, colours[1]);
        Assert.Equal(black, colours[3]);
    }

    [Fact]
    public void ReadoutKeepsItsLastThirtyLines()
    {
        string text = string.Join("\n", Enumerable.Range(1, 31).Select(i => "L" + i));
        // With 31 lines the oldest, L1, is dropped; a text under the limit comes back unchanged.
        Assert.Equal(string.Join("\n", Enumerable.Range(2, 30).Select(i => "L" + i)), DebugController.KeepLast(text, 30));
        Assert.Equal("a\nb", DebugController.KeepLast("a\nb", 30));
    }

    [Fact]
    public void ReadoutAddsTheFrameRateEverySecond()
    {
        var o = new GameObject("Readout", null, world);
        var text = o.AddComponent<UIText>();
        o.AddComponent(new DebugController { textDebug = text });
        // 125 frames are a little over two seconds, which gives exactly two reports, each of 60
        // frames a second.
        Tick(125);
        Assert.Equal(2, text.text.Split('\n').Count(l => l.StartsWith("FPS:60", StringComparison.Ordinal)));
        Assert.Same(text, Modules.textDebug);
    }
}
