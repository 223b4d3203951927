using System.Collections;
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The chest info popup: a chest kind's chance of each card rarity, the same chances the chest draws with, and the
/// chest opening by itself to fan out a few example cards.
/// </summary>
public partial class ChestInfoPopupController : Behaviour
{
    /// <summary>Seconds after the popup shows before the example chest opens by itself.</summary>
    public const float AutoOpenDelay = 0.5f;
    /// <summary>Spacing of the fan, in the card holder's units: the sideways step is 0.8 of it, the rise 1.</summary>
    public const float FanUnit = 100f;
    public const float FanCardScale = 0.15f;

    public GameObject?[] chests = [];
    public GameObject?[] openChests = [];
    public Label?[] chanceTexts = [];
    public GameObject?[] chanceListEntries = [];
    public GameObject?[] chanceDividers = [];
    public RewardCardController?[] cards = [];
    public ChestSampleGroup? chestSampleGroup;
    public Label? chestText;
    public Label? exampleOnlyText;
    public ChestType currentChestType = ChestType.Common;
    public bool isCardsShown;

    private readonly List<Coroutine> routines = [];
    private bool fanning;

    /// <summary>Whether the popup has nothing left to play: it is closed, or its example cards have all landed.</summary>
    public bool AtRest => !GameObject.ActiveInHierarchy || isCardsShown && !fanning && flying == 0;
    private bool subscribed;

    protected override void Awake()
    {
        foreach (var card in cards)
        {
            if (card == null)
                continue;
            card.Init();
            card.GameObject.SetActive(false);
        }
    }

    /// <summary>Fills the popup for <paramref name="chest"/> before it is shown.</summary>
    public void SetInfo(ChestType chest)
    {
        currentChestType = chest;
        if (TitleKey(chest) is { } key)
        {
            if (chestText != null)
                chestText.Text = LocText.Upper(LocalizationManager.GetLocalization(key));
        }
        else
            GameDebug.LogError("Invalid chest type in chest info popup: " + chest);
        for (int k = 0; k < chests.Length; k++)
            chests[k]?.SetActive(k == (int)chest);
        var shown = ChanceRows(ChancesOf(chest), chanceTexts.Length);
        for (int i = 0; i < shown.Length; i++)
        {
            if (chanceTexts[i] is { } label)
                label.Text = shown[i].Percent.ToString(CultureInfo.InvariantCulture) + "%";
            if (i < chanceListEntries.Length)
                chanceListEntries[i]?.SetActive(shown[i].RowShown);
            if (i < chanceDividers.Length)
                chanceDividers[i]?.SetActive(shown[i].DividerShown);
        }
        StackShownRows();
    }

    private float firstRowY = float.NaN;

    /// <summary>The shown rows close up under each other, so a chest without the top rarities shows no gaps.</summary>
    private void StackShownRows()
    {
        if (chanceListEntries.Length == 0 || chanceListEntries[0]?.GetComponent<RectTransform>() is not { } first)
            return;
        if (float.IsNaN(firstRowY))
            firstRowY = first.AnchoredPosition.Y;
        float y = firstRowY;
        for (int i = 0; i < chanceListEntries.Length; i++)
        {
            if (chanceListEntries[i] is not { ActiveSelf: true } row || row.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            if (i < chanceDividers.Length && chanceDividers[i]?.GetComponent<RectTransform>() is { } divider)
                divider.AnchoredPosition = divider.AnchoredPosition with { Y = y + divider.SizeDelta.Y / 2 };
            y -= rect.SizeDelta.Y;
        }
    }

    private static string? TitleKey(ChestType chest) => chest switch
    {
        ChestType.Common => "TXT_TREASURE_COMMON",
        ChestType.Rare => "TXT_TREASURE_RARE",
        ChestType.Legendary => "TXT_TREASURE_LEGENDARY",
        _ => null,
    };

    /// <summary>
    /// What each chance row shows: the chance as a whole percentage (the chance read as its shortest decimal, so 0.35
    /// is 35, never 34), the row only when that is not 0, and a divider above any row that follows a shown row.
    /// </summary>
    public static (int Percent, bool RowShown, bool DividerShown)[] ChanceRows(float[] chances, int rows)
    {
        var result = new (int, bool, bool)[Math.Max(0, rows)];
        bool anyEarlier = false;
        for (int i = 0; i < result.Length; i++)
        {
            float chance = i < chances.Length ? chances[i] : 0f;
            int percent = Percent(chance);
            result[i] = (percent, percent != 0, anyEarlier);
            anyEarlier |= percent != 0;
        }
        return result;
    }

    /// <summary>A chance as whole percent: 7 significant digits as a decimal, times 100, the fraction dropped; a chance that is no number is 0.</summary>
    public static int Percent(float chance)
    {
        if (!float.IsFinite(chance))
            return 0;
        decimal exact = decimal.Parse(chance.ToString("G7", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return (int)Math.Clamp(decimal.Truncate(exact * 100m), int.MinValue, int.MaxValue);
    }

    protected override void OnEnable()
    {
        isCardsShown = false;
        foreach (var card in cards)
            card?.GameObject.SetActive(false);
        foreach (var open in openChests)
            open?.SetActive(false);
        if (exampleOnlyText != null)
            exampleOnlyText.Text = LocalizationManager.GetLocalization("TXT_EXAMPLE_ONLY");
        if (!subscribed)
        {
            LocalizationManager.OnLocaleChange += OnLocaleChange;
            if (UIManager.Instance is { } ui)
                ui.onChangeScreenOrientation15 += OnChangeOrientation;
            subscribed = true;
        }
        StopRoutines();
        routines.Add(StartCoroutine(AutoOpen()));
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            LocalizationManager.OnLocaleChange -= OnLocaleChange;
            if (UIManager.Instance is { } ui)
                ui.onChangeScreenOrientation15 -= OnChangeOrientation;
            subscribed = false;
        }
        StopRoutines();
    }

    private void StopRoutines()
    {
        fanning = false;
        flying = 0;
        foreach (var routine in routines)
            StopCoroutine(routine);
        routines.Clear();
    }

    private IEnumerator AutoOpen()
    {
        yield return Wait.RealSeconds(AutoOpenDelay);
        if (GameObject.ActiveInHierarchy && !isCardsShown)
            OnChestClicked();
    }

    /// <summary>The tap on the chest: it opens and the example cards fan out of it.</summary>
    public void OnChestClicked()
    {
        if (isCardsShown)
            return;
        int kind = (int)currentChestType;
        if (kind >= 0 && kind < openChests.Length)
            openChests[kind]?.SetActive(true);
        if (kind >= 0 && kind < chests.Length)
            chests[kind]?.SetActive(false);
        routines.Add(StartCoroutine(Fan()));
    }

    private IEnumerator Fan()
    {
        var samples = chestSampleGroup?.SamplesOf(currentChestType) ?? [];
        isCardsShown = true;
        fanning = true;
        int c = (cards.Length - 1) / 2;
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card == null)
                continue;
            if (i >= samples.Length || card.Transform.Parent is not { } holder)
            {
                card.GameObject.SetActive(false);
                continue;
            }
            card.GameObject.SetActive(true);
            var sample = samples[i];
            // An example written before the rewards popup had its pictures takes its picture now.
            if (sample.rewardSprite == null)
                sample = new RewardInfo(sample.rewardType, sample.rewardQuantity, sample.projectileType, 0, sample.cardRarity) { stockInCards = sample.stockInCards };
            if (sample.rewardType is RewardType.MagicShotStock or RewardType.MagicShotUnlimTime && PopupRewards.Instance is { } rewards && rewards.GetShotRewardSprite(sample.projectileType) is { } shot)
                sample.rewardSprite = shot;
            card.SetReward(sample);
            // The cards sit in a holder centred on the chest, whose y runs up and whose turns run clockwise.
            routines.Add(StartCoroutine(Fly(card, FanPose(i, c))));
            yield return null;
        }
        fanning = false;
    }

    /// <summary>Seconds a card takes from the chest to its place in the fan.</summary>
    public const float FlySeconds = 1f / 3f;

    private int flying;

    /// <summary>One card's flight out of the chest: from nothing at the chest's middle to its place, size and turn in the fan.</summary>
    private IEnumerator Fly(RewardCardController card, (Vector2 Offset, float Degrees) pose)
    {
        var rect = card.GetComponent<RectTransform>();
        flying++;
        try
        {
            for (float t = 0f; ; t += Time.UnscaledDeltaTime / FlySeconds)
            {
                float k = TimerAnimOffsetEase(Math.Clamp(t, 0f, 1f));
                if (rect != null)
                    rect.AnchoredPosition = pose.Offset * k;
                card.Transform.LocalEulerAngles = new Vector3(0f, 0f, -pose.Degrees * k);
                card.Transform.LocalScale = new Vector3(FanCardScale * k);
                if (t >= 1f)
                    yield break;
                yield return null;
            }
        }
        finally
        {
            flying = Math.Max(0, flying - 1);
        }
    }

    private static float TimerAnimOffsetEase(float t) => Tweens.TimerAnimOffset.Ease(t);

    /// <summary>
    /// Where example card <paramref name="i"/> of a fan centred on card <paramref name="c"/> lands, in the holder's
    /// units from the chest (y up, turns counter-clockwise): 0.8 of a unit sideways per card from the middle, one unit
    /// up less a fifth of a unit per card from the middle, turned 12 degrees per card (the left ones to the left).
    /// </summary>
    public static (Vector2 Offset, float Degrees) FanPose(int i, int c)
    {
        int d = i - c;
        return (new Vector2(d * 0.8f * FanUnit, (1f - 0.2f * Math.Abs(d)) * FanUnit), -12f * d);
    }

    public void OnChangeOrientation(bool isPortrait)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopRoutines();
        isCardsShown = false;
        foreach (var card in cards)
        {
            if (card == null)
                continue;
            card.GameObject.SetActive(false);
        }
        foreach (var open in openChests)
            open?.SetActive(false);
        int kind = (int)currentChestType;
        if (kind >= 0 && kind < chests.Length)
            chests[kind]?.SetActive(true);
        routines.Add(StartCoroutine(AutoOpen()));
    }

    public void OnLocaleChange()
    {
        if (exampleOnlyText != null)
            exampleOnlyText.Text = LocalizationManager.GetLocalization("TXT_EXAMPLE_ONLY");
        if (TitleKey(currentChestType) is { } key && chestText != null)
            chestText.Text = LocText.Upper(LocalizationManager.GetLocalization(key));
    }
}
