/*
 * Checks the two platform toggles against an overridden target platform, and Persist and
 * ParentToRoot against the scene tree and the reboot list. Most components are made through
 * Create, and a frame is run where a destruction has to take effect. Persist keeps the ids it has
 * seen in a static list, so Dispose clears it; otherwise an id left by one test would make another
 * test's object destroy itself.
 */
using Crumbleon.Core.Startup;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using P = Crumbleon.Core.Platform.PlatformHelper.Platform;

namespace Crumbleon.Game.Tests.Core.Platform;

/// <summary>Components that act once at creation: platform toggles and survival across scene loads.</summary>
public class PlatformComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        Persist.ignoreFullRebootIDs.Clear();
        host.Dispose();
    }

    /// <summary>Adds a component to an inactive object, sets it up, then activates it so its creation step sees the setup.</summary>
    private static T Create<T>(string name, Action<T> setup) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setup(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>
    /// The object goes when being covered and invert differ. Android is covered by Mobile, so it
    /// goes without invert and stays with it; the PC is the other way round. With destroy off, the
    /// object is switched off and remains.
    /// </summary>
    [Theory]
    [InlineData(P.Android, false, true, false)]
    [InlineData(P.Android, true, true, true)]
    [InlineData(P.PC, false, true, true)]
    [InlineData(P.PC, true, true, false)]
    [InlineData(P.Android, false, false, false)]
    public void A_mobile_toggle_removes_its_object_where_covered_unless_inverted(P target, bool invert, bool destroy, bool kept)
    {
        PlatformHelper.overrideTargetPlatform = target;
        var toggle = Create<ToggleByPlatform>("Toggled", t =>
        {
            t.disableOnPlatform = P.Mobile;
            t.invert = invert;
            t.destroy = destroy;
        });
        // Taken before the frame that carries out the destruction, so there is still a reference
        // to compare with null afterwards.
        var go = toggle.GameObject;
        host.RunFrame();
        if (kept)
            Assert.True(go != null && go.ActiveSelf);
        else if (destroy)
            Assert.True(go == null);
        else
            Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(P.Android, false, false)]
    [InlineData(P.Android, true, true)]
    [InlineData(P.PC, false, true)]
    [InlineData(P.PC, true, false)]
    public void Component_toggles_enable_exactly_when_covered_equals_inverted(P target, bool invert, bool enabled)
    {
        PlatformHelper.overrideTargetPlatform = target;
        // Persist serves here just as a component whose Enabled can be read; its own work plays no
        // part in the check.
        var other = new GameObject("Other").AddComponent<Persist>();
        Create<ToggleComponentsByPlatform>("Toggles", t =>
        {
            t.disableOnPlatform = P.Mobile;
            t.invert = invert;
            // The null entry checks that an empty slot does not stop the toggling.
            t.components = [other, null];
        });
        Assert.Equal(enabled, other.Enabled);
    }

    [Fact]
    public void The_first_object_of_an_id_survives_and_a_later_copy_destroys_itself()
    {
        var first = Create<Persist>("Keeper", p => p.ignoreFullRebootID = "keeper").GameObject;
        var copy = Create<Persist>("Keeper", p => p.ignoreFullRebootID = "keeper").GameObject;
        // The copy is destroyed as this frame runs. The id stays listed once, and an object with
        // an id is kept off the reboot list.
        host.RunFrame();
        Assert.True(first != null);
        Assert.True(copy == null);
        Assert.Equal(["keeper"], Persist.ignoreFullRebootIDs);
        Assert.Empty(GameManager.destroyOnReboot);
        Assert.Equal(SceneManager.PersistentScene, first.Scene);
    }

    [Fact]
    public void Objects_without_an_id_and_lifted_objects_join_the_reboot_list()
    {
        var parent = new GameObject("Parent");
        var lifted = new GameObject("Lifted");
        lifted.Transform.SetParent(parent.Transform);
        // Added to an active object, so it acts within this call, and no frame is needed before
        // the checks.
        lifted.AddComponent<ParentToRoot>();
        var plain = Create<Persist>("Plain", _ => { }).GameObject;

        Assert.Null(lifted.Transform.Parent);
        // The order is that of creation: the lifted object joined before the plain one. Its former
        // parent is not listed.
        Assert.Equal([lifted, plain], GameManager.destroyOnReboot);
    }
}
