/*
 * Checks the pure maths that places a sound around the listener: how gain falls with distance, how
 * a source's direction becomes a pan, and how a pan becomes left and right gains. Each test calls
 * static methods of AudioSpatial with plain numbers, so no device, scene or shared state is
 * involved. Expected values are worked out by hand, and the last argument of most asserts is the
 * number of decimals compared.
 */
using System.Numerics;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Audio;

public class AudioSpatialTests
{
    /// <summary>
    /// With minimum 2 and maximum 100, the logarithmic gain is minimum over distance: 2/4 = 0.5,
    /// held at 2/100 = 0.02 beyond the maximum. The linear gain is the share of the range still
    /// ahead: (100 - 51) / 98 = 0.5, reaching 0 at the maximum.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.02f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1000f, 0.02f)]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 51f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 100f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1000f, 0f)]
    public void Attenuation_is_full_at_the_minimum_distance_and_lowest_at_the_maximum(AudioRolloffMode mode, float distance, float gain)
    {
        Assert.Equal(gain, AudioSpatial.Attenuation(distance, 2f, 100f, mode), 4);
    }

    [Fact]
    public void Degenerate_distances_do_not_produce_nan()
    {
        Assert.Equal(1f, AudioSpatial.Attenuation(0f, 0f, 0f, AudioRolloffMode.Logarithmic));
        // The minimum lies above the maximum here, and a distance past both still gives the far
        // end's gain.
        Assert.Equal(0f, AudioSpatial.Attenuation(5f, 3f, 1f, AudioRolloffMode.Linear));
        Assert.False(float.IsNaN(AudioSpatial.Attenuation(float.NaN, 1f, 10f, AudioRolloffMode.Logarithmic)));
    }

    /// <summary>
    /// Columns are listener yaw in degrees, source position and expected pan. Pan is the sideways
    /// part of the unit direction, so distance drops out: (3, 0, 3) gives 3 / sqrt(18) = 0.7071.
    /// Front and back both give 0.
    /// </summary>
    public static TheoryData<float, Vector3, float> PanCases => new()
    {
        { 0f, new Vector3(5f, 0f, 0f), 1f },
        { 0f, new Vector3(-5f, 0f, 0f), -1f },
        { 0f, new Vector3(0f, 0f, 5f), 0f },
        { 0f, new Vector3(0f, 0f, -5f), 0f },
        { 0f, new Vector3(3f, 0f, 3f), 0.7071f },
        // Turned to face +x, the listener's right is -z.
        { 90f, new Vector3(0f, 0f, -5f), 1f },
        { 90f, new Vector3(0f, 0f, 5f), -1f },
        { 90f, new Vector3(5f, 0f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(PanCases))]
    public void A_source_to_the_listeners_right_pans_right(float listenerYaw, Vector3 source, float pan)
    {
        Assert.Equal(pan, AudioSpatial.Pan(Vector3.Zero, Rotation.Euler(0f, listenerYaw, 0f), source), 3);
    }

    [Fact]
    public void Stereo_gains_keep_the_centre_full_and_silence_the_far_side()
    {
        Assert.Equal((1f, 1f), AudioSpatial.StereoGains(0f));
        Assert.Equal((0f, 1f), AudioSpatial.StereoGains(1f));
        // Panning only turns down the opposite side: -0.5 keeps the left at 1 and leaves the right
        // 1 - 0.5.
        Assert.Equal((1f, 0.5f), AudioSpatial.StereoGains(-0.5f));
        // A spread of 180 degrees pulls a hard right pan back to the centre, while 0 leaves it
        // alone.
        Assert.Equal(0f, AudioSpatial.ApplySpread(1f, 180f), 4);
        Assert.Equal(1f, AudioSpatial.ApplySpread(1f, 0f), 4);
    }
}
