/*
 * Checks how CreatePoolTerrains turns lists of segment codes into inactive terrain instances, one
 * per physics step, and how the finished pool behaves in the game. Kit prepares a headless world
 * with templates and scenes; the tests then call CallStart and advance the world with
 * PhysicsSteps. Nothing is built before CallStart, so that order matters. The last tests cover the
 * pool's visibility, its survival of a scene switch and its use by TerrainSetup.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class PoolBuilderTests
{
    /// <summary>
    /// Holds one world and its pool. Creating a Kit also replaces World.Current and
    /// Modules.poolTerrains, so the most recent Kit is the one that shared state points to.
    /// </summary>
    private sealed class Kit
    {
        public readonly World world;
        public readonly CreatePoolTerrains pool;

        /// <summary>
        /// Every further array is one scene, given as the codes of its segments in order. A code
        /// may occur more than once, and may name no template at all.
        /// </summary>
        public Kit(string[] templateCodes, params string[][] scenes)
        {
            world = new World(Services.CreateHeadless());
            World.Current = world;
            var holder = new GameObject("PoolTerrains", null, world);
            pool = holder.AddComponent<CreatePoolTerrains>();
            Modules.poolTerrains = holder;
            foreach (var code in templateCodes)
            {
                var t = new GameObject("Segment" + code, null, world);
                // Templates are inactive, and each has exactly one coin in its displays, so a copy
                // that gathered contents from elsewhere would show a wrong count or a foreign
                // parent.
                t.SetActive(false);
                var info = t.AddComponent<TerrainInformation>();
                info.codeTerrain = code;
                var displays = new GameObject("Displays", t.transform, world);
                new GameObject("Coin", displays.transform, world);
                info.containDisplays = displays;
                pool.listTypeTerrain.Add(t);
            }
            foreach (var s in scenes) pool.listSceneTerrain.Add(new ListCodeTerrain(s));
        }

        public void PhysicsSteps(int n)
        {
            // Each tick lasts exactly one fixed step, so n ticks give n physics steps.
            for (int i = 0; i < n; i++) world.Tick(world.time.fixedDeltaTime);
        }
    }

    [Fact]
    public void ThePoolBuildsOneSegmentPerPhysicsStep()
    {
        var k = new Kit(new[] { "A", "B", "C" }, new[] { "A", "B", "A" }, new[] { "C", "C" });
        // Steps before CallStart must leave the pool empty and its progress at zero.
        k.PhysicsSteps(3);
        Assert.Equal(0, k.pool.transform.childCount);
        Assert.Equal(0f, k.pool.GetPercent());

        k.pool.CallStart();
        Assert.Equal(5, k.pool.totalObject);
        for (int step = 1; step <= 5; step++)
        {
            k.PhysicsSteps(1);
            Assert.Equal(step, k.pool.runTime);
            Assert.Equal(step, k.pool.transform.childCount);
            // Progress is the share of the total already built: after two of the five segments it
            // is 0.4.
            Assert.Equal(step / 5f, k.pool.GetPercent(), 5);
        }
        Assert.True(k.pool.isComplete);
        // Further steps after completion must not add segments.
        k.PhysicsSteps(5);
        Assert.Equal(5, k.pool.transform.childCount);
    }

    [Fact]
    public void AFrameWithSeveralPhysicsStepsBuildsOneSegmentInEach()
    {
        var k = new Kit(new[] { "A" }, new[] { "A", "A", "A", "A", "A", "A" });
        k.pool.CallStart();
        // One tick as long as three fixed steps runs three of them, so three of the six segments
        // are built. Building once per frame would give only one.
        k.world.Tick(3 * k.world.time.fixedDeltaTime);
        Assert.Equal(3, k.pool.runTime);
    }

    [Fact]
    public void EachSceneGetsItsOwnInactiveInstancesInCodeOrder()
    {
        var k = new Kit(new[] { "A", "B", "C" }, new[] { "A", "B", "A" }, new[] { "C", "C" });
        k.pool.CallStart();
        k.PhysicsSteps(5);
        Assert.Equal(2, k.pool.listUseTerrain.Count);
        var first = k.pool.listUseTerrain[0].listTerrain;
        Assert.Equal(new[] { "A", "B", "A" }, first.Select(s => s!.codeTerrain));
        // Code A occurs twice in this scene, and each place needs an instance of its own. A shared
        // one could not stand at two places on the street.
        Assert.NotSame(first[0], first[2]);
        var all = k.pool.listUseTerrain.SelectMany(s => s.listTerrain).ToList();
        Assert.Equal(5, all.Distinct().Count());
        Assert.All(all, s =>
        {
            Assert.False(s!.gameObject.activeSelf);
            Assert.Same(k.pool.transform, s.transform.parent);
            // Each copy collected its own contents, not the template's.
            Assert.Single(s.listDisplays);
            Assert.True(s.listDisplays[0].transform.IsChildOf(s.transform));
        });
    }

    [Fact]
    public void ACodeWithoutATemplateLeavesAnEmptyEntry()
    {
        // Z has no template. Its entry stays as null, so the segment after it keeps index 2; only
        // two objects are created, yet the build still completes.
        var k = new Kit(new[] { "A" }, new[] { "A", "Z", "A" });
        k.pool.CallStart();
        k.PhysicsSteps(3);
        Assert.True(k.pool.isComplete);
        var scene = k.pool.listUseTerrain[0].listTerrain;
        Assert.Equal(3, scene.Count);
        Assert.Null(scene[1]);
        Assert.Equal(2, k.pool.transform.childCount);
    }

    [Fact]
    public void EmptyScenesKeepTheirPlaceAndDoNotHoldTheBuildUp()
    {
        // The empty scenes take up no step: a single one builds the only segment and finishes the
        // pool. They remain in the list with a count of 0, so scene indexes do not shift.
        var k = new Kit(new[] { "A" }, Array.Empty<string>(), new[] { "A" }, Array.Empty<string>());
        k.pool.CallStart();
        k.PhysicsSteps(1);
        Assert.True(k.pool.isComplete);
        Assert.Equal(new[] { 0, 1, 0 }, k.pool.listUseTerrain.Select(s => s.Count));
    }

    [Fact]
    public void ThePoolIsShownOnlyWhileTheGameViewIs()
    {
        var k = new Kit(new[] { "A" }, new[] { "A" });
        var container = new GameObject("ContainMainGame", null, k.world);
        var street = new GameObject("Street", container.transform, k.world);
        // The pool is not a child of the container, so it does not follow the container's state by
        // itself. CheckActiveMain on the street passes the change on to it.
        street.AddComponent<CheckActiveMain>();
        container.SetActive(false);
        Assert.False(k.pool.gameObject.activeSelf);
        container.SetActive(true);
        Assert.True(k.pool.gameObject.activeSelf);
    }

    [Fact]
    public void ThePoolSurvivesASceneSwitch()
    {
        var k = new Kit(new[] { "A" }, new[] { "A" });
        k.world.scenes.Register("Next", _ => { });
        // The new scene builds nothing, so whatever is still among the roots was carried over.
        k.world.scenes.Load("Next");
        Assert.False(k.pool.gameObject.isDestroyed);
        Assert.Contains(k.pool.gameObject, k.world.Roots);
    }

    [Fact]
    public void APoolHandedOverBeforeTheGameSceneIsStreamedAsItIs()
    {
        var k = new Kit(new[] { "A" }, new[] { "A", "A" });
        k.pool.CallStart();
        k.PhysicsSteps(2);
        var camera = new GameObject("Main Camera", null, k.world);
        var street = new GameObject("Street", null, k.world);
        var terrain = TerrainSetup.Attach(k.world, camera, street.transform);
        Assert.Same(k.pool, terrain.Pool);
        // Attach must take over the pool that already exists; a second root with the component
        // would mean it had built another.
        Assert.Single(k.world.Roots, r => r.GetComponent<CreatePoolTerrains>() != null);
        Assert.Equal(TerrainSetup.FrontWindow, terrain.originMaxShowFront);
        Assert.NotNull(street.GetComponent<CheckActiveMain>());
        Assert.NotNull(camera.GetComponent<CurvedController>());
    }
}
