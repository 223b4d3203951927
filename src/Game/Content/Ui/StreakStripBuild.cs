/*
 * Builds the win-streak strip's objects and hands its parts to the components that run it. Layout
 * makes one view: a band with seven nodes from NodeAt, a chest and its bar, and over the same area
 * a second, hidden panel for the finished streak. It returns the view's references in a
 * LevelProgressionReward_UIRefs. Prepare gives the strip its sound players, which hang on the
 * strip and not on a layout, so one call serves however many layouts are made. Positions count
 * from the parent's top-left, with y downwards.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Progression;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The win-streak strip of the results: a band of seven round nodes, each with its reward under it, joined by a
/// track to the chest at the end; the node of the next win carries a rock. A watch-ad button sits over the band when
/// a reward waits for an ad.
/// </summary>
public static class StreakStripBuild
{
    public const float Height = 170;
    /// <summary>
    /// The side of a node, from which the step, the track and the node's layers are measured. A
    /// node's label reaches 24 below it, so with the row at 52 it ends at 52 + 92 + 24 = 168, just
    /// inside the Height of 170; a larger node needs a taller strip.
    /// </summary>
    private const float Node = 92;
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <summary>The strip's sounds and amounts, shared by its layouts.</summary>
    public static void Prepare(LevelProgressionReward strip)
    {
        // Each call to Sound adds a child object to the strip, so a second Prepare on the same
        // strip would leave the first set of players behind.
        strip.progressSound = Sound(strip.GameObject, InterfaceSounds.RewardJingle);
        strip.chestUnlockSound = Sound(strip.GameObject, InterfaceSounds.PrizeReveal);
        strip.chestOpenSound = Sound(strip.GameObject, InterfaceSounds.RewardJingle);
        // Both key sounds are one player, so its clip and its minimum interval are common to the
        // two.
        strip.keySpawn1 = strip.keySpawn2 = Sound(strip.GameObject, InterfaceSounds.CrownEarned);
        strip.catapultFadeInSound = Sound(strip.GameObject, InterfaceSounds.GemCollect);
    }

    private static UI_SoundPlayer Sound(GameObject on, string name)
    {
        var holder = new GameObject("Sound_" + name);
        holder.Transform.SetParent(on.Transform, false);
        var player = holder.AddComponent<UI_SoundPlayer>();
        // Only the first clip of the named sound is used. An unknown name, a missing clip list or
        // an empty one gives a player with a null clip rather than an exception here.
        var clips = TemplateSounds.Get(name)?.soundClips;
        player.audioClip = clips is { Length: > 0 } ? clips[0] : null;
        player.minPlayInterval = 0.05f;
        return player;
    }

    /// <summary>
    /// One layout of the strip, <paramref name="width"/> wide, at (x, y) of <paramref name="parent"/>'s top-left space.
    /// The results' strip names the level won and carries the ad that pays a waiting node; the level info popup's copy
    /// (<paramref name="onResults"/> false) has neither: the popup's title names its level, and no ad is watched there.
    /// </summary>
    public static LevelProgressionReward_UIRefs Layout(Transform parent, LevelProgressionReward strip, float x, float y, float width, bool portrait,
        bool onResults = true)
    {
        var root = UiKit.Place(portrait ? "StreakPortrait" : "StreakLandscape", parent, x, y, width, Height);
        var refs = root.GameObject.AddComponent<LevelProgressionReward_UIRefs>();

        var band = DialogArt.Inset(root.Transform, "NewVictory", 0, 0, width, Height);
        refs.newVictoryGO = band.GameObject;
        // The popup's copy leaves refs.levelText unset, so code that reads the refs must allow for
        // that.
        if (onResults)
            refs.levelText = DialogArt.Text(band.Transform, "", 24, 6, width * 0.5f, 44, 34, bold: true, align: HorizontalTextAlignment.Left);
        // On the results the caption shares its line with the level text: one is aligned left from
        // 24, the other right to width - 24. Their boxes overlap by 48 in the middle, so two long
        // texts could meet there.
        var caption = onResults
            ? DialogArt.Text(band.Transform, TextKeys.TXT_STREAK_STRIP, width * 0.5f - 24, 6, width * 0.5f, 44, 30, align: HorizontalTextAlignment.Right)
            : DialogArt.Text(band.Transform, TextKeys.TXT_STREAK_STRIP, 24, 6, width - 48, 44, 30);
        caption.RaycastTarget = false;

        const float chestSize = 132;
        float trackLeft = 30, trackRight = width - chestSize - 30;
        // Seven nodes have six gaps, and the last node's right edge lands on trackRight. For a
        // width of 884, trackRight is 884 - 132 - 30 = 722 and the step (722 - 30 - 92) / 6 = 100,
        // so the nodes start at 30, 130 and so on to 630, and the last ends at 722.
        float step = (trackRight - trackLeft - Node) / 6f;
        float rowY = 52;
        // The bar runs from the first node's centre to 20 past trackRight, 10 into the chest's
        // area, so no gap shows before the chest. It is made before the nodes and the chest so
        // that they are drawn over it.
        var track = UiKit.Image(band.Transform, "Track", "bar_track", trackLeft + Node / 2, rowY + Node / 2 - 10, trackRight - trackLeft - Node / 2 + 20, 20, sliced: true);
        track.RaycastTarget = false;
        refs.streakNodeAnimators = new Animator?[7];
        for (int i = 0; i < 7; i++)
            refs.streakNodeAnimators[i] = NodeAt(band.Transform, i, trackLeft + i * step, rowY);

        // The chest at the end, on a pulse, with its key and the bar that fills as the streak closes.
        var pulse = UiKit.Place("Pulse", band.Transform, width - chestSize - 20, 30, chestSize, chestSize);
        // Moving the pivot to the centre makes the chest scale about its middle. The anchored
        // position then has to name the centre, with y negated because it counts upwards; without
        // that line the chest would shift by half its size.
        pulse.Pivot = new Vector2(0.5f, 0.5f);
        pulse.AnchoredPosition = new Vector2(width - chestSize / 2 - 20, -(30 + chestSize / 2));
        refs.pulse = pulse.Transform;
        var keyBacking = UiKit.Image(pulse.Transform, "KeyBacking", "glow", -30, -30, chestSize + 60, chestSize + 60);
        keyBacking.RaycastTarget = false;
        refs.keyBacking_filled = keyBacking.GameObject;
        refs.chest_closed = DialogArt.Icon(pulse.Transform, "chest", 0, 0, chestSize).GameObject;
        refs.chest_open = DialogArt.Icon(pulse.Transform, "chest_open", 0, 0, chestSize).GameObject;
        refs.keyImage = DialogArt.Icon(pulse.Transform, "star", chestSize - 56, chestSize - 60, 60);
        // The key starts fully transparent but active, so it shows once its alpha is raised.
        refs.keyImage.Color = new Color(1, 1, 1, 0);

        // A separate copy of the chest for the opening animation, centred on the resting one and
        // built inactive. Its animator and event handler sit on the same object, and refs keeps
        // both.
        var opening = UiKit.Place("ChestOpening", pulse.Transform, 0, 0, chestSize, chestSize);
        opening.Pivot = new Vector2(0.5f, 0.5f);
        opening.AnchoredPosition = new Vector2(chestSize / 2, -chestSize / 2);
        DialogArt.Icon(opening.Transform, "glow", -40, -40, chestSize + 80).Color = new Color(1f, 0.85f, 0.4f, 0.9f);
        DialogArt.Icon(opening.Transform, "chest", 0, 0, chestSize).GameObject.Name = "Closed";
        DialogArt.Icon(opening.Transform, "chest_open", 0, 0, chestSize).GameObject.Name = "Opened";
        var chestAnimator = opening.GameObject.AddComponent<Animator>();
        chestAnimator.Controller = StreakStripAnimators.Chest();
        refs.chestAnimator = chestAnimator;
        refs.animationEventHandler = opening.GameObject.AddComponent<AnimationEventHandler>();
        opening.GameObject.SetActive(false);

        var barTrack = UiKit.Image(band.Transform, "ChestBar", "bar_track", width - chestSize - 20, Height - 34, chestSize, 24, sliced: true);
        barTrack.RaycastTarget = false;
        var fill = UiKit.Image(barTrack.Transform, "Fill", "bar_fill_green", 4, 4, chestSize - 8, 16);
        // A filled image shows only the part given by FillAmount, from the left here, so the bar
        // starts empty and ExpBarTracker moves the amount, not the width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var bar = barTrack.GameObject.AddComponent<ExpBarTracker>();
        bar.fillImage = fill;
        bar.fillSpeed = 1.5f;
        refs.expBar = bar;

        // After the chest: the level's name and the opened chest.
        var done = DialogArt.Inset(root.Transform, "OldVictory", 0, 0, width, Height);
        refs.oldVictoryGO = done.GameObject;
        refs.levelText_oldVictory = DialogArt.Text(done.Transform, "", 30, 0, width - 220, Height, 46, bold: true, align: HorizontalTextAlignment.Left);
        DialogArt.Icon(done.Transform, "chest_open", width - chestSize - 30, (Height - chestSize) / 2, chestSize);
        done.GameObject.SetActive(false);

        // The popup's copy leaves before the ad button, so it never touches the strip's watch-ad
        // fields.
        if (!onResults)
            return refs;
        // Over the strip's top edge, at its right: the ad that pays the waiting node.
        var ad = DialogArt.ColouredButton(root.Transform, "WatchAd", "green", width - 420, -34, 400, 84, strip, nameof(LevelProgressionReward.OnButton_WatchAd));
        DialogArt.Icon(ad.Transform, UiSpriteNames.Icon(UiGlyph.Ad), 16, 10, 64);
        var adLabel = DialogArt.Text(ad.Transform, "", 88, 4, 300, 76, 30, Color.White, bold: true);
        adLabel.RaycastTarget = false;
        var label = adLabel;
        // The strip keeps one button for each orientation; a second results layout of the same
        // orientation would replace the first one's references.
        if (portrait)
        {
            strip.watchAdButtonP = ad.GameObject;
            strip.watchAdButtonTextP = label;
        }
        else
        {
            strip.watchAdButtonL = ad.GameObject;
            strip.watchAdButtonTextL = label;
        }
        ad.GameObject.SetActive(false);
        return refs;
    }

    private static Animator NodeAt(Transform band, int index, float x, float y)
    {
        // The node's layers are stacked in the order they are made: glow, empty, filled, catapult.
        // All are left active here; the controller given to the animator below governs the node's
        // look. The pivot is centred as for the chest.
        var holder = UiKit.Place("Node" + (index + 1), band, x, y, Node, Node);
        holder.Pivot = new Vector2(0.5f, 0.5f);
        holder.AnchoredPosition = new Vector2(x + Node / 2, -(y + Node / 2));
        var glow = UiKit.Image(holder.Transform, "Glow", "glow", -26, -26, Node + 52, Node + 52);
        glow.Color = new Color(1f, 0.85f, 0.35f, 0.9f);
        glow.RaycastTarget = false;
        var empty = UiKit.Image(holder.Transform, "Empty", "circle", 0, 0, Node, Node);
        empty.Color = new Color(0.55f, 0.5f, 0.55f, 0.9f);
        empty.RaycastTarget = false;
        // Nodes 1 to 5 (index 0 to 4) show "magic", nodes 6 and 7 "emblem_burst". The icon is a
        // child of the empty disc, so it is hidden along with it.
        var rewardIcon = DialogArt.Icon(empty.Transform, index < 5 ? "magic" : "emblem_burst", 16, 10, Node - 32);
        rewardIcon.Color = new Color(1, 1, 1, 0.65f);
        var filled = UiKit.Image(holder.Transform, "Filled", "circle", 0, 0, Node, Node);
        filled.Color = Color.FromBytes(88, 190, 80);
        filled.RaycastTarget = false;
        DialogArt.Icon(filled.Transform, "tick", 14, 14, Node - 28);
        var catapult = UiKit.Image(holder.Transform, "Catapult", "circle", 0, 0, Node, Node);
        catapult.Color = UiKit.Gold;
        catapult.RaycastTarget = false;
        DialogArt.Icon(catapult.Transform, "emblem_ball", 8, 8, Node - 16);
        // The node's reward, under it.
        var amount = UiKit.Label(holder.Transform, "", -20, Node - 16, Node + 40, 40, 30, Cream, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        amount.RaycastTarget = false;
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.Controller = StreakStripAnimators.Node();
        return animator;
    }
}
