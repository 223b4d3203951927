/*
 * Checks how a Transform combines its local pose with its parents, keeps or drops its world pose
 * when reparented, finds children, and turns towards a target. Each test builds a small hierarchy
 * under a fresh headless host, changes one part of it and reads the result from another part. This
 * shows that changes to a parent reach its descendants. Vector results are compared through Near,
 * because rotations leave small rounding errors.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance, so the tolerance of 1e-4 covers the three components together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsARotatedScaledParent()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        // With worldPositionStays false the child keeps its local values, so its local scale of 1
        // becomes a world scale of 2 under this parent.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Forward of a parent turned 90 degrees about up is world right; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vec.Right, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // The way back undoes the steps in reverse: (12,0,0) less the position is (2,0,0), turned
        // back is (0,0,2), and divided by the scale is (0,0,1).
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // A direction takes only the rotation: its length stays 1 despite the scale of 2, and the
        // parent's position is not added.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vec.Forward));
    }

    [Fact]
    public void TheWorldToLocalInverseFollowsEveryMoveOfTheObjectAndItsParents()
    {
        var root = new GameObject("R").Transform;
        var parent = new GameObject("P").Transform;
        parent.SetParent(root, worldPositionStays: false);
        var point = new Vector3(3, 4, 5);
        // Asks for the inverse once before anything moves. If that result were kept and reused
        // after the changes below, the later checks would fail.
        Near(point, parent.InverseTransformPoint(point));
        parent.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(2, 4, 5), parent.InverseTransformPoint(point));
        // Only the root changes here, so the parent's inverse has to notice a move made above it.
        root.Rotation = Rotation.Euler(0, 90, 0);
        Near(point, parent.TransformPoint(parent.InverseTransformPoint(point)));
        root.LocalScale = new Vector3(2, 2, 2);
        // System.Numerics multiplies row vectors, so the left matrix applies first: world to
        // local, then back to world.
        Near(point, Vector3.Transform(point, parent.WorldToLocalMatrix * parent.LocalToWorldMatrix));
        parent.SetParent(null);
        Near(point, parent.TransformPoint(parent.InverseTransformPoint(point)));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessAskedNotTo()
    {
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(5, 5, 5);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(1, 2, 3);
        // Keeping the world pose means recomputing the local one: (1,2,3) less (5,5,5) is
        // (-4,-3,-2).
        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.Position);
        Near(new Vector3(-4, -3, -2), b.LocalPosition);
        // Here the local values stay and are read as world values, so the object jumps to
        // (-4,-3,-2).
        b.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-4, -3, -2), b.Position);
    }

    [Fact]
    public void ChildrenAreFoundByNameAndPathInSiblingOrder()
    {
        var root = new GameObject("Root").Transform;
        var arm = new GameObject("Arm").Transform;
        var hand = new GameObject("Hand").Transform;
        arm.SetParent(root);
        hand.SetParent(arm);
        var leg = new GameObject("Leg").Transform;
        leg.SetParent(root);
        leg.SetAsFirstSibling();

        // A path is matched one level at a time against whole names. Leading, doubled and trailing
        // slashes are ignored, and an empty path gives the transform itself. A grandchild's bare
        // name is not found this way; FindDeep is the search that goes down the levels.
        Assert.Same(hand, root.Find("Arm/Hand"));
        Assert.Same(hand, root.Find("/Arm//Hand/"));
        Assert.Same(root, root.Find(""));
        Assert.Null(root.Find("Hand"));
        Assert.Null(root.Find("Arm/Han"));
        Assert.Null(root.Find("Arm/Hand/Finger"));
        // Animators look their bones up every frame: a look-up by path allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The result is checked only after the byte count is read, so nothing the assertion
        // allocates is counted.
        var again = root.Find("Arm/Hand");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(hand, again);
        Assert.Same(hand, root.FindDeep("Hand"));
        Assert.Equal(new[] { leg, arm }, root.Children);
        Assert.Equal(1, arm.GetSiblingIndex());
        // Hand is a descendant of root, so accepting it as root's parent would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(hand));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new GameObject("Eye").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(0, 0, -10));
        Near(Vec.Back, t.Forward);
        // The target lies straight behind, and the turn has to go around the up axis and not tip
        // the object over.
        Near(Vec.Up, t.Up);
    }

    [Fact]
    public void VersionGrowsWhenAParentMoves()
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C").Transform;
        child.SetParent(parent);
        int before = child.Version;
        // The child's own local values are untouched. Only the growth of its version is promised,
        // not by how much.
        parent.Position = new Vector3(1, 0, 0);
        Assert.True(child.Version > before);
    }
}
