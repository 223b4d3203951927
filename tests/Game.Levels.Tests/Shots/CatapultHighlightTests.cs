/*
 * Checks that the outline put on a castle part by the aim line follows the configuration's
 * thickness, colour, intensity and on/off switch. RigWithHighlight builds a catapult rig with a
 * known configuration, and AimAtATarget stands a part in front of the catapult, holds an aim at it
 * and returns its outline. The tests then read that outline, or change the look and push it again.
 */
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The highlight the aim line puts on the castle part it crosses takes its look from the configuration.</summary>
public sealed class CatapultHighlightTests
{
    private static CatapultRig RigWithHighlight(bool enabled) => new(2, () =>
    {
        var config = new ConfigData();
        config.aimArrow.aimArrowConfiguration = AimArrowConfiguration.Free;
        config.aimArrow.highlightEnabled = enabled;
        config.aimArrow.highlightLineThickness = 2.9f;
        // More than the colour can take: 0.78 x 2.47 would be about 1.93, so the brightening stops
        // at 1 / 0.78 = 1.282, where blue reaches 1.
        config.aimArrow.highlightLineIntensity = 2.47f;
        config.aimArrow.highlightColor = new ConfigColor(0.086f, 0.533f, 0.78f, 1f);
        new GameObject("ConfigManager").AddComponent<ConfigManager>().configData = config;
        new GameObject("PurchaseHandler").AddComponent<Crumbleon.Services.PurchaseHandler>();
        new GameObject("MagicManager").AddComponent<global::Crumbleon.Economy.MagicManager>();
        new GameObject("SaveManager").AddComponent<global::Crumbleon.Core.Save.SaveManager>().profileData = new global::Crumbleon.Core.Save.ProfileData(1);
    });

    /// <summary>
    /// Returns while the aim is still held, since no pointer release is scripted; the outline is
    /// therefore in its aiming state when the tests read it.
    /// </summary>
    private static Outline AimAtATarget(CatapultRig rig)
    {
        var c = rig.Catapult;
        c.SetCatapultAndCameraActive(true, null);
        var target = new GameObject("Target") { Layer = ShotLayers.Blocks };
        // Tall and wide, 12 units ahead, so the aim line crosses it without the test depending on
        // the exact height of the shot.
        target.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(6f, 40f, 1f);
        var outline = target.AddComponent<Outline>();
        // Switched off first, so that finding it on later proves the aim line did it.
        outline.Enabled = false;
        target.Transform.Position = c.Transform.Position + new Vector3(0f, 0f, 12f);
        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen);
        rig.Script.PointerMove(rig.Script.Frame + 4, CatapultRig.Px(0.5f, 0.3f));
        rig.Run(30);
        Assert.Equal(CatapultState.AIMING, c.State);
        return outline;
    }

    /// <summary>
    /// Compares red, green and blue to three decimals and leaves alpha out.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }

    [Fact]
    public void The_crossed_part_wears_the_configured_thickness_and_colour_brightened_without_a_change_of_hue()
    {
        using var rig = RigWithHighlight(true);
        var outline = AimAtATarget(rig);
        Assert.True(outline.Enabled);
        Assert.Equal(2.9f * OutlineEffect.WorldWidthPerLineThickness, outline.OutlineWidth, 4);
        // Brightened by the intensity until blue is full: 0.78 x 1.282.
        AssertColour(new Color(0.086f / 0.78f, 0.533f / 0.78f, 1f), outline.OutlineColor);

        // A new look reaches the part outlined now, not only the next one.
        var c = rig.Catapult;
        c.highlightColor = new Color(0.5f, 0f, 0f);
        c.highlightLineIntensity = 1f;
        c.highlightLineThickness = 5f;
        // No frame runs between setting the fields and the checks, so the change has to come from
        // this call. At intensity 1 the red of 0.5 stays 0.5.
        c.PushHighlightToOutlineEffect();
        AssertColour(new Color(0.5f, 0f, 0f), outline.OutlineColor);
        Assert.Equal(5f * OutlineEffect.WorldWidthPerLineThickness, outline.OutlineWidth, 4);
    }

    [Fact]
    public void With_the_highlight_switched_off_in_the_configuration_the_aim_line_outlines_nothing()
    {
        using var rig = RigWithHighlight(false);
        var outline = AimAtATarget(rig);
        Assert.False(outline.Enabled);
        Assert.Empty(rig.Catapult.HighlightedOutlines);
    }
}
