/*
 * Lays out the daily challenge's popups and wires them to their components. Fill picks a builder
 * by the popup's id; Challenge is the large one, and its helpers Disc, Node and PrizeCell each
 * build one repeated piece and return what the caller needs from it. Its rows are stacked by a
 * running y from the top of the card, while the buttons are placed from the card's bottom edge.
 * The view component receives references to the pieces that change, such as the discs, the counts
 * and the pictures stacked on one spot.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Progression;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The daily challenge's popups: the challenge itself (the weekday, three level discs, the seven-day streak, the prize
/// and the countdown over the play or watch-ad button), its rules, and the note of the level that unlocks it.
/// </summary>
public static class DailyChallengePopupBuild
{
    public const float Width = 960, Height = 1480;
    private const float DiscSize = 210, NodeSize = 104;
    private static readonly string[] Weekdays = ["SUNDAY", "MONDAY", "TUESDAY", "WEDNESDAY", "THURSDAY", "FRIDAY", "SATURDAY"];

    /// <summary>
    /// Fills the popup object in place. The locked note is built only if the popup already carries
    /// a DailyChallengeLockedPopup, which is looked up and not added here; an id without a case
    /// leaves the popup as it was.
    /// </summary>
    public static void Fill(GameObject popup, Popup id)
    {
        switch (id)
        {
            case Popup.DailyChallenge:
                Challenge(popup);
                break;
            case Popup.DailyChallengeInfo:
                Info(popup);
                break;
            case Popup.DailyChallenge_Locked when popup.GetComponent<DailyChallengeLockedPopup>() is { } locked:
                Locked(popup, locked);
                break;
        }
    }

    private static void Challenge(GameObject popup)
    {
        var closer = popup.AddComponent<DialogHider>();
        var view = popup.AddComponent<DailyChallengePopupView>();
        var cardRect = DialogArt.Card(popup.Transform, "Card", Width, Height, "TXT_DAILY_CHALLENGE", out _);
        if (cardRect.GetComponent<DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 1.22f;
        var card = cardRect.Transform;
        // The buttons take a component and the name of its method; nameof makes a rename break the
        // build instead of the button. Closing goes to the hider, the rules go through the view.
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.IconButtonWide(card, "Info", "blue", "icon_info", 10, -30, 120, view, nameof(DailyChallengePopupView.OnButton_Info), 120);

        // The weekday and its shot.
        float y = DialogArt.ContentTop;
        var dayRow = DialogArt.Inset(card, "Weekday", 60, y, Width - 120, 110);
        var dayText = DialogArt.Text(dayRow.Transform, "", 130, 8, Width - 400, 94, DialogArt.TitleSize * 0.85f, bold: true);
        view.challengeDayTexts = [dayText];
        for (int i = 0; i < 7; i++)
        {
            // The seven days' shots lie on the same two spots, indexed by weekday, so only one
            // day's pair should be left showing. The right one spans 730 to 820 in a row 840 wide,
            // matching the margin of 20 on the left.
            var shot = DailyChallengeWeekdayShot(i);
            view.dailyImageGOsP[i] = DialogArt.Icon(dayRow.Transform, CardArt.EmblemOf(shot), 20, 10, 90).GameObject;
            view.dailyImageGOsL[i] = DialogArt.Icon(dayRow.Transform, CardArt.EmblemOf(shot), Width - 120 - 110, 10, 90).GameObject;
        }

        // The three discs, joined by a track.
        y += 150;
        // Added before the discs so that they cover it. Its middle is level with theirs, and its
        // ends, at 150 and 810, stay hidden under the outer discs, which span 82.5 to 292.5 and
        // 667.5 to 877.5.
        UiKit.Image(card, "Track", "bar_track", 150, y + DiscSize / 2 - 14, Width - 300, 28, sliced: true).RaycastTarget = false;
        var discFaces = ("button_round_grey", "button_round_blue", "button_round_green", "button_round_red");
        view.levelSpriteGrey = UiKit.Sprite(discFaces.Item1);
        view.levelSpriteBlue = UiKit.Sprite(discFaces.Item2);
        view.levelSpriteGreen = UiKit.Sprite(discFaces.Item3);
        view.levelSpriteRed = UiKit.Sprite(discFaces.Item4);
        view.greenParticlesColor = new Color(0.45f, 0.95f, 0.35f);
        view.greenParticlesColor2 = new Color(1f, 0.9f, 0.3f);
        view.blueParticlesColor = new Color(0.35f, 0.7f, 1f);
        view.blueParticlesColor2 = new Color(0.85f, 0.95f, 1f);
        float gap = (Width - 3 * DiscSize) / 4;
        for (int i = 0; i < 3; i++)
            view.dailyChallengeLevels[i] = Disc(card, i, gap + i * (DiscSize + gap), y, view);

        // The streak: six steps of magic and the seventh's legendary chest.
        y += DiscSize + 50;
        var streakRow = DialogArt.Inset(card, "Streak", 40, y, Width - 80, 250);
        DialogArt.Text(streakRow.Transform, "TXT_CHALLENGE_STREAK", 20, 6, Width - 120, 56, DialogArt.TextSize * 0.9f, bold: true);
        // Eight gaps around seven nodes: (880 - 728) / 8 = 19, so the nodes start at 19, 142 and
        // so on to 757, and the last ends 19 short of the row's edge. A NodeSize of 126 or more
        // would make the gap negative.
        float nodeGap = (Width - 80 - 7 * NodeSize) / 8;
        for (int i = 0; i < 7; i++)
        {
            float x = nodeGap + i * (NodeSize + nodeGap);
            view.streakNodeAnimators[i] = Node(streakRow.Transform, i, x, 70);
            if (i < 6)
            {
                DialogArt.Icon(streakRow.Transform, "magic", x - 4, 70 + NodeSize + 8, 44);
                view.streakRewardNumbers[i] = DialogArt.Text(streakRow.Transform, "", x + 36, 70 + NodeSize + 2, NodeSize - 30, 56, DialogArt.TextSize * 0.8f, bold: true);
            }
            else
                DialogArt.Icon(streakRow.Transform, "chest_legendary", x + 18, 70 + NodeSize + 4, 66);
        }

        // The prize of a complete day.
        y += 290;
        var rewards = DialogArt.Inset(card, "Rewards", 40, y, Width - 80, 300);
        view.rewardsCanvasGroup = rewards.GameObject.AddComponent<CanvasGroup>();
        DialogArt.Text(rewards.Transform, "TXT_CHALLENGE_PRIZE", 20, 6, Width - 120, 56, DialogArt.TextSize * 0.9f, bold: true);
        float cell = (Width - 80) / 5;
        // No icon is passed, because this cell takes one picture per entry of
        // DefaultDaysProjectiles, all on the same spot, for the view to choose from. Its count is
        // the fixed 1 set below and isn't handed to the view.
        var bonus = PrizeCell(rewards.Transform, 0, cell, null, out var bonusCount);
        var shots = DailyChallenge.DefaultDaysProjectiles;
        for (int i = 0; i < shots.Length; i++)
            view.card2ImageGOs[i] = DialogArt.Icon(bonus, CardArt.EmblemOf(shots[i]), (cell - 120) / 2, 6, 120).GameObject;
        bonusCount.Text = "1";
        PrizeCell(rewards.Transform, 1, cell, "gem_blue", out var gems);
        view.gemsText = gems;
        PrizeCell(rewards.Transform, 2, cell, "coin", out var coins);
        view.coinsText = coins;
        var weekday = PrizeCell(rewards.Transform, 3, cell, null, out var cards);
        for (int i = 0; i < 7; i++)
            view.cardImageGOs[i] = DialogArt.Icon(weekday, CardArt.EmblemOf(DailyChallengeWeekdayShot(i)), (cell - 120) / 2, 6, 120).GameObject;
        view.cardText = cards;
        PrizeCell(rewards.Transform, 4, cell, "chest_rare", out var chest);
        chest.Text = "1";

        // The countdown to the next day.
        y += 330;
        // This row ends at ContentTop + 150 + 260 + 290 + 330 + 90 = ContentTop + 1120, and the
        // buttons start at 1480 - 200 = 1280, so a ContentTop above 160 would make them overlap.
        var timerRow = DialogArt.Inset(card, "Timer", 60, y, Width - 120, 90);
        DialogArt.Icon(timerRow.Transform, "icon_clock", 20, 12, 66);
        DialogArt.Text(timerRow.Transform, "TXT_CHALLENGE_NEXT_IN", 100, 5, 470, 80, DialogArt.TextSize * 0.9f, align: HorizontalTextAlignment.Left).RaycastTarget = false;
        view.timerText = DialogArt.Text(timerRow.Transform, "", 580, 5, Width - 120 - 600, 80, DialogArt.TextSize, bold: true, align: HorizontalTextAlignment.Right);

        // Play (with the lives beside it), or the ad that buys back a lost level, or the day's end.
        y = Height - 200;
        // The play row, the ad row and the closing text share this y, so only one of them should
        // be active at a time. The popup starts with the play row, as the other two are switched
        // off once built.
        var play = UiKit.Place("PlayButtonContainer", card, 0, y, Width, 160);
        view.playButtonContainer = play.GameObject;
        DialogArt.IconButtonWide(play.Transform, "GetLives", "pink", "heart", 80, 0, 150, view, nameof(DailyChallengePopupView.OnButton_GetLives), DialogArt.ButtonHeight);
        view.playButton = DialogArt.Button(play.Transform, DailyChallenge.TXT_PLAY, "green", 260, 0, Width - 420, view, nameof(DailyChallengePopupView.OnButton_Play));
        view.playButtonUILocalize = view.playButton.GetComponentInChildren<UILocalize>();
        var ad = UiKit.Place("WatchAdButtonContainer", card, 0, y, Width, 160);
        view.watchAdButtonContainer = ad.GameObject;
        var adButton = DialogArt.Button(ad.Transform, "TXT_WATCH_AD", "orange", 160, 0, Width - 320, view, nameof(DailyChallengePopupView.OnButton_AdRetry));
        DialogArt.Icon(adButton.Transform, "icon_ad", 30, 24, 90);
        // The play button has one caption; both caption fields name it.
        view.playButtonLocalize = view.playButtonUILocalize;
        ad.GameObject.SetActive(false);
        var done = DialogArt.Text(card, "TXT_CHALLENGE_COMPLETED", 60, y, Width - 120, 140, DialogArt.TextSize, bold: true);
        view.completedTextGO = done.GameObject;
        done.GameObject.SetActive(false);

        // The popup gets its own source, on the mixer group of the popup-opening sound; if that
        // sound isn't found, the group is set to null.
        var source = popup.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputAudioMixerGroup = TemplateSounds.Get(InterfaceSounds.PopupOpen)?.MixerGroup;
        view.dailyChallengeAudio = new DailyChallengeAudio
        {
            audioSource = source,
            reveal = Clip(InterfaceSounds.PrizeReveal),
            challenge_done1 = Clip(InterfaceSounds.CrownEarned),
            challenge_done2 = Clip(InterfaceSounds.RewardParticle),
            challenge_done3 = Clip(InterfaceSounds.RewardJingle),
            challenge_fail = Clip(InterfaceSounds.Denied),
            streak_check = Clip(InterfaceSounds.MagicStar),
            streak_cross = Clip(InterfaceSounds.ButtonBack),
            catapult_fade_out = Clip(InterfaceSounds.BannerSlide),
            catapult_fade_in = Clip(InterfaceSounds.PopupOpen),
        };
    }

    /// <summary>
    /// Takes 0 to 6, as the two loops that call it count; the list must hold at least seven entries
    /// or the index throws.
    /// </summary>
    private static Crumbleon.Shots.Projectiles.ProjectileType DailyChallengeWeekdayShot(int day) => DailyChallenge.DefaultDaysProjectiles[day];

    /// <summary>
    /// Takes the first clip only, even if the sound has several. An unknown name, a missing list or
    /// an empty one gives null, which then goes into the DailyChallengeAudio field.
    /// </summary>
    private static AudioClip? Clip(string name) => TemplateSounds.Get(name)?.SoundClips is { Length: > 0 } clips ? clips[0] : null;

    /// <summary>
    /// Builds one disc with its parts from back to front: the rays, the face, the dragon on the
    /// third disc, the number, then the tick and cross on the same spot. The rays, tick and cross
    /// start switched off, and refs keeps their objects so that they can be shown later.
    /// </summary>
    private static DailyChallengeLevelRefs Disc(Transform card, int index, float x, float y, DailyChallengePopupView view)
    {
        var slot = UiKit.Place("Disc" + (index + 1), card, x, y, DiscSize, DiscSize);
        var refs = slot.GameObject.AddComponent<DailyChallengeLevelRefs>();
        refs.discIndex = index;
        // The highlight turns about the disc's middle: its holder stands there, the rays spread around it.
        var spinny = UiKit.Place("Spinny", slot.Transform, DiscSize / 2, DiscSize / 2, 0, 0);
        // The rays reach 50 past the disc on each side. Placed at -155 with a size of 310, they
        // are centred on the holder, so turning the holder doesn't make them wobble.
        float rays = DiscSize + 100;
        var image = UiKit.Image(spinny.Transform, "Rays", "rays", -rays / 2, -rays / 2, rays, rays);
        image.RaycastTarget = false;
        image.Color = new Color(1f, 0.9f, 0.45f, 0.85f);
        spinny.GameObject.AddComponent<Spin>();
        refs.spinnyGO = spinny.GameObject;
        spinny.GameObject.SetActive(false);
        refs.discImage = UiKit.Image(slot.Transform, "Face", "button_round_grey", 0, 0, DiscSize, DiscSize);
        refs.discImage.RaycastTarget = false;
        if (index == 2)
        {
            // The boss level's disc wears the dragon beside its number.
            var dragon = UiKit.Image(slot.Transform, "Dragon", null, DiscSize - 90, -30, 110, 110);
            dragon.Sprite = Crumbleon.Content.Map.MapArt.Markers.Get(Crumbleon.Content.Map.MapArt.Dragon);
            dragon.RaycastTarget = false;
        }
        refs.number = DialogArt.Text(slot.Transform, "", 20, 20, DiscSize - 40, DiscSize - 40, DialogArt.TitleSize * 1.5f, Color.White, bold: true).GameObject;
        refs.number.GetComponent<Label>()!.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        refs.tick = DialogArt.Icon(slot.Transform, "tick", 30, 30, DiscSize - 60).GameObject;
        refs.tick.SetActive(false);
        refs.cross = DialogArt.Icon(slot.Transform, "cross", 30, 30, DiscSize - 60).GameObject;
        refs.cross.SetActive(false);
        refs.successParticles = [Burst(slot.Transform, "Success", "sparkle_gold")];
        refs.failParticles = [Burst(slot.Transform, "Fail", "sparkle")];
        // The animator has to sit on the slot itself: its poses scale the object it is on, which
        // carries all the disc's parts along, and its events name a method of the
        // DailyChallengeLevelRefs added there.
        var animator = slot.GameObject.AddComponent<Animator>();
        animator.Controller = DailyChallengeAnimators.Disc();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        refs.animator = animator;
        return refs;
    }

    /// <summary>
    /// Ten sparks of 48 are placed at -24 from a holder of no size in the disc's middle, so they
    /// all start centred there. They are switched off and handed to the RewardBurst as an array.
    /// </summary>
    private static RewardBurst Burst(Transform disc, string name, string sprite)
    {
        var centre = UiKit.Place(name, disc, DiscSize / 2, DiscSize / 2, 0, 0);
        var burst = centre.GameObject.AddComponent<RewardBurst>();
        burst.reach = 220f;
        var sparks = new List<Image>();
        for (int i = 0; i < 10; i++)
        {
            var spark = UiKit.Image(centre.Transform, "Spark", sprite, -24, -24, 48, 48);
            spark.RaycastTarget = false;
            spark.GameObject.SetActive(false);
            sparks.Add(spark);
        }
        burst.sparks = sparks.ToArray();
        return burst;
    }

    /// <summary>
    /// The slot carries both the DailyChallengeStreakNode and the animator, because the node poses
    /// look the component up on the animator's own object. The fill, catapult and cross are all
    /// built switched on; the controller's default IdleEmpty pose is what fades them out, so
    /// without a running animator they would lie on top of each other.
    /// </summary>
    private static Animator Node(Transform row, int index, float x, float y)
    {
        var slot = UiKit.Place("StreakNode" + index, row, x, y, NodeSize, NodeSize);
        var node = slot.GameObject.AddComponent<DailyChallengeStreakNode>();
        UiKit.Image(slot.Transform, "Ring", "circle_ring", 0, 0, NodeSize, NodeSize).RaycastTarget = false;
        node.fill = UiKit.Image(slot.Transform, "Fill", "button_round_green", 10, 10, NodeSize - 20, NodeSize - 20);
        node.fill.RaycastTarget = false;
        // The catapult's stone marks the step the next complete day reaches.
        node.catapult = DialogArt.Icon(slot.Transform, CardArt.EmblemOf(Crumbleon.Shots.Projectiles.ProjectileType.Rock), 8, 8, NodeSize - 16);
        node.crossMark = DialogArt.Icon(slot.Transform, "cross", 14, 14, NodeSize - 28);
        var animator = slot.GameObject.AddComponent<Animator>();
        animator.Controller = DailyChallengeAnimators.Node();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    /// <summary>One prize card: a picture over its count; returns the cell for pictures the caller chooses.</summary>
    private static Transform PrizeCell(Transform panel, int index, float cell, string? icon, out Label count)
    {
        // Cells stand side by side at index * cell: with a cell of 880 / 5 = 176, index 3 starts
        // at 528. The back is inset by 12 on each side, which leaves 24 between neighbours.
        var slot = UiKit.Place("Prize" + index, panel, index * cell, 80, cell, 210).Transform;
        UiKit.Image(slot, "Back", "panel_white", 12, 0, cell - 24, 200, sliced: true).RaycastTarget = false;
        if (icon != null)
            DialogArt.Icon(slot, icon, (cell - 120) / 2, 6, 120);
        count = DialogArt.Text(slot, "", 0, 130, cell, 64, DialogArt.TextSize, bold: true);
        return slot;
    }

    /// <summary>
    /// The rules show fixed texts only, so the popup needs no view here, just the hider that its OK
    /// button calls.
    /// </summary>
    private static void Info(GameObject popup)
    {
        const float width = 860, height = 1060;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_DAILY_CHALLENGE", out _).Transform;
        DialogArt.HeroIcon(card, "icon_trophy", width / 2, DialogArt.ContentTop + 10, 190);
        DialogArt.Text(card, "TXT_CHALLENGE_INFO_DESC", 60, DialogArt.ContentTop + 240, width - 120, 520);
        DialogArt.Button(card, TextKeys.TXT_OK, "green", 160, height - 190, width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>
    /// The description starts empty and is handed to the component Fill found, since its text isn't
    /// known here; the hider closes the note.
    /// </summary>
    private static void Locked(GameObject popup, DailyChallengeLockedPopup locked)
    {
        const float width = 860, height = 820;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_DAILY_CHALLENGE", out _).Transform;
        DialogArt.HeroIcon(card, "lock", width / 2, DialogArt.ContentTop + 10, 200);
        locked.descriptionText = DialogArt.Text(card, "", 60, DialogArt.ContentTop + 250, width - 120, 200);
        DialogArt.Button(card, TextKeys.TXT_OK, "green", 160, height - 190, width - 320, closer, nameof(DialogHider.Hide));
    }
}
