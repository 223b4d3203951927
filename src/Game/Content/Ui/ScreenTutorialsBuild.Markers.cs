using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tutorials;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

public static partial class ScreenTutorialsBuild
{
    /// <summary>How far above the loaded shot's centre its idle marker points: just over the top of a rock.</summary>
    public const float ShotMarkerHeight = 0.35f;

    /// <summary>The idle hints of the in-level screen: the tilt marker at the cog and the hand over the loaded shot, both hidden.</summary>
    public static IdleIndicators FillInLevel(GameObject screenRoot)
    {
        var layer = UiKit.Fill("IdleIndicators", screenRoot.Transform).GameObject;
        var idle = layer.AddComponent<IdleIndicators>();
        // The cog's marker sits on the cog; the hand's fingertip rests just above the shot.
        var tilt = Marker("TiltIdleMarker", layer.Transform, ContentArt.MarkerTilt, new Vector2(110, 165), new Vector2(0.5f, 0.5f));
        var shot = Marker("ShotIdleMarker", layer.Transform, ContentArt.MarkerHand, new Vector2(130, 162), new Vector2(0.5f, 0f));
        idle.indicators = [tilt, shot];
        idle.tiltIndicatorOffset = Vector3.Zero;
        idle.shotIndicatorHieghtOffset = ShotMarkerHeight;
        // The aim-arrow tutorial makes the pause button pulse until it is pressed.
        if (screenRoot.GetComponent<ScreenInGame>()?.pauseButton is { } pause)
            AddNavPulse(pause);
        return idle;
    }

    /// <summary>
    /// A marker placed by its anchor point: a holder of no size (the point it marks) and, on it, the picture that
    /// pulses over and over, with its <paramref name="pivot"/> on the point. Hidden, and never in the way of a tap.
    /// </summary>
    public static GameObject Marker(string name, Transform parent, string sprite, Vector2 size, Vector2 pivot)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, false);
        var rt = holder.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(holder.Transform, false);
        var prt = picture.AddComponent<RectTransform>();
        prt.AnchorMin = prt.AnchorMax = new Vector2(0.5f, 0.5f);
        prt.Pivot = pivot;
        prt.SizeDelta = size;
        var image = picture.AddComponent<Image>();
        image.Sprite = UiKit.Sprite(sprite);
        image.RaycastTarget = false;
        var pulser = PulseAnimation.Add(picture);
        pulser.repeat = true;
        holder.SetActive(false);
        return holder;
    }
}
