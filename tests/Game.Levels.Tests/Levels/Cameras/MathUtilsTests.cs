/*
 * Checks the quaternion and easing helpers against values known from the maths or from the
 * engine's own Slerp. Two fixed rotations, A and B, feed the Slerp and squad tests. Near compares
 * results as rotations and ignores their sign, so the Slerp tests that care about unit length or
 * an exact angle assert it separately.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Game.Tests.Levels.Cameras;

public sealed class MathUtilsTests
{
    private static readonly Quaternion A = Rotation.Euler(10f, 40f, 0f);
    private static readonly Quaternion B = Rotation.Euler(-20f, 130f, 15f);

    /// <summary>
    /// The two opposite rows blend A with -A, whose dot product is -1, so no single shortest arc
    /// joins them. The expected end at t = 1 is therefore a quaternion at right angles to A, not
    /// -A.
    /// </summary>
    public static TheoryData<string, Quaternion, Quaternion, float, Quaternion> SlerpIdentities => new()
    {
        { "t = 0 gives the start", A, B, 0f, A },
        { "t = 1 gives the end", A, B, 1f, B },
        { "equal rotations stay", A, A, 0.37f, A },
        { "identity to itself", Quaternion.Identity, Quaternion.Identity, 0.5f, Quaternion.Identity },
        { "opposite, t = 0 gives the start", A, Quaternion.Negate(A), 0f, A },
        { "opposite, t = 1 gives the perpendicular", A, Quaternion.Negate(A), 1f, new Quaternion(-A.Y, A.X, -A.W, A.Z) },
    };

    [Theory]
    [MemberData(nameof(SlerpIdentities))]
    public void Slerp_identities(string why, Quaternion p, Quaternion q, float t, Quaternion expected)
    {
        var r = MathUtils.Slerp(p, q, t);
        Assert.True(Near(expected, r), why + ": " + r);
        Assert.Equal(1f, MathUtils.GetQuatLength(r), 4);
    }

    /// <summary>
    /// The products of A with the perpendicular cancel in pairs (-XY + XY - ZW + ZW = 0). The blend
    /// sweeps a quarter circle from A towards it, so the dot with A is cos(t * 90 degrees): t = 0.5
    /// gives 0.7071.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void Slerp_of_opposite_rotations_takes_the_perpendicular_branch_and_stays_unit(float t)
    {
        var r = MathUtils.Slerp(A, Quaternion.Negate(A), t);
        var perpendicular = new Quaternion(-A.Y, A.X, -A.W, A.Z);
        Assert.Equal(0f, Quaternion.Dot(A, perpendicular), 5);
        Assert.Equal(1f, MathUtils.GetQuatLength(r), 4);
        Assert.Equal(MathF.Cos(t * MathF.PI / 2f), Quaternion.Dot(r, A), 4);
    }

    [Fact]
    public void Slerp_half_way_matches_the_engine()
    {
        var r = MathUtils.Slerp(A, B, 0.5f);
        Assert.True(Near(Rotation.Slerp(A, B, 0.5f), r));
    }

    public static TheoryData<string, Quaternion> SquadRotations => new()
    {
        { "identity", Quaternion.Identity },
        { "a turn", A },
        { "another turn", B },
    };

    [Theory]
    [MemberData(nameof(SquadRotations))]
    public void Squad_through_four_equal_rotations_is_that_rotation_and_log_exp_round_trip(string why, Quaternion q)
    {
        var a = MathUtils.GetSquadIntermediate(q, q, q);
        Assert.True(Near(q, a), why);
        Assert.True(Near(q, MathUtils.GetQuatSquad(0.4f, q, q, a, a)), why);
        Assert.True(Near(q, MathUtils.GetQuatExp(MathUtils.GetQuatLog(q))), why);
    }

    /// <summary>
    /// Each intermediate is built from a rotation and its two neighbours; at t = 0 and t = 1
    /// neither may pull the curve off A or B.
    /// </summary>
    [Fact]
    public void Squad_ends_on_its_two_middle_rotations()
    {
        var a = MathUtils.GetSquadIntermediate(Quaternion.Identity, A, B);
        var b = MathUtils.GetSquadIntermediate(A, B, Rotation.Euler(0f, 200f, 0f));
        Assert.True(Near(A, MathUtils.GetQuatSquad(0f, A, B, a, b)));
        Assert.True(Near(B, MathUtils.GetQuatSquad(1f, A, B, a, b)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(1f, 0.2f, 0.8f, 1f)]
    [InlineData(0f, 0.2f, 0.8f, 0f)]
    public void Ease_keeps_its_ends(float t, float k1, float k2, float expected) =>
        Assert.Equal(expected, MathUtils.Ease(t, k1, k2), 4);

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value. For unit inputs, 0.9999 allows a
    /// difference of about 1.6 degrees.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
}
