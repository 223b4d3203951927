/*
 * Checks how UITutorialManager raises interface objects above a darkening layer and later restores
 * them. The constructor builds a small scene, and the tests lift and revert buttons in it, then
 * read the canvas, raycaster, layer and the lifter's own record of each object. Hit casts a ray at
 * a screen point to show what a tap would really reach. Further tests cover the conversion between
 * regular and tutorial layers and the switch of the 3D interface's layer. Refused calls are
 * recognised by the errors that LogCapture counts.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// The lifter over a small interface: a screen canvas with a button on it, the darkening layer over it, and the
/// objects a tutorial lifts above that layer and puts back.
/// </summary>
public sealed class UITutorialManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly Canvas screen;
    private readonly GameObject darkening;
    private readonly UITutorialManager lifter;

    /// <summary>
    /// Stacks the scene by sorting order: the screen at 20, the darkening one below the lifted
    /// order, thus at 100, and lifted objects at 101. A change to these numbers must keep that
    /// sequence, or the hits below lose their meaning.
    /// </summary>
    public UITutorialManagerTests()
    {
        screen = new GameObject("Screen").AddComponent<Canvas>();
        screen.SortingOrder = 20;
        var lifterObject = new GameObject("Lifter");
        lifter = lifterObject.AddComponent<UITutorialManager>();
        var darkCanvas = new GameObject("Darkening").AddComponent<Canvas>();
        darkCanvas.SortingOrder = UITutorialManager.LiftedSortingOrder - 1;
        darkening = darkCanvas.GameObject;
        // The veil is large enough to cover the points the tests tap, and as a raycast target it
        // catches every press that no lifted object takes first.
        var veil = Rect("Veil", darkening.Transform, Vector2.Zero, new Vector2(4000, 4000)).AddComponent<Image>();
        veil.RaycastTarget = true;
        // The darkening starts hidden so that the tests can see SetUITutorialActive turn it on.
        darkening.SetActive(false);
        lifter.tutorialObjects = [darkening];
        host.RunFrame();
    }

    /// <summary>
    /// Released in reverse order of creation, the log capture before the host it was created after.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Both anchors are zero, so the position counts from the parent's corner, and a button placed
    /// at (200, 200) is hit at that same screen point.
    /// </summary>
    private static GameObject Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name) { Layer = UITutorialManager.UILayer };
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    private GameObject Button(string name, Vector2 position)
    {
        var go = Rect(name, screen.Transform, position, new Vector2(100, 100));
        go.AddComponent<Image>().RaycastTarget = true;
        return go;
    }

    /// <summary>
    /// Returns the name of the topmost object that takes a press at the point, or null when nothing
    /// is hit.
    /// </summary>
    private static string? Hit(Vector2 point) => UiRaycaster.Raycast(point) is { IsValid: true } r ? r.GameObject.Name : null;

    [Fact]
    public void A_button_with_its_own_canvas_is_lifted_above_the_darkening_with_input_and_put_back_as_it_was()
    {
        var button = Button("Pause", new Vector2(200, 200));
        var own = button.AddComponent<Canvas>();
        own.OverrideSorting = false;
        // An order of 3 with overriding off differs from both lifted values, so the checks after
        // the revert can tell a true restore from leftovers.
        own.SortingOrder = 3;

        lifter.SetUITutorialActive(true);
        Assert.True(darkening.ActiveSelf);
        Assert.Equal("Veil", Hit(new Vector2(200, 200)));

        lifter.MakeUIObjectTutorialObject(button, raycast: true);
        Assert.Same(own, button.GetComponent<Canvas>());
        Assert.True(own.OverrideSorting);
        Assert.Equal(101, own.SortingOrder);
        Assert.NotNull(button.GetComponent<GraphicRaycaster>());
        Assert.Equal(UITutorialManager.UITutorialLayer, button.Layer);
        Assert.Equal("Pause", Hit(new Vector2(200, 200)));
        // A point away from the button still reaches the veil: lifting opens the darkening for
        // that one object only.
        Assert.Equal("Veil", Hit(new Vector2(600, 600)));

        lifter.RevertUITutorialObject(button);
        Assert.Same(own, button.GetComponent<Canvas>());
        Assert.False(own.OverrideSorting);
        Assert.Equal(3, own.SortingOrder);
        // The raycaster was added by the lift and goes away again, while the canvas was there
        // before and stays the same instance.
        Assert.Null(button.GetComponent<GraphicRaycaster>());
        Assert.Equal(UITutorialManager.UILayer, button.Layer);
        Assert.Empty(lifter.tutorialObjectsDict);
        // Back under the darkening layer, the button is out of reach while the tutorial is on.
        Assert.Equal("Veil", Hit(new Vector2(200, 200)));
        Assert.Equal(0, log.Count(GameDebug.Severity.Error, "layer"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_without_a_canvas_gets_one_and_loses_what_was_added_raycaster_first(bool raycast)
    {
        var card = Button("Card", new Vector2(400, 400));
        var child = Rect("Label", card.Transform, Vector2.Zero, new Vector2(10, 10));
        lifter.SetUITutorialActive(true);

        lifter.MakeUIObjectTutorialObject(card, raycast);
        var record = lifter.tutorialObjectsDict[card];
        // A null canvasToRevert records that the object had no canvas of its own, so reverting
        // must remove the added one instead of restoring old settings.
        Assert.Null(record.canvasToRevert);
        var canvas = card.GetComponent<Canvas>()!;
        Assert.Equal((true, 101), (canvas.OverrideSorting, canvas.SortingOrder));
        // Only the lifted object itself changes layer; its child stays on the regular one.
        Assert.Equal(UITutorialManager.UILayer, child.Layer);
        // The order is part of the check: the raycaster works through the canvas, so it is listed
        // for removal before it.
        var expected = raycast ? new Component[] { card.GetComponent<GraphicRaycaster>()!, canvas } : [canvas];
        Assert.Equal(expected, record.componentsToDestroy);
        // Without input the lifted card is only seen: the tap falls to the darkening layer.
        Assert.Equal(raycast ? "Card" : "Veil", Hit(new Vector2(400, 400)));

        lifter.RevertUITutorialObject(card);
        Assert.Null(card.GetComponent<Canvas>());
        Assert.Null(card.GetComponent<GraphicRaycaster>());
        // Put back within the same frame, it can be lifted again at once.
        lifter.MakeUIObjectTutorialObject(card, raycast);
        // Had the removed canvas still been found in this frame, the second lift would have taken
        // it for the object's own and recorded it here.
        Assert.Null(lifter.tutorialObjectsDict[card].canvasToRevert);
    }

    [Fact]
    public void Switching_off_with_three_lifted_puts_all_back_and_hides_the_darkening()
    {
        // The three differ on purpose: A is lifted with input, B without, and C brings a canvas
        // that must survive with its order of 7.
        var a = Button("A", new Vector2(100, 100));
        var b = Button("B", new Vector2(300, 100));
        var c = Button("C", new Vector2(500, 100));
        var own = c.AddComponent<Canvas>();
        own.SortingOrder = 7;
        lifter.SetUITutorialActive(true);
        lifter.MakeUIObjectTutorialObject(a, true);
        lifter.MakeUIObjectTutorialObject(b, false);
        lifter.MakeUIObjectTutorialObject(c, true);
        Assert.Equal(3, lifter.tutorialObjectsDict.Count);

        lifter.SetUITutorialActive(false);
        Assert.False(darkening.ActiveSelf);
        Assert.Empty(lifter.tutorialObjectsDict);
        Assert.Null(a.GetComponent<Canvas>());
        Assert.Null(b.GetComponent<Canvas>());
        Assert.Equal((false, 7), (own.OverrideSorting, own.SortingOrder));
        Assert.All(new[] { a, b, c }, go => Assert.Equal(UITutorialManager.UILayer, go.Layer));
        // With the darkening hidden, A is reachable again from its normal place on the screen
        // canvas.
        Assert.Equal("A", Hit(new Vector2(100, 100)));
    }

    [Fact]
    public void Lifting_twice_or_putting_back_what_is_not_lifted_is_refused_and_changes_nothing()
    {
        var button = Button("Shop", new Vector2(200, 600));
        var own = button.AddComponent<Canvas>();
        own.SortingOrder = 3;

        // Nothing has been lifted yet, so this call must log an error and leave canvas and layer
        // untouched.
        lifter.RevertUITutorialObject(button);
        Assert.Equal((false, 3, UITutorialManager.UILayer), (own.OverrideSorting, own.SortingOrder, button.Layer));

        lifter.MakeUIObjectTutorialObject(button, true);
        lifter.MakeUIObjectTutorialObject(button, true);
        Assert.Equal(UITutorialManager.UITutorialLayer, button.Layer);
        lifter.RevertUITutorialObject(button);
        // The first lift's record stands, so the button comes back as it was before either lift.
        Assert.Equal((false, 3, UITutorialManager.UILayer), (own.OverrideSorting, own.SortingOrder, button.Layer));
        // One error comes from the early revert and one from the second lift; the first lift and
        // the last revert log nothing.
        Assert.Equal(2, log.Count(GameDebug.Severity.Error, "Shop"));
    }

    /// <summary>
    /// Each row goes to the tutorial layer and back: 5 pairs with 20, 16 with 21 and 18 with 22.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 5)]
    [InlineData(16, 21, 16)]
    [InlineData(18, 22, 18)]
    public void The_three_layer_pairs_convert_both_ways(int regular, int tutorial, int back)
    {
        Assert.Equal(tutorial, UITutorialManager.ConvertToTutorialLayer(regular));
        Assert.Equal(back, UITutorialManager.ConvertToRegularLayer(tutorial));
        Assert.Equal(0, log.Count(GameDebug.Severity.Error, "Could not convert"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(9)]
    public void Another_layer_is_logged_and_kept(int layer)
    {
        Assert.Equal(layer, UITutorialManager.ConvertToTutorialLayer(layer));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Could not convert layer " + layer + " to tutorial layer"));
        // Layer 20 has no tutorial counterpart but is itself one, so converting it back would
        // succeed with 5. The way back is therefore tried with 7, which belongs to no pair; 0 and
        // 9 are refused in both directions and serve for both.
        int back = layer == 20 ? 7 : layer;
        Assert.Equal(back, UITutorialManager.ConvertToRegularLayer(back));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Could not convert layer " + back + " to back from tutorial layer"));
    }

    [Fact]
    public void The_3D_interface_moves_with_its_active_descendants_and_comes_back()
    {
        // The tree holds a root and a child on the 3D interface layer, a grandchild on layer 9,
        // which has no tutorial counterpart, and an inactive child.
        var root = new GameObject("Studio") { Layer = UITutorialManager.ThreeDUILayer };
        var shown = new GameObject("Shown") { Layer = UITutorialManager.ThreeDUILayer };
        shown.Transform.SetParent(root.Transform, false);
        var grandchild = new GameObject("Mesh") { Layer = 9 };
        grandchild.Transform.SetParent(shown.Transform, false);
        var hidden = new GameObject("Hidden") { Layer = UITutorialManager.ThreeDUILayer };
        hidden.Transform.SetParent(root.Transform, false);
        hidden.SetActive(false);
        lifter.threeDUI = root;

        lifter.Change3DUILayer(true);
        // The mesh moves from 9 to 21 along with its parents, so active objects are given the
        // target layer whatever layer they were on. The inactive child is passed over and keeps
        // 16.
        Assert.Equal((21, 21, 21, 16), (root.Layer, shown.Layer, grandchild.Layer, hidden.Layer));
        lifter.Change3DUILayer(false);
        // Going back also gives one layer to all active objects: the mesh ends on 16 and not on
        // the 9 it began with.
        Assert.Equal((16, 16, 16, 16), (root.Layer, shown.Layer, grandchild.Layer, hidden.Layer));
    }
}
