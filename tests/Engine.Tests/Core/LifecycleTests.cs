/*
 * Pins the order and number of lifecycle calls through creation, scene loading, activation,
 * destruction and shutdown, and how routines and physics steps fit into the frames. Recorder
 * behaviours write each call they get to one shared log, which the tests compare with the expected
 * sequence, often after clearing it to drop the setup calls. Creation calls and immediate
 * destruction are logged inside the call itself; Start, the updates and deferred destruction need
 * a frame run by the host.
 */
using System.Collections;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that the nested behaviours can reach it without a reference to the test. The test
    /// framework constructs this class anew for each test, so the constructor's clear keeps entries
    /// from leaking between tests.
    /// </summary>
    private static readonly List<string> log = new();

    public LifecycleTests() => log.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Recorder : Behaviour
    {
        public string Label = "";
        protected override void Awake() => log.Add($"{Label}.Awake");
        protected override void OnEnable() => log.Add($"{Label}.OnEnable");
        protected override void Start() => log.Add($"{Label}.Start");
        protected override void Update() => log.Add($"{Label}.Update");
        protected override void FixedUpdate() => log.Add($"{Label}.FixedUpdate");
        protected override void LateUpdate() => log.Add($"{Label}.LateUpdate");
        protected override void OnDisable() => log.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => log.Add($"{Label}.OnDestroy");
    }

    private static Recorder Make(string label, Transform? parent = null)
    {
        var go = new GameObject(label);
        if (parent is not null) go.Transform.SetParent(parent);
        // An active object wakes inside this call, before its label is set, so its Awake and
        // OnEnable lines begin with a bare dot. Under an inactive parent the wake comes later and
        // carries the label.
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void SceneLoadRunsEveryCreationCallBeforeAnyEnable()
    {
        SceneManager.Register("Test", "Scenes/Test", _ =>
        {
            Make("A");
            Make("B");
        });
        SceneManager.LoadScene("Test");
        // Labels are set after AddComponent, so the awake lines carry empty labels inside a batch; check the order of kinds.
        Assert.Equal(new[] { "Awake", "Awake", "OnEnable", "OnEnable" }, log.Select(l => l.Split('.')[1]));
        log.Clear();
        host.RunFrame();
        // The first frame is shorter than one physics step, so it has no physics-step calls.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, log);
    }

    [Fact]
    public void DeactivationAndReactivationCallDisableThenEnableWithoutSecondStart()
    {
        var r = Make("A");
        host.RunFrame();
        log.Clear();
        r.GameObject.SetActive(false);
        host.RunFrame();
        r.GameObject.SetActive(true);
        host.RunFrame();
        // The frame run while the object was inactive logs nothing, so disable and enable are the
        // first two entries.
        Assert.Equal("A.OnDisable", log[0]);
        Assert.Equal("A.OnEnable", log[1]);
        Assert.DoesNotContain("A.Start", log);
        Assert.Contains("A.Update", log);
    }

    [Fact]
    public void DestroyedObjectsCompareEqualToNullAtTheEndOfTheFrame()
    {
        var r = Make("A");
        var go = r.GameObject;
        EngineObject.Destroy(go);
        // Destroy only marks the object for the end of the frame; until then it still compares as
        // alive.
        Assert.True(go != null);
        host.RunFrame();
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(go);
        // The equality operator and the bool conversion report a destroyed object as gone, but "is
        // null" tests the reference itself, which is still there.
        Assert.False(go is null);
        Assert.Contains("A.OnDestroy", log);
    }

    private sealed class Counter : Behaviour
    {
        public int Steps;
        public bool FinallyRan;
        public IEnumerator Frames(int n) { yield return Wait.Frames(n); Steps++; }
        public IEnumerator Forever() { try { while (true) { Steps++; yield return null; } } finally { FinallyRan = true; } }
        public IEnumerator Immediately() { Steps++; yield break; }
    }

    [Fact]
    public void RoutinesRunTheirFirstStepInsideTheCallAndStopWithFinally()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Immediately());
        Assert.Equal(1, c.Steps);
        var forever = c.StartCoroutine(c.Forever());
        Assert.Equal(2, c.Steps);
        host.RunFrames(3);
        // One step ran inside each StartCoroutine call, making 2, and each of the three frames
        // adds one more: 2 + 3 = 5.
        Assert.Equal(5, c.Steps);
        c.StopCoroutine(forever);
        Assert.True(c.FinallyRan);
    }

    [Fact]
    public void PhysicsStepsAreFiftyPerRealSecondAtAnyTimeScale()
    {
        foreach (var scale in new[] { 0.5f, 1f, 4f })
        {
            using var h = new HeadlessHost();
            var r = Make("A");
            Time.TimeScale = scale;
            // Step length grows with the time scale, so the rate per real second stays put. 60
            // frames are one real second: at scale 4 that is 4 scaled seconds in steps of 0.08, at
            // scale 0.5 it is 0.5 in steps of 0.01, and both give 50.
            Time.FixedDeltaTime = 0.02f * scale;
            h.RunFrames(60);
            Assert.Equal(50, log.Count(l => l == "A.FixedUpdate"));
            log.Clear();
        }
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;
        protected override void Awake()
        {
            log.Add("Spawner.Awake");
            Spawned = Make("Inner");
            log.Add("Spawner.Awake done");
        }
    }

    [Fact]
    public void AnObjectCreatedInsideAnotherCreationCallIsCreatedAtOnce()
    {
        new GameObject("S").AddComponent<Spawner>();
        // The inner object's calls fall between the two spawner lines: creation is nested, not
        // queued until the outer Awake returns.
        Assert.Equal(new[] { "Spawner.Awake", ".Awake", ".OnEnable", "Spawner.Awake done" }, log);
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Victim;
        protected override void Update()
        {
            log.Add("Killer.Update");
            EngineObject.DestroyImmediate(Victim);
        }
    }

    [Fact]
    public void AnObjectDestroyedDuringUpdateGetsNoFurtherCalls()
    {
        var killer = new GameObject("K").AddComponent<Killer>();
        var victim = Make("V");
        killer.Victim = victim.GameObject;
        host.RunFrame();
        // Both behaviours get Start before any Update. The killer was created first and updates
        // first, so the victim is gone before its own Update and never gets a LateUpdate.
        Assert.Equal(new[] { "V.Start", "Killer.Update", "V.OnDisable", "V.OnDestroy" }, log.Where(l => !l.EndsWith("Awake") && !l.EndsWith("OnEnable")));
        log.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "Killer.Update" }, log);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var r = Make("A");
        var go = r.GameObject;
        EngineObject.Destroy(r);
        host.RunFrame();
        Assert.True(r == null);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go != null);
    }

    [Fact]
    public void AChildUnderAnInactiveParentWakesWhenTheParentIsActivated()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = Make("C", parent.Transform);
        Assert.Empty(log);
        parent.SetActive(true);
        // Unlike for an object that is active from the start, the label was already set when these
        // calls came, so it appears in them.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, log);
    }

    [Fact]
    public void EndingTheRunDestroysEveryObjectKeptOrNot()
    {
        var loose = Make("Loose");
        var kept = Make("Kept");
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        host.RunFrame();
        log.Clear();
        host.Runtime.Shutdown();
        // The kept object outlives scene changes but not the run; it gets the same disable and
        // destroy calls as the loose one.
        Assert.Equal(new[] { "Loose.OnDisable", "Loose.OnDestroy", "Kept.OnDisable", "Kept.OnDestroy" }, log);
        Assert.True(loose == null && kept == null);
    }
}
