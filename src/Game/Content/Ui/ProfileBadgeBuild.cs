using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Progression;
using Crumbleon.Ui.Particles;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The profile badge: a gold crown with the profile level on it beside the bar of crowns towards the next level.
/// The map's badge also holds the crowns that fly into it.
/// </summary>
public static class ProfileBadgeBuild
{
    public const float Width = 360, Height = 110;
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <summary>A badge at (x, y) of its parent's top-left space.</summary>
    public static ProfileBadge Badge(Transform parent, string name, float x, float y, bool popup)
    {
        var plate = UiKit.Image(parent, name, "panel_dark", x, y, Width, Height, sliced: true);
        plate.Color = new Color(1, 1, 1, 0.92f);
        plate.RaycastTarget = false;
        var badge = plate.GameObject.AddComponent<ProfileBadge>();
        badge.popupBadge = popup;
        var bar = plate.GameObject.AddComponent<ExpBarTracker>();
        badge.bar = bar;

        var crown = DialogArt.Icon(plate.Transform, "crown_gold", -20, -14, 130);
        // The level on the crown's band, dark on the gold.
        bar.levelText = UiKit.Label(crown.Transform, "1", 0, 52, 130, 70, 50, Color.FromBytes(90, 46, 10), HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        bar.levelText.RaycastTarget = false;

        var track = UiKit.Image(plate.Transform, "XpTrack", "bar_track", 120, 30, Width - 140, 54, sliced: true);
        track.RaycastTarget = false;
        var fill = UiKit.Image(track.Transform, "XpFill", "bar_fill_green", 6, 6, Width - 152, 42);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        bar.fillImage = fill;
        bar.expRequirementText = UiKit.Label(track.Transform, "0 / 10", 0, 0, Width - 140, 54, 30, Cream, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        bar.expRequirementText.RaycastTarget = false;
        return badge;
    }

    /// <summary>The map's badge, with three flying crowns (one per template the manager cycles through) ready to copy.</summary>
    public static ProfileBadge MapBadge(Transform mapRoot, float x, float y)
    {
        var badge = Badge(mapRoot, "ProfileBadge", x, y, false);
        var flights = UiKit.Fill("FlyingCrowns", mapRoot);
        badge.crownParticles = flights.Transform;
        badge.flyingCrownTemplates = [Crown(flights.Transform, 0), Crown(flights.Transform, 1), Crown(flights.Transform, 2)];
        // Beside it, the badge of a seasonal event while one runs.
        var eventBadge = UiKit.Image(mapRoot, "SeasonalEventBadge", null, x + Width + 16, y - 10, 130, 130);
        eventBadge.RaycastTarget = false;
        eventBadge.PreserveAspect = true;
        var display = eventBadge.GameObject.AddComponent<UI_SetEventDisplay>();
        display.EventNames.Add(Seasonal.WinterEventContent.EventName);
        display.sprites.Add(Seasonal.WinterEventContent.BadgeSprite());
        return badge;
    }

    private static FlyingCrown Crown(Transform parent, int index)
    {
        var holder = UiKit.Place("FlyingCrownTemplate" + index, parent, 0, 0, 96, 96);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 0.5f);
        var crown = holder.GameObject.AddComponent<FlyingCrown>();
        crown.ps = UiKit.Image(holder.Transform, "Glow", "glow", -40, -40, 176, 176);
        crown.ps.RaycastTarget = false;
        crown.crown = DialogArt.Icon(holder.Transform, "crown_gold", 0, 0, 96);
        crown.crowns = [UiKit.Sprite("crown_bronze"), UiKit.Sprite("crown_silver"), UiKit.Sprite("crown_gold")];
        crown.colors = [new Color(0.86f, 0.55f, 0.3f, 0.85f), new Color(0.85f, 0.9f, 1f, 0.85f), new Color(1f, 0.85f, 0.3f, 0.9f)];
        var flight = holder.GameObject.AddComponent<CustomParticle>();
        // Up and across in an arc, swelling on the way and shrinking into the badge.
        flight.fromToInterpolation = Curve.EaseInOut(0, 0, 1, 1);
        flight.yOffset = new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 120f), new Keyframe(1f, 0f));
        flight.xOffset = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, -60f), new Keyframe(1f, 0f));
        flight.size = new Curve(new Keyframe(0f, 0.4f), new Keyframe(0.3f, 1.3f), new Keyframe(1f, 0.6f));
        crown.customParticle = flight;
        holder.GameObject.SetActive(false);
        return crown;
    }
}
