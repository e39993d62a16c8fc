using System.Numerics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>
/// Clips that play for their length on the world's clock, as the clip player does: a clip played once
/// stops after length / speed seconds of game time.
/// </summary>
internal sealed class FakeHeroClips : HeroClips
{
    private readonly World world;
    public readonly Dictionary<string, float> lengths = new();
    public float defaultLength = 1f;
    public readonly List<string> played = new();
    /// <summary>Clips this player does not have.</summary>
    public readonly HashSet<string> missing = new();
    public string? current;
    public bool currentLoops;
    private float startedAt, speed;

    public FakeHeroClips(World world) { this.world = world; }

    public override bool available => true;

    public override bool Play(string clip, float playSpeed, bool loop)
    {
        if (missing.Contains(clip)) return false;
        current = clip;
        currentLoops = loop;
        speed = playSpeed;
        startedAt = world.time.time;
        played.Add(clip);
        return true;
    }

    public override bool isPlaying => current != null && (currentLoops || (world.time.time - startedAt) * speed < Length(current));

    public override float Length(string clip) => lengths.TryGetValue(clip, out var l) ? l : defaultLength;
}

/// <summary>Records what the hero asks of the camera.</summary>
internal sealed class RecordingHeroCamera : HeroCamera
{
    public const float origin = 0.25f;
    public float timeFollow = origin;
    public GameObject? objectFollow;
    public float pitchLowered;

    public override void ResetTimeFollow() => timeFollow = origin;
    public override void SetTimeFollow(float seconds) => timeFollow = seconds;
    public override void SetObjectFollow(GameObject? target) => objectFollow = target;
    public override void LowerPitch(float degrees) => pitchLowered += degrees;
}

/// <summary>Runs the main page's per-frame gesture work before the hero's, as the page's own frame does.</summary>
internal sealed class GestureDriver : Component
{
    public PageMainGame? page;
    protected internal override void Update() => page?.UpdateGestures();
}

/// <summary>Slides its object toward the hero each frame, as the street does.</summary>
internal sealed class StreetMover : Component
{
    public float speed = 20f;
    protected internal override void Update() => transform.localPosition += new Vector3(0, 0, -speed * Time.deltaTime);
}

/// <summary>Receives the menu reset that ends a run.</summary>
internal sealed class ResetGameProbe : Component
{
    public int resets;
    public void ResetGame() => resets++;
}

/// <summary>
/// A running hero on a flat street at 60 frames per second: the global record reset, the street's
/// ground at y = 0, a main camera that records the menu reset, the page's touch code, the hero built
/// from the template rig.
/// </summary>
internal sealed class HeroTestRig
{
    public const float Frame = 1f / 60f;

    public readonly ModulesTestWorld modules = new();
    public readonly World world;
    public readonly PageMainGame page;
    public readonly ResetGameProbe resets;
    public readonly HeroController hero;
    public readonly FakeHeroClips clips;
    public readonly RecordingHeroCamera camera = new();
    public readonly BoxCollider ground;

    public HeroTestRig(bool tutorial = false)
    {
        world = modules.world;
        Modules.gameGuide = tutorial ? "YES" : "NO";
        Modules.stepGuide = 0;
        Modules.distanceEnemy = 2;

        // The page stays inactive: only its touch and gesture code is under test, not its menu life.
        var pageObject = new GameObject("Page", null, world);
        pageObject.SetActive(false);
        page = pageObject.AddComponent<PageMainGame>();
        var cameraObject = new GameObject("MainCamera", null, world);
        resets = cameraObject.AddComponent<ResetGameProbe>();
        cameraObject.AddComponent<GestureDriver>().page = page;
        Modules.mainCamera = cameraObject;

        ground = Box("Ground", new Vector3(0, -0.5f, 100), new Vector3(30, 1, 400), "KLT-Terrain");

        var root = new GameObject("Hero", null, world);
        hero = HeroControllerRig.Attach(root);
        clips = new FakeHeroClips(world);
        clips.lengths["Roll"] = HeroControllerRig.rollClipSeconds;
        hero.clips = clips;
        hero.heroCamera = camera;
        Modules.mainCharacter = root;

        // Settle on the street in the menu, then start the run.
        Modules.statusGame = StatusGame.menu;
        Frames(10);
        Modules.statusGame = StatusGame.play;
        hero.ReStart();
        Frames(2);
    }

    public Vector3 position => hero.transform.position;
    public float x => hero.transform.position.X;
    public float y => hero.transform.position.Y;
    public bool low => hero.isDown;

    public BoxCollider Box(string name, Vector3 centre, Vector3 size, string layer = "KLT-Barrier")
    {
        var obj = new GameObject(name, null, world) { layer = world.layers.NameToLayer(layer) };
        obj.transform.position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public BarrierInformation Obstacle(string name, Vector3 centre, Vector3 size, TypeBarrier type = TypeBarrier.normal,
        TypeFalling falling = TypeFalling.front, bool moving = false)
    {
        var box = Box(name, centre, size);
        var info = box.gameObject.AddComponent<BarrierInformation>();
        info.typeBarrier = type;
        info.typeFalling = falling;
        box.gameObject.AddComponent<BarrierController>().startNow = true;
        if (moving) box.gameObject.AddComponent<StreetMover>();
        return info;
    }

    public void Frame1() => world.Tick(Frame);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(Frame);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame));

    /// <summary>Runs frames until the condition holds (at most the limit); returns the frames run.</summary>
    public int FramesUntil(Func<bool> done, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            world.Tick(Frame);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {limit} frames");
    }

    /// <summary>Presses a key action for one frame, as the host does.</summary>
    public void Press(InputAction action)
    {
        var input = world.services.input;
        input.actions.Add(action);
        world.Tick(Frame);
        input.BeginFrame();
    }

    public bool onGround => hero.doneJumpHero && !hero.checkFalling && !hero.mesStartJump && hero.statusHero == StatusHero.run;
}
