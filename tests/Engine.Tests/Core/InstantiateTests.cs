/*
 * Checks what cloning an object tree through Instantiate, directly or from a registered template,
 * copies, remaps, shares or leaves out. The small behaviours declared here carry public fields of
 * different kinds (object references, lists, arrays, a serializable record) or count their
 * lifecycle calls. The tests fill them on an original, clone it, and compare both sides by
 * identity as well as by value. Each test runs against its own headless host, which must exist
 * before the objects are made and is disposed afterwards.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Linker : Behaviour
    {
        public GameObject? Inside;
        public Linker? Sibling;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public int[] Numbers = { 1, 2 };
        /// <summary>
        /// Left out of the copy: the original has already woken once when it is cloned, so a copied
        /// count would make the clone's own wake show as 2 instead of 1.
        /// </summary>
        [NonSerialized] public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void ReferencesInsideTheCloneAreRemappedAndOutsideOnesKept()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var a = root.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        a.Inside = child;
        a.Sibling = b;
        a.Outside = outside;
        // One list holds a transform from inside the cloned tree and one from outside it, so
        // remapping has to be decided for each element, not for the list as a whole.
        a.Points.Add(child.Transform);
        a.Points.Add(outside.Transform);

        var clone = EngineObject.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var ca = clone.GetComponent<Linker>()!;
        var cchild = clone.Transform.Find("Child")!.GameObject;

        Assert.Equal("Root(Clone)", clone.Name);
        Assert.Same(cchild, ca.Inside);
        // The sibling is a component on another object of the tree, so it must resolve to the
        // component on the cloned child, not to the original child's.
        Assert.Same(cchild.GetComponent<Linker>(), ca.Sibling);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(new[] { cchild.Transform, outside.Transform }, ca.Points);
        Assert.NotSame(a.Points, ca.Points);
        Assert.NotSame(a.Numbers, ca.Numbers);
        // The position given to Instantiate goes to the clone's root and the child keeps its local
        // offset: (10, 0, 0) + (1, 2, 3) = (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), cchild.Transform.Position);
        Assert.Equal(1, ca.AwakeCount);
    }

    private sealed class Owner : Behaviour
    {
        public readonly List<string> Names = ["kept"];
        public readonly Dictionary<string, int> Counts = [];
    }

    /// <summary>
    /// Each copy of a button has its own click handlers: a handler one copy adds in code (as a button's binding does
    /// when it wakes) is called by that copy's click alone, not by the original's or another copy's.
    /// </summary>
    [Fact]
    public void ReadOnlyStateOfAComponentIsTheCopysOwn()
    {
        var root = new GameObject("Button");
        var button = root.AddComponent<Crumbleon.Engine.Ui.Controls.Button>();
        var owner = root.AddComponent<Owner>();
        owner.Counts["original"] = 1;
        int originalClicks = 0, copyClicks = 0;
        // Added before cloning, so a copy that shared or inherited the handler list would raise
        // this counter when the copy is clicked.
        button.OnClick.AddListener(() => originalClicks++);

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Crumbleon.Engine.Ui.Controls.Button>()!;
        copied.OnClick.AddListener(() => copyClicks++);
        copied.OnClick.Invoke();

        Assert.Equal((0, 1), (originalClicks, copyClicks));
        // Still one handler: adding to the copy's event did not reach the original's.
        Assert.Equal(1, button.OnClick.Count);
        var copiedOwner = copy.GetComponent<Owner>()!;
        // A list is copied; an object the copier cannot copy starts as the copy's constructor made it.
        Assert.Equal(["kept"], copiedOwner.Names);
        Assert.NotSame(owner.Names, copiedOwner.Names);
        Assert.Empty(copiedOwner.Counts);
    }

    [Serializable]
    private sealed class Reward
    {
        public int Amount;
        public GameObject? Target;
    }

    /// <summary>A type no other test clones, so that its copy code is the one made ahead.</summary>
    private sealed class MadeAhead : Behaviour
    {
        public GameObject? Inside;
        public GameObject? Outside;
        public Reward Prize = new();
        public readonly List<string> Names = ["kept"];
        public float Speed;
    }

    /// <summary>
    /// The copy code made ahead on a worker (as the start-up does while the window opens) clones as the first clone's
    /// own would: references inside remapped, outside ones kept, records cloned, read-only state the copy's own.
    /// </summary>
    [Fact]
    public void CopyCodeMadeAheadOnAWorkerClonesAsTheFirstClonesOwnWould()
    {
        // Blocks until the worker is done, so the copy code exists before the first clone below.
        // GetResult rethrows the worker's own exception, not one wrapped in an AggregateException.
        int prepared = Task.Run(() => EngineObject.PrepareInstantiation([typeof(InstantiateTests).Assembly])).GetAwaiter().GetResult();
        Assert.True(prepared > 0);

        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var original = root.AddComponent<MadeAhead>();
        original.Inside = child;
        original.Outside = outside;
        // The prize is a plain serializable object, not an engine object, so the clone needs a new
        // instance of it, and the reference to the child held inside must be remapped as well.
        original.Prize = new Reward { Amount = 7, Target = child };
        original.Speed = 2.5f;

        var copy = EngineObject.Instantiate(root).GetComponent<MadeAhead>()!;
        var copiedChild = copy.Transform.Find("Child")!.GameObject;
        Assert.Same(copiedChild, copy.Inside);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(original.Prize, copy.Prize);
        Assert.Equal(7, copy.Prize.Amount);
        Assert.Same(copiedChild, copy.Prize.Target);
        Assert.Equal(2.5f, copy.Speed);
        Assert.Equal(["kept"], copy.Names);
        Assert.NotSame(original.Names, copy.Names);
    }

    [Fact]
    public void TemplatesGetNoLifecycleCallsButTheirClonesDo()
    {
        // The build function adds an active object with a behaviour, which would normally wake at
        // once; built as a template, it must stay asleep.
        Templates.Register("Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<Linker>();
            return go;
        });
        var template = Templates.Get("Thing");
        Assert.True(template.IsTemplate);
        Assert.Equal(0, template.GetComponent<Linker>()!.AwakeCount);
        // The template's behaviour exists at this point, yet the search by type must not return
        // it. After the clone is made below, the same kind of search finds the clone's.
        Assert.Null(EngineObject.FindFirstObjectByType<Linker>(true));

        var clone = Templates.Instantiate("Thing");
        Assert.False(clone.IsTemplate);
        Assert.Equal(1, clone.GetComponent<Linker>()!.AwakeCount);
        Assert.Same(clone.GetComponent<Linker>(), EngineObject.FindFirstObjectByType<Linker>());
    }

    [Fact]
    public void AnInactiveOriginalGivesAnInactiveCloneThatWakesWhenActivated()
    {
        var root = new GameObject("Root");
        // Switched off before the component is added, so the original never wakes and the clone's
        // count can only come from its own activation.
        root.SetActive(false);
        root.AddComponent<Linker>();
        var clone = EngineObject.Instantiate(root);
        Assert.False(clone.ActiveSelf);
        Assert.Equal(0, clone.GetComponent<Linker>()!.AwakeCount);
        clone.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Linker>()!.AwakeCount);
    }
}

/// <summary>
/// Follows clones through running frames: a cloned behaviour must join the frame loop exactly once,
/// and a cloned particle system must simulate apart from its template and from other clones.
/// </summary>
public sealed class CloneUpdateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Ticker : Behaviour
    {
        [NonSerialized] public int Awakes;
        [NonSerialized] public int Updates;
        protected override void Awake() => Awakes++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void AClonedBehaviourWakesOnceAndUpdatesOncePerFrame()
    {
        var original = new GameObject("O");
        var child = new GameObject("C");
        child.Transform.SetParent(original.Transform);
        child.AddComponent<Ticker>();
        var clone = EngineObject.Instantiate(original);
        host.RunFrame();
        // Looks only below the clone, so the original's ticker, which is updated in the same
        // frame, does not enter the counts.
        var ticker = clone.GetComponentInChildren<Ticker>()!;
        Assert.Equal(1, ticker.Awakes);
        Assert.Equal(1, ticker.Updates);
    }

    [Fact]
    public void A_cloned_particle_system_has_the_originals_settings_and_its_own_particles()
    {
        var template = new GameObject("Sparks");
        // The template stays inactive, and so do its clones until they are activated below; no
        // system runs while it is being set up.
        template.SetActive(false);
        var ps = template.AddComponent<Crumbleon.Engine.Rendering.ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = 0.4f;
        ps.Main.StartSize = 0.2f;
        ps.Main.StartColor = new Crumbleon.Engine.Mathematics.Color(1f, 0.5f, 0f);
        ps.Main.MaxParticles = 30;
        // With no steady emission, all particles come from the burst at time 0, which makes the
        // count after playing exactly 30, also the maximum set above.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new Crumbleon.Engine.Rendering.Particles.ParticleBurst(0f, 30));
        ps.Shape.ShapeType = Crumbleon.Engine.Rendering.Particles.ParticleShapeType.Sphere;
        ps.SizeOverLifetime.Enabled = true;
        ps.Additive = true;

        var a = EngineObject.Instantiate(template).GetComponent<Crumbleon.Engine.Rendering.ParticleSystem>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Crumbleon.Engine.Rendering.ParticleSystem>()!;
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(true);
        host.RunFrames(2);
        // Each system needs an emitter of its own; with a shared one, playing one copy would show
        // particles in the others.
        Assert.NotSame(ps.Emitter, a.Emitter);
        Assert.NotSame(a.Emitter, b.Emitter);
        foreach (var copy in new[] { a, b })
        {
            Assert.False(copy.IsPlaying, "a copy of a system that waits to be played waits too");
            Assert.False(copy.Main.Loop);
            Assert.Equal(0.4f, copy.Main.StartLifetime.Max);
            Assert.Equal(30, copy.Main.MaxParticles);
            Assert.Equal(0f, copy.Emission.RateOverTime);
            Assert.Single(copy.Emission.Bursts);
            Assert.Equal(Crumbleon.Engine.Rendering.Particles.ParticleShapeType.Sphere, copy.Shape.ShapeType);
            Assert.True(copy.SizeOverLifetime.Enabled && copy.Additive);
        }
        a.Play();
        host.RunFrames(2);
        Assert.Equal(30, a.ParticleCount);
        // Both copies have run the same frames, but only the first was played, so the second must
        // still be empty.
        Assert.Equal(0, b.ParticleCount);
        // At 60 frames a second the 0.4 s lifetime lasts 24 frames, so 40 more outlast every
        // particle, and without looping there is no second burst.
        host.RunFrames(40);
        Assert.Equal(0, a.ParticleCount);
    }
}
