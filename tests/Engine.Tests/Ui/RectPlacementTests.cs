using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>
/// The canvases' pass places only the rectangles that need it (attached, given another parent or moved from outside
/// since the last pass); each case here is one that a pass over every rectangle would put right, and must still be.
/// </summary>
public sealed class RectPlacementTests
{
    // On a 540 x 960 window the canvas is 1080 x 1920 units at half a pixel each: a rectangle anchored to the
    // bottom-right corner, 100 units in and 200 up, has its pivot at this pixel.
    private static readonly Vector2 Placed = new(490, 100);

    private static void Anchor(RectTransform rt)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.AnchoredPosition = new Vector2(-100, 200);
    }

    public static TheoryData<string> Disturbances() => ["local position", "world position", "position and rotation", "local position and rotation"];

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void A_rectangle_moved_from_outside_is_back_in_its_place_by_the_next_frame(string how)
    {
        using var ui = new UiFixture(540, 960);
        var rt = ui.Rect("moved", Anchor);
        ui.Host.RunFrame();
        var t = rt.Transform;
        switch (how)
        {
            case "local position": t.LocalPosition = new Vector3(1, 2, 0); break;
            case "world position": t.Position = new Vector3(3, 4, 0); break;
            case "position and rotation": t.SetPositionAndRotation(new Vector3(5, 6, 0), Quaternion.Identity); break;
            default: t.SetLocalPositionAndRotation(new Vector3(7, 8, 0), Quaternion.Identity); break;
        }
        ui.Host.RunFrame();
        AssertAt(Placed, rt);
    }

    [Fact]
    public void A_clone_made_under_a_parent_of_another_size_takes_its_place_there_by_the_next_frame()
    {
        using var ui = new UiFixture(540, 960);
        var small = ui.Rect("small", rt => rt.SizeDelta = new Vector2(200, 100));
        var original = UiFixture.Rect("original", small.Transform, Anchor);
        ui.Host.RunFrame();

        var clone = EngineObject.Instantiate(original.GameObject, ui.Canvas.Transform);
        ui.Host.RunFrame();
        AssertAt(Placed, clone.GetComponent<RectTransform>()!);
    }

    [Fact]
    public void A_rectangle_given_to_a_canvas_that_is_off_is_placed_when_the_canvas_is_on_again()
    {
        using var ui = new UiFixture(540, 960);
        var other = new GameObject("Other canvas");
        var canvas = other.AddComponent<Canvas>();
        other.AddComponent<CanvasScaler>();
        ui.Host.RunFrame();
        canvas.Enabled = false;
        ui.Host.RunFrame();

        var go = new GameObject("late");
        var rt = go.AddComponent<RectTransform>();
        Anchor(rt);
        go.Transform.SetParent(other.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(9, 9, 0);
        ui.Host.RunFrame();
        canvas.Enabled = true;
        ui.Host.RunFrame();
        AssertAt(Placed, rt);
    }

    [Fact]
    public void A_rectangle_under_no_canvas_keeps_the_place_its_owner_gives_it()
    {
        using var ui = new UiFixture(540, 960);
        var go = new GameObject("free");
        var rt = go.AddComponent<RectTransform>();
        Anchor(rt);
        go.Transform.Position = new Vector3(12, 34, 0);
        ui.Host.RunFrame();
        Assert.Equal(new Vector3(12, 34, 0), go.Transform.Position);
    }

    private static void AssertAt(Vector2 expected, RectTransform rt)
    {
        // The transform itself, as the drawing and the hit tests read it (the corners would place it first).
        var p = rt.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(p.X, p.Y)) < 0.05f, $"expected {expected}, got {p}");
    }
}
