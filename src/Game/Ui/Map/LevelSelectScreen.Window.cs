/*
 * Turns the settled scroll position into the hills and sky seen on screen. PlaceWindow runs from
 * LateUpdate, after scrollDistance has been interpolated: it sets firstActiveHillIndex, which
 * NeighbourLevels then reads to find the levels on either side of the position. SkyBlend turns
 * that pair into two skies and a blend factor, and DrawSky and HillColor both use the same factor,
 * so sky and hills change in step. Hills entering the window go through loadHillAsync and those
 * leaving it through ReleaseHill; the two share pictureHandle, which tells whether a hill still
 * holds a loaded or loading picture.
 */
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The visible window of hills: each frame the hills in it are placed by their depth along the height and size
/// curves and coloured by the sky; hills that leave it give back their picture, hills that enter it load theirs.
/// </summary>
public partial class LevelSelectScreen
{
    /// <summary>The picture each hill kind loads when it enters the window; none for the clouds and the empty hill.</summary>
    public static string? HillAssetName(HillId kind) => kind switch
    {
        HillId.EndCloud => "DistantHills",
        HillId.BarrenLR01 => "hill_barren_LR_01",
        HillId.HillsLR01 or HillId.OvergrownLR01 => "hill_hills_LR_01",
        HillId.SnowLR01 => "hills_snow_LR_01",
        HillId.BarrenRL01 => "hill_barren_RL_01",
        HillId.HillsRL01 or HillId.OvergrownRL01 => "hill_hills_RL_01",
        HillId.SnowRL01 => "hills_snow_RL_01",
        HillId.Pirate01 => "PirateHill_01_Revised",
        HillId.Pirate02 => "PirateHill_02_Revised",
        HillId.Pirate03 => "PirateHill_03_Revised",
        HillId.Pirate04 => "PirateHill_04_Revised",
        HillId.EgyptLR => "map_desert_hills_02",
        HillId.EgyptRL => "map_desert_hills_01",
        HillId.Fog => "fog",
        HillId.OrientLR => "map_oriental_hills_01",
        HillId.OrientRL => "map_oriental_hills_02",
        _ => null,
    };

    private void PlaceWindow()
    {
        // At least one hill, because n divides the depth below.
        int n = Math.Max(1, numberOfActiveHills);
        // With scrollDistance 12.25 and n = 5, the window is hills 12 to 16 and frac is 0.25.
        firstActiveHillIndex = (int)MathF.Floor(scrollDistance);
        float frac = scrollDistance - firstActiveHillIndex;
        var (lo, hi) = NeighbourLevels(n);
        var (from, to, t) = SkyBlend(lo, hi);
        DrawSky(from, to, t);
        var color = HillColor(from, to, t);
        bool portrait = UIManager.Instance?.bAspectIsPortrait15 ?? true;
        var heightCurve = portrait ? hillYPosCurveP : hillYPosCurveL;
        var sizeCurve = portrait ? hillSizeCurveP : hillSizeCurveL;
        float stretch = portrait ? 1f : LandscapeWidthStretch(sizeCurve);
        for (int i = 0; i < hillsList.Count; i++)
        {
            var hill = hillsList[i];
            if (i < firstActiveHillIndex || i >= firstActiveHillIndex + n)
            {
                // Hills already hidden and without a handle are skipped, so the pass over the
                // whole list does little outside the window.
                if (hill.GameObject.ActiveSelf || hill.pictureHandle is not null)
                    ReleaseHill(hill);
                continue;
            }
            // The load starts only on the frame a hill becomes active; later frames just move and
            // tint it.
            if (!hill.GameObject.ActiveSelf)
            {
                hill.GameObject.SetActive(true);
                loadHillAsync(hill, HillAssetName(hill.hillType));
            }
            // Depth runs from near 0 at the back to just under 1 at the front. With n = 5 and frac
            // 0.25, the first hill gets 0.05 + 4/5 = 0.85 and the last 0.05. When frac wraps to 0
            // the first index goes up by one, so each hill that stays carries on from the same
            // depth without a jump.
            float p = frac / n + (float)(firstActiveHillIndex + n - 1 - i) / n;
            // The pattern is indexed by the hill's place in the whole list, not in the window, so
            // a hill keeps its sideways offset while the window moves past it.
            float x = xOffsetPattern.Length > 0 ? xOffsetPattern[i % xOffsetPattern.Length] * xOffsetMultiplier * stretch : 0f;
            hill.SetWidthStretch(stretch);
            MapPlacement.SetLocalPosition(hill.Transform, new Vector3(x, heightCurve.Evaluate(p) * yPosCurveMultiplier + yPosOffset, (i - firstActiveHillIndex) * 10f));
            float size = sizeCurve.Evaluate(p) * sizeCurveMultiplier;
            hill.Transform.LocalScale = new Vector3(size, size, size);
            hill.SetColor(color);
        }
        if (dayNightSettings.sea != null) dayNightSettings.sea.Color = color;
    }

    /// <summary>
    /// How much wider than drawn the hills stand in a wide window: enough for the front hill to span
    /// <see cref="landscapeFrontHillWidth"/> of the window's width, and never narrower than drawn.
    /// </summary>
    private float LandscapeWidthStretch(Curve sizeCurve)
    {
        if (hillContainer?.GetComponent<Crumbleon.Engine.Ui.RectTransform>() is not { } area || hillsList.Count == 0)
            return 1f;
        // The curve is read at 1, the depth the front hill approaches just before it leaves the
        // window. If that hill is drawn 1200 wide and should span 1800, the stretch is 1.5; if it
        // is already wider than needed, the result stays 1.
        float drawn = hillsList[0].BaseWidth * sizeCurve.Evaluate(1f) * sizeCurveMultiplier;
        return drawn > 0f ? MathF.Max(1f, area.Rect.Width * landscapeFrontHillWidth / drawn) : 1f;
    }

    private static void ReleaseHill(LevelSelectHill hill)
    {
        if (hill.pictureHandle is { } handle)
        {
            Addressables.Release(handle);
            // Clearing the handle prevents a second release and makes a load still under way fail
            // the identity check in its completion callback.
            hill.pictureHandle = null;
        }
        if (hill.hillImage != null) hill.hillImage.Sprite = null;
        hill.GameObject.SetActive(false);
    }

    /// <summary>Covers the hill with white fog, loads its picture and clears the fog when it is in.</summary>
    public void loadHillAsync(LevelSelectHill targetHill, string? assetName)
    {
        // Tested before the name, because an empty hill has a null name too and would otherwise be
        // logged as unhandled.
        if (targetHill.hillType == HillId.Empty)
        {
            targetHill.FogToHill();
            return;
        }
        if (assetName is null)
        {
            GameDebug.LogError(string.Format("Unhandled hill type: {0}", targetHill.hillType));
            return;
        }
        if (targetHill.fogImage != null)
        {
            targetHill.fogImage.Color = Color.White;
            targetHill.fogImage.GameObject.SetActive(true);
        }
        if (targetHill.hillImage != null) targetHill.hillImage.Enabled = false;
        var handle = Addressables.LoadAssetAsync<Sprite>(assetName);
        // Stored before the callback is attached, since the callback compares this field with the
        // handle it receives.
        targetHill.pictureHandle = handle;
        handle.Completed += done =>
        {
            // A hill that left the window before its picture came in has already given the handle back.
            if (!ReferenceEquals(targetHill.pictureHandle, done) || targetHill == null) return;
            if (targetHill.hillImage != null)
            {
                targetHill.hillImage.Sprite = done.Result;
                targetHill.hillImage.Enabled = true;
            }
            targetHill.FogToHill();
        };
    }

    /// <summary>The level indexes of the window's buttons focused just above and at or below the position; -1 for none.</summary>
    private (int lo, int hi) NeighbourLevels(int n)
    {
        int above = -1, below = -1;
        float bestAbove = float.MaxValue, bestBelow = float.MinValue;
        for (int i = Math.Max(0, firstActiveHillIndex); i < Math.Min(hillsList.Count, firstActiveHillIndex + n); i++)
            foreach (var button in hillsList[i].buttons)
            {
                // Focus positions are clamped to the scroll range, so levels near an end can share
                // one; the strict comparisons then keep the first found.
                float focus = GetScrollDistanceOfLevelButtonIdx(button.levelIndex);
                if (focus > scrollDistance && focus < bestAbove) { bestAbove = focus; above = button.levelIndex; }
                else if (focus <= scrollDistance && focus > bestBelow) { bestBelow = focus; below = button.levelIndex; }
            }
        return (Math.Min(above, below), Math.Max(above, below));
    }

    private (SkyType from, SkyType to, float t) SkyBlend(int lo, int hi)
    {
        if (overrideSky) return (skyOverrideType, skyOverrideType, 0f);
        SkyType from = SkyType.Day, to = SkyType.Day;
        // The last matching entry wins, so skyDatas has to be in ascending order of start level.
        // An entry starting at 20 applies from level index 21, and Day holds when nothing matches.
        foreach (var sky in skyDatas)
        {
            if (sky.startAtLevelIndex < lo) from = SafeSky(sky);
            if (sky.startAtLevelIndex < hi) to = SafeSky(sky);
        }
        int count = SaveManager.Required.NumberOfLevels;
        if (from == to || hi >= count) return (from, to, 0f);
        float a = GetScrollDistanceOfLevelButtonIdx(lo), b = GetScrollDistanceOfLevelButtonIdx(hi);
        // With focuses at 10 and 10.4 and the map at 10.1, the blend is 0.25. Equal focuses give 0
        // rather than a division by zero.
        return (from, to, a == b ? 0f : MathUtil.Clamp01((scrollDistance - a) / (b - a)));
    }

    private static SkyType SafeSky(SkyConfigData sky)
    {
        // A sky type that cannot be read must not stop the frame's drawing; the value returned
        // instead falls to the default case of GetSpriteForSkyType.
        try { return sky.skyTypeEnum; }
        catch (ArgumentException) { return (SkyType)(-1); }
    }

    public DayNightSettings.SkyInfo GetSpriteForSkyType(SkyType sky)
    {
        var skys = dayNightSettings.skys;
        switch (sky)
        {
            // Snowy days share the day's pictures and hill colour; DrawSky tells them apart only
            // by the rainbow.
            case SkyType.Day or SkyType.SnowDay: return skys.day;
            case SkyType.Sunset: return skys.sunset;
            case SkyType.Night: return skys.night;
            case SkyType.Sunrise: return skys.sunrise;
            case SkyType.Barren: return skys.barren;
            case SkyType.SnowNight: return skys.snowNight;
            default:
                GameDebug.LogError("Sky Info not found");
                return skys.day;
        }
    }

    private void DrawSky(SkyType from, SkyType to, float t)
    {
        var d = dayNightSettings;
        var a = GetSpriteForSkyType(from);
        var b = GetSpriteForSkyType(to);
        if (d.skyImage != null) d.skyImage.Sprite = a.skySprite;
        if (d.skyTransitionImage != null)
        {
            d.skyTransitionImage.Sprite = b.skySprite;
            // Only the second sky's alpha changes, while the clouds below fade in opposite
            // directions.
            d.skyTransitionImage.Color = new Color(1f, 1f, 1f, t);
        }
        if (d.cloud0 != null) { d.cloud0.Sprite = a.cloudTexture; d.cloud0.Color = new Color(1f, 1f, 1f, 1f - t); }
        if (d.cloud1 != null) { d.cloud1.Sprite = b.cloudTexture; d.cloud1.Color = new Color(1f, 1f, 1f, t); }
        Rainbow(d.rainbow, SkyType.Day, from, to, t, d.rainbowMaxAlpha);
        Rainbow(d.rainbow_snow, SkyType.SnowDay, from, to, t, d.rainbowMaxAlpha);
        if (d.starsTwinkle != null)
        {
            static bool Night(SkyType s) => s is SkyType.Night or SkyType.SnowNight;
            // Between two night skies the stars stay at full strength instead of dimming halfway
            // through the blend.
            d.starsTwinkle.Color = Night(from) ? new Color(1f, 1f, 1f, Night(to) ? 1f : MathUtil.Clamp01(1f - t))
                : Night(to) ? new Color(1f, 1f, 1f, t) : new Color(0f, 0f, 0f, 0f);
        }
        d.sun?.UpdatePosition(from, to, t);
        d.moon?.UpdatePosition(from, to, t);
    }

    private static void Rainbow(Image? image, SkyType own, SkyType from, SkyType to, float t, float max)
    {
        if (image == null) return;
        // With max 0.6 and t 0.25, a rainbow being left shows at 0.45 and one being approached at
        // 0.15.
        image.Color = (from == own, to == own) switch
        {
            (true, true) => new Color(1f, 1f, 1f, max),
            (true, false) => new Color(1f, 1f, 1f, max * MathUtil.Clamp01(1f - t)),
            (false, true) => new Color(1f, 1f, 1f, max * MathUtil.Clamp01(t)),
            _ => new Color(0f, 0f, 0f, 0f),
        };
    }

    private Color HillColor(SkyType from, SkyType to, float t)
    {
        var a = GetSpriteForSkyType(from).hillColor;
        var b = GetSpriteForSkyType(to).hillColor;
        // Each channel is blended on its own: 0.2 towards 0.6 at t = 0.25 gives 0.3.
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
