/*
 * Builds two scenes in code and runs each through a WindowHost in a plain loop: poll input, tick
 * the world by a fixed 1/60 s, render. Run plays the street for up to 90 frames and saves the last
 * picture, while Benchmark times a field of boxes and logs the figures. Both make a World, set it
 * as World.Current and fill it before the window opens, and both keep the first 30 frames out of
 * their measurements. The builders place their solid shapes mostly through Box and Shape, with the
 * street's surface at y = 0.
 */
using System.Diagnostics;
using System.Numerics;
using Velocade.Desktop.Hosting;
using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Rendering;

/// <summary>
/// A small street scene for looking at the renderer (three lanes, barriers, buildings, a train,
/// coins with sparkles, fog and the curved world), and a box-count benchmark.
/// </summary>
public static class RenderDemo
{
    /// <summary>
    /// Serves as both fog colour and clear colour. The shader fades distant objects to the camera's
    /// clear colour, so using one value for both lets them vanish without a change of tint.
    /// </summary>
    private static readonly Color sky = Color.Hex("#9ED4F5");

    /// <summary>Renders the street for a moment and saves the last frame as a PNG.</summary>
    public static int Run(string screenshotPath) => Run(screenshotPath, 1280, 720);

    public static int Run(string screenshotPath, int width, int height)
    {
        var log = new ConsoleLog();
        var world = new World();
        World.Current = world;
        BuildStreet(world);
        using var host = new WindowHost("Velocade render demo", width, height, log);
        long allocatedBefore = 0;
        // 90 fixed steps are 1.5 s of world time however fast the machine draws, which gives the
        // sparkles time to build up before the picture is taken.
        for (int frame = 0; frame < 90 && !host.ShouldClose; frame++)
        {
            // Start-up allocations fall in frames 0 to 29; the 60 frames from 30 to 89 are the
            // ones the division below averages over.
            if (frame == 30) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.PollInput(world.services.input);
            world.Tick(1f / 60f);
            host.Render(world);
        }
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 60;
        host.SaveScreenshot(screenshotPath);
        log.Info($"Saved {Path.GetFullPath(screenshotPath)} ({perFrame} bytes allocated per steady frame)");
        return 0;
    }

    /// <summary>Draws a grid of boxes as fast as possible and reports the frame times.</summary>
    public static int Benchmark(int boxes, int frames, string? screenshotPath = null)
    {
        var log = new ConsoleLog();
        var world = new World();
        World.Current = world;
        BuildBoxField(world, boxes);
        using var host = new WindowHost("Velocade render benchmark", 1280, 720, log);
        // Zero lifts the frame cap, so the times show the work done and not a wait for the next
        // frame.
        host.SetTargetFps(0);
        // Sized for all timed frames up front, so that adding a time never grows the list and
        // counts as an allocation of the frame being measured.
        var times = new List<double>(frames);
        double submitTotal = 0;
        long allocatedBefore = 0;
        var sw = new Stopwatch();
        // Runs 30 frames more than asked; those come first and are neither timed nor counted.
        for (int frame = 0; frame < frames + 30 && !host.ShouldClose; frame++)
        {
            if (frame == 30) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.PollInput(world.services.input);
            world.Tick(1f / 60f);
            host.Render(world);
            if (frame >= 30) { times.Add(sw.Elapsed.TotalMilliseconds); submitTotal += host.SceneSubmitMilliseconds; }
        }
        // Read before the screenshot, the sort and the log text, whose own allocations would
        // otherwise be charged to the frames.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (screenshotPath != null) host.SaveScreenshot(screenshotPath);
        // The percentiles below index into the ascending list: with 300 times the median is entry
        // 150, the 95th percentile entry 285 and the worst the last one.
        times.Sort();
        double mean = times.Average();
        log.Info($"{boxes} boxes, {times.Count} frames: mean {mean:0.00} ms, median {times[times.Count / 2]:0.00} ms, " +
                 $"95th percentile {times[(int)(times.Count * 0.95)]:0.00} ms, worst {times[^1]:0.00} ms; " +
                 $"3D submission on the CPU {submitTotal / times.Count:0.00} ms; {allocated / (double)times.Count:0} bytes allocated per frame");
        return 0;
    }

    /// <summary>
    /// Lays the street out along +z with three lanes centred on x = -5, 0 and 5. Objects made with
    /// a null parent have their local position as world position, so the numbers below can be read
    /// directly.
    /// </summary>
    public static void BuildStreet(World world)
    {
        var s = world.renderSettings;
        s.fogColor = sky;
        s.fogStartDistance = 70f;
        s.fogEndDistance = 150f;

        var camObj = new GameObject("Main Camera", null, world) { tag = Camera.MainCameraTag };
        camObj.transform.position = new Vector3(0, 9f, -13f);
        camObj.transform.eulerAngles = new Vector3(16f, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.clearColor = sky;
        cam.fieldOfView = 60f;
        // Well past the fog's end at 150, so objects fade out before the far plane could cut them.
        cam.farClip = 400f;
        camObj.AddComponent<CurvedWorldController>();

        var sun = new GameObject("Sun", null, world);
        // The vector is the way the light travels: its negative y sends it down onto the street,
        // and x and z slant it so that side faces differ in brightness.
        sun.transform.rotation = MathX.LookRotation(new Vector3(0.45f, -0.75f, 0.5f), Vector3.UnitY);
        sun.AddComponent<Light>();

        var ground = Color.Hex("#8A8F99");
        var groundAlt = Color.Hex("#7F848E");
        for (int i = 0; i < 16; i++)
        {
            // Centre of slab i, each 20 long: i = 0 gives -10 and i = 15 gives 290, so the slabs
            // join without gaps from -20 to 300.
            float z = -20 + i * 20 + 10;
            Box(world, "Ground", new Vector3(0, -0.5f, z), new Vector3(16, 1, 20), i % 2 == 0 ? ground : groundAlt);
            // The road spans x from -8 to 8 and the verges start exactly there; their tops lie at
            // 0.1, a little above the road's 0.
            Box(world, "Verge", new Vector3(-14, -0.4f, z), new Vector3(12, 1, 20), Color.Hex("#7CC46A"));
            Box(world, "Verge", new Vector3(14, -0.4f, z), new Vector3(12, 1, 20), Color.Hex("#7CC46A"));
            // Four rails 5 apart bound the three lanes.
            foreach (float x in new[] { -7.5f, -2.5f, 2.5f, 7.5f })
                Box(world, "Rail", new Vector3(x, 0.1f, z), new Vector3(0.35f, 0.2f, 20), Color.Hex("#C9B48A"));
            // Eight steps of 2.5 make 20, the slab length, so the spacing carries on unbroken into
            // the next slab.
            for (int k = 0; k < 8; k++)
                Box(world, "Sleeper", new Vector3(0, 0.02f, z - 10 + k * 2.5f), new Vector3(15, 0.06f, 0.5f), Color.Hex("#6E6259"));
        }

        var buildingColors = new[] { "#F2C14E", "#F78154", "#4D9DE0", "#E15554", "#7768AE", "#3BB273", "#F4F1DE" };
        // The fixed seed gives the same street in each run, which keeps screenshots comparable.
        // The draws share one sequence, so adding or moving a call to rng changes the buildings
        // that follow, including those on the other side.
        var rng = new Random(7);
        for (int side = -1; side <= 1; side += 2)
            for (float z = -10; z < 300; z += 9f + (float)rng.NextDouble() * 4f)
            {
                float h = 6 + (float)rng.NextDouble() * 14;
                float d = 7 + (float)rng.NextDouble() * 3;
                var c = Color.Hex(buildingColors[rng.Next(buildingColors.Length)]);
                // Half the depth is added to 12 so that the street-side wall stays at x = 12
                // whatever d is: for d = 8 the centre is 16 and the box spans 12 to 20. Height h
                // centred on h / 2 stands on y = 0.
                Box(world, "Building", new Vector3(side * (12 + d / 2), h / 2, z), new Vector3(d, h, 8), c);
                Box(world, "Roof", new Vector3(side * (12 + d / 2), h + 0.3f, z), new Vector3(d + 0.6f, 0.6f, 8.6f), c * 0.8f);
            }

        // Barriers: knee-high in the left lane, a head-high bar in the middle, a full blocker on the right.
        var red = Color.Hex("#E63946");
        var white = Color.Hex("#F1FAEE");
        for (int i = 0; i < 3; i++)
        {
            // Rows stand at z = 18, 48 and 78, each with its bar 12 further on at 30, 60 and 90.
            float z = 18 + i * 30;
            Box(world, "Barrier", new Vector3(-5, 0.9f, z), new Vector3(4, 0.6f, 0.4f), i % 2 == 0 ? red : white);
            // Legs and posts are centred at half their height, so they stand on the road and end
            // at the middle of the plank or bar they carry.
            Box(world, "Leg", new Vector3(-6.6f, 0.45f, z), new Vector3(0.3f, 0.9f, 0.3f), white);
            Box(world, "Leg", new Vector3(-3.4f, 0.45f, z), new Vector3(0.3f, 0.9f, 0.3f), white);
            Box(world, "Bar", new Vector3(0, 3.2f, z + 12), new Vector3(4.4f, 0.5f, 0.4f), Color.Hex("#FFB703"));
            Box(world, "Post", new Vector3(-2.1f, 1.6f, z + 12), new Vector3(0.3f, 3.2f, 0.3f), Color.Hex("#023047"));
            Box(world, "Post", new Vector3(2.1f, 1.6f, z + 12), new Vector3(0.3f, 3.2f, 0.3f), Color.Hex("#023047"));
        }
        Box(world, "Blocker", new Vector3(5, 1.5f, 30), new Vector3(4.4f, 3f, 1f), Color.Hex("#219EBC"));

        // A long train in the right lane with lit windows.
        var train = Box(world, "Train", new Vector3(5, 2.3f, 75), new Vector3(4.2f, 4.2f, 30), Color.Hex("#2A9D8F"));
        // Windows run from z = 64 to 86.5, inside the train's 60 to 90. They are 0.1 thick around
        // x = 2.85, so they sit on the outside of its wall at x = 2.9.
        for (int k = 0; k < 6; k++)
        {
            var window = Box(world, "Window", new Vector3(2.85f, 2.8f, 64 + k * 4.5f), new Vector3(0.1f, 1.2f, 2.5f), Color.Hex("#FFE8A3"));
            // Emission is added after lighting, so the panes stay bright although the sun does not
            // face them.
            window.GetComponent<MeshRenderer>()!.material.emission = new Color(0.5f, 0.45f, 0.25f);
        }
        // Tilted by 18 degrees, the 6 long slab covers about 5.7 along z and ends just short of
        // the train's front at z = 60.
        Box(world, "Ramp", new Vector3(5, 0.9f, 57), new Vector3(4, 0.3f, 6), Color.Hex("#FF5DA2")).transform.eulerAngles = new Vector3(-18, 0, 0);

        // Coins in the middle lane, a sparkle stream over the first one.
        for (int k = 0; k < 8; k++)
        {
            var coin = new GameObject("Coin", null, world);
            coin.transform.position = new Vector3(0, 1.2f, 8 + k * 3f);
            // Flattened along y into a disc, then pitched by 90 degrees to stand upright. The
            // coins run from z = 8 to 29, ending just before the first bar.
            coin.transform.localScale = new Vector3(1.1f, 0.15f, 1.1f);
            coin.transform.eulerAngles = new Vector3(90, 30 * k, 0);
            var r = coin.AddComponent<MeshRenderer>();
            r.shape = PrimitiveShape.Cylinder;
            r.material = new Material(Color.Hex("#FFC83D"), new Color(0.25f, 0.18f, 0f));
        }
        var spark = new GameObject("Sparkles", null, world);
        spark.transform.position = new Vector3(0, 1.4f, 8);
        var ps = spark.AddComponent<ParticleSystem>();
        ps.rateOverTime = 60;
        ps.lifetimeMin = 0.6f; ps.lifetimeMax = 1.1f;
        ps.startSpeedMin = 1.5f; ps.startSpeedMax = 3.5f;
        ps.spreadAngle = 40;
        ps.gravity = 3f;
        ps.startSize = 0.35f; ps.endSize = 0.05f;
        ps.startColor = Color.Hex("#FFF3B0");
        // Alpha 0 at the end of life lets each sparkle fade out; particles are drawn blended, so
        // this takes effect.
        ps.endColor = Color.Hex("#FFB703").WithAlpha(0);

        // A see-through shelter over the left verge.
        var glass = Box(world, "Glass", new Vector3(-9.5f, 2f, 40), new Vector3(2.5f, 4f, 6f), Color.Hex("#BDE0FE").WithAlpha(0.45f));
        // Opaque batches are drawn with blending off, where an alpha of 0.45 would not show, so
        // the material is marked for the blended pass.
        glass.GetComponent<MeshRenderer>()!.material.transparent = true;

        BuildHero(world, null, Vector3.Zero);

        // A page far below the street with its own preview camera in the top-right corner.
        int previewLayer = world.layers.NameToLayer("KLT-Preview");
        // Clears only the preview layer's bit, so the main camera leaves out the page and still
        // draws the other layers.
        cam.cullingMask = ~(1 << previewLayer);
        var page = new GameObject("Page", null, world);
        page.transform.position = new Vector3(0, -200, 0);
        var model = BuildHero(world, page.transform, Vector3.Zero);
        model.transform.localEulerAngles = new Vector3(0, 210, 0);
        var previewCam = new GameObject("PreviewCamera", page.transform);
        previewCam.transform.localPosition = new Vector3(0, 1.6f, -5f);
        var pc = previewCam.AddComponent<Camera>();
        // Cameras draw in ascending depth, so the preview has to rank above the main camera to
        // land on top of its picture.
        pc.depth = 1;
        pc.ownSubtreeOnly = true;
        // Fractions of the screen, with y measured from the top: 0.76 + 0.2 leaves a margin of
        // 0.04 on the right, equal to the one above.
        pc.viewport = new ViewportRect(0.76f, 0.04f, 0.2f, 0.32f);
        pc.clearColor = Color.Hex("#2B2D42");
        // Must come after the model and the camera are attached, because it reaches only the
        // children present at the time of the call.
        SetLayer(page.transform, previewLayer);
    }

    /// <summary>
    /// The parts are children of the returned object, so moving or turning it carries the whole
    /// figure; position is relative to parent, or to the world when that is null.
    /// </summary>
    private static GameObject BuildHero(World world, Transform? parent, Vector3 position)
    {
        // A stand-in: capsule body, sphere head, box cap.
        var hero = new GameObject("Hero", parent, world);
        hero.transform.localPosition = position;
        Shape(world, hero.transform, PrimitiveShape.Capsule, new Vector3(0, 1.1f, 0), new Vector3(1.6f, 1.6f, 1.6f), Color.Hex("#3A86FF"));
        Shape(world, hero.transform, PrimitiveShape.Sphere, new Vector3(0, 2.3f, 0), new Vector3(0.8f, 0.8f, 0.8f), Color.Hex("#FFD6A5"));
        Shape(world, hero.transform, PrimitiveShape.Box, new Vector3(0, 2.7f, -0.1f), new Vector3(0.85f, 0.2f, 1f), Color.Hex("#E63946"));
        return hero;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }

    /// <summary>
    /// Fills rows of 20 boxes that recede along +z, 2.2 apart. With fog on, boxes wholly past its
    /// end are culled, so a large count measures that culling as well as drawing: 5000 boxes reach
    /// z = 547.8 while the fog ends at 160.
    /// </summary>
    private static void BuildBoxField(World world, int boxes)
    {
        var s = world.renderSettings;
        s.fogColor = sky;
        s.fogStartDistance = 70f;
        s.fogEndDistance = 160f;
        var camObj = new GameObject("Main Camera", null, world) { tag = Camera.MainCameraTag };
        camObj.transform.position = new Vector3(0, 12f, -15f);
        camObj.transform.eulerAngles = new Vector3(18f, 0, 0);
        camObj.AddComponent<Camera>().clearColor = sky;
        camObj.AddComponent<CurvedWorldController>();
        var sun = new GameObject("Sun", null, world);
        sun.transform.rotation = MathX.LookRotation(new Vector3(0.45f, -0.75f, 0.5f), Vector3.UnitY);
        sun.AddComponent<Light>();
        int columns = 20;
        var colors = new[] { "#F2C14E", "#F78154", "#4D9DE0", "#E15554", "#7768AE", "#3BB273" };
        for (int i = 0; i < boxes; i++)
        {
            int col = i % columns, row = i / columns;
            // Box 47 falls in column 7 of row 2, at x = -6.6 and z = 4.4. Its 47 % 3 = 2 gives
            // height 2.8 and centre 1.4; the centre grows by half the height's step, so the boxes
            // all stand on y = 0.
            Box(world, "Box", new Vector3((col - columns / 2) * 2.2f, 0.6f + (i % 3) * 0.4f, row * 2.2f), new Vector3(1.5f, 1.2f + (i % 3) * 0.8f, 1.5f),
                Color.Hex(colors[i % colors.Length]));
        }
    }

    private static GameObject Box(World world, string name, Vector3 position, Vector3 size, Color color) =>
        Shape(world, null, PrimitiveShape.Box, position, size, color, name);

    /// <summary>
    /// Creates a material per object, so a later change to one object's colour or emission does not
    /// spread to others of the same shape. Without a name the object is called after its shape.
    /// </summary>
    private static GameObject Shape(World world, Transform? parent, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, string? name = null)
    {
        var o = new GameObject(name ?? shape.ToString(), parent, world);
        o.transform.localPosition = position;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.sharedMaterial = new Material(color);
        return o;
    }

    private sealed class ConsoleLog : ILog
    {
        public void Info(string message) => Console.WriteLine(message);
        public void Warning(string message) => Console.WriteLine("WARN " + message);
        /// <summary>
        /// Prints the exception's message only, without type or stack trace.
        /// </summary>
        public void Error(string message, Exception? exception = null) => Console.WriteLine("ERROR " + message + " " + exception?.Message);
    }
}
