/*
 * Covers how placed props carry over from one level's list to the next, and how a prop record is
 * read back from an object. The constructor registers three templates whose instances carry a
 * probe, and SetProps is then called with successive lists. Tests take instances from
 * propDictionary, which is keyed by template object, and label them so the probe can report which
 * were destroyed and in what order. The host runs a frame before destruction is checked.
 */
using Crumbleon.Core.Startup;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Levels.Flow;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Environment;

/// <summary>Props kept across levels: instances of a template are moved, the surplus destroyed, the rest created.</summary>
public sealed class PersistentPropManagerTests : IDisposable
{
    /// <summary>Records the destruction of each prop instance by its tag.</summary>
    public sealed class PropProbe : Behaviour
    {
        /// <summary>
        /// Static so that the record outlives the destroyed instances. It is shared by all tests of
        /// the class, which is why the constructor clears it.
        /// </summary>
        public static readonly List<string> Destroyed = new();
        public string label = "";

        protected override void OnDestroy() => Destroyed.Add(label);
    }

    private readonly HeadlessHost host = new();
    private readonly PersistentPropManager manager;
    private readonly Dictionary<string, GameObject> templates = new();

    public PersistentPropManagerTests()
    {
        PropProbe.Destroyed.Clear();
        foreach (var name in new[] { "A", "B", "C" })
        {
            var n = name;
            // The factory puts a probe on what it builds, so the instances made from the template
            // can be labelled and can report their destruction.
            Templates.Register("prop_" + n, () =>
            {
                var go = new GameObject("prop_" + n);
                go.AddComponent<PropProbe>();
                return go;
            });
            // The very object returned here must be kept, since the manager's dictionary is looked
            // up by this reference.
            templates[n] = Templates.Get("prop_" + n);
        }
        manager = new GameObject("Props").AddComponent<PersistentPropManager>();
    }

    public void Dispose()
    {
        // Objects are destroyed while the host still exists; only then is the host released.
        RunTeardown.DestroyEverything();
        host.Dispose();
    }

    /// <summary>
    /// A null name makes an entry without a template. The scale of 2 differs from the default, so a
    /// test can tell that it was applied.
    /// </summary>
    private LevelProp Prop(string? name, float x) =>
        new(name is null ? null : templates[name], new Vector3(x, 0f, 0f), new Vector3(0f, 90f, 0f), Vector3.One * 2f);

    private List<GameObject> Live() => manager.Transform.Children.Select(t => t.GameObject).Where(g => g != null).ToList();

    /// <summary>Labels each live instance by its template and its place in the level's list.</summary>
    private void Label()
    {
        // The label is the last letter of the template's name plus the list index, so the second
        // instance of prop_A becomes "A1". It must be called after SetProps and before the
        // destruction to be recorded.
        foreach (var (template, list) in manager.propDictionary)
            for (int i = 0; i < list.Count; i++)
                list[i].GetComponent<PropProbe>()!.label = template.Name[^1..] + i;
    }

    [Fact]
    public void SharedTemplatesAreMovedSurplusIsDestroyedAndNewOnesCreated()
    {
        manager.SetProps(new List<LevelProp> { Prop("A", 1), Prop("A", 2), Prop("B", 3) });
        Label();
        // The instances are held from before the second call, so that identity can be compared
        // afterwards and the removed ones still examined.
        var firstA = manager.propDictionary[templates["A"]][0];
        var secondA = manager.propDictionary[templates["A"]][1];
        var b = manager.propDictionary[templates["B"]][0];

        // A goes from two uses to one, B to none and C from none to one: the first A moves to x =
        // 10, the second A and B are destroyed, and C is created.
        manager.SetProps(new List<LevelProp> { Prop("A", 10), Prop("C", 20) });
        host.RunFrame();

        Assert.Same(firstA, manager.propDictionary[templates["A"]].Single());
        Assert.Equal(new Vector3(10f, 0f, 0f), firstA.Transform.Position);
        Assert.Equal(Vector3.One * 2f, firstA.Transform.LocalScale);
        // A destroyed object converts to false even though the variable still holds its reference.
        Assert.False(secondA);
        Assert.False(b);
        var c = Assert.Single(manager.propDictionary[templates["C"]]);
        Assert.Equal(new Vector3(20f, 0f, 0f), c.Transform.Position);
        Assert.Same(manager.Transform, c.Transform.Parent);
        // Surplus lists in the map's order, each from its last instance to its first.
        Assert.Equal(new[] { "A1", "B0" }, PropProbe.Destroyed);
        Assert.Equal(2, Live().Count);
    }

    [Fact]
    public void TwoUsesOfATemplateKeepTwoInstancesMovedInListOrder()
    {
        manager.SetProps(new List<LevelProp> { Prop("A", 1), Prop("A", 2) });
        // Copied into a new list, so that a change the manager makes to its own list cannot alter
        // what is compared.
        var before = manager.propDictionary[templates["A"]].ToList();
        manager.SetProps(new List<LevelProp> { Prop("A", 7), Prop("A", 8) });
        host.RunFrame();
        Assert.Equal(before, manager.propDictionary[templates["A"]]);
        Assert.Equal(new[] { 7f, 8f }, before.Select(g => g.Transform.Position.X));
        Assert.Empty(PropProbe.Destroyed);
    }

    [Fact]
    public void EntryWithoutTemplatePlacesNothingAndLeavesTheOthers()
    {
        // The entry without a template stands between two valid ones, so the two survivors show
        // that it is passed over without stopping the loop.
        manager.SetProps(new List<LevelProp> { Prop("A", 1), Prop(null, 2), Prop("B", 3) });
        Assert.Equal(2, manager.propDictionary.Values.Sum(l => l.Count));
        Assert.Equal(2, Live().Count);
    }

    [Fact]
    public void EmptyListDestroysEverythingFromTheLastInstanceBack()
    {
        manager.SetProps(new List<LevelProp> { Prop("A", 1), Prop("A", 2), Prop("A", 3) });
        Label();
        manager.SetProps(new List<LevelProp>());
        host.RunFrame();
        // Destruction runs from the highest index down, and the template's key leaves the
        // dictionary as well.
        Assert.Equal(new[] { "A2", "A1", "A0" }, PropProbe.Destroyed);
        Assert.Empty(manager.propDictionary);
    }
}

/// <summary>A prop read back from a placed object.</summary>
public sealed class LevelPropTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        RunTeardown.DestroyEverything();
        host.Dispose();
    }

    [Fact]
    public void ToPropTakesTheWorldPoseWithAnglesFrom0To360()
    {
        var go = new GameObject("Barrel");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.Rotation = Crumbleon.Engine.Mathematics.Rotation.Euler(0f, -90f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var prop = LevelProp.ToProp(go);
        Assert.Same(go, prop.prefab);
        Assert.Equal(new Vector3(1f, 2f, 3f), prop.position);
        // The -90 degrees set above read back as 270, because angles are reported in the range 0
        // to 360.
        Assert.Equal(270f, prop.rotation.Y, 2);
        Assert.Equal(new Vector3(2f, 2f, 2f), prop.scale);
        // A null object yields an empty record with no prefab and a scale of zero, not one.
        var empty = LevelProp.ToProp(null);
        Assert.Null(empty.prefab);
        Assert.Equal(Vector3.Zero, empty.scale);
    }
}
