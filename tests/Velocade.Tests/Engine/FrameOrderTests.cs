/*
 * Checks the order in which a single world tick reaches a component's hooks. A small component
 * writes one word per hook into a list, and the test compares the whole list, so a missing,
 * repeated or misplaced call fails.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> log = new();
        protected override void Awake() => log.Add("awake");
        protected override void OnEnable() => log.Add("enable");
        /// <summary>
        /// The zero-delay call is queued during Start and falls due within the same tick, which is
        /// why "timed" is expected between "update" and "late" and not a frame later.
        /// </summary>
        protected override void Start() { log.Add("start"); Invoke(nameof(Due), 0f); }
        protected internal override void FixedUpdate() => log.Add("fixed");
        protected internal override void Update() => log.Add("update");
        protected internal override void LateUpdate() => log.Add("late");
        private void Due() => log.Add("timed");
    }

    [Fact]
    public void OneFrameRunsStartPhysicsUpdateTimedCallsThenLateUpdate()
    {
        var world = new World();
        World.Current = world;
        var probe = new GameObject("p", null, world).AddComponent<Probe>();
        world.Tick(0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "timed", "late" }, probe.log);
    }
}
