using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Progression;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Currency;

/// <summary>
/// One number label for magic, rainbow gems or coins. Magic labels share a held-back amount: magic credited as flying
/// stars is already in the purse, and the labels show it only as each star lands.
/// </summary>
public class MagicTextUpdater : Behaviour
{
    public enum CurrencyType
    {
        Magic = 0,
        Gems = 1,
        Coins = 2,
    }

    /// <summary>Every live updater, in creation order.</summary>
    public static readonly List<MagicTextUpdater> instances = new();

    /// <summary>The run's magic held back from the labels.</summary>
    private sealed class HeldBack
    {
        public int magicAnimationOffset;
    }

    private static int magicAnimationOffset
    {
        get => EngineRuntime.Current.State<HeldBack>().magicAnimationOffset;
        set => EngineRuntime.Current.State<HeldBack>().magicAnimationOffset = value;
    }

    public CurrencyType currencyType;
    public NumberLabel? numberLabel;

    private MagicManager? subscribedPurse;
    private ForgeManager? subscribedForge;

    /// <summary>Magic held back from every magic label; setting it shows the new figure at once.</summary>
    public static int MagicAnimationOffset
    {
        get => magicAnimationOffset;
        set
        {
            magicAnimationOffset = value;
            RefreshMagicLabels(false);
        }
    }

    /// <summary>Changes the held-back magic and counts the magic labels to their new figure.</summary>
    public static void ModifyMagicAnimationOffsetWithAnimation(int change)
    {
        magicAnimationOffset += change;
        RefreshMagicLabels(true);
    }

    private static void RefreshMagicLabels(bool animate)
    {
        if (MagicManager.Instance == null)
            return;
        foreach (var updater in instances.ToList())
            if (updater.currencyType == CurrencyType.Magic && updater.numberLabel != null)
                updater.numberLabel!.SetValue(MagicManager.Instance!.CurrentMagic - magicAnimationOffset, animate, false);
    }

    protected override void Awake()
    {
        instances.Add(this);
        numberLabel ??= GetComponent<NumberLabel>();
        var purse = MagicManager.Instance;
        switch (currencyType)
        {
            case CurrencyType.Coins:
                subscribedForge = ForgeManager.Instance;
                if (subscribedForge != null)
                    subscribedForge!.ForgeCurrencyChanged += UpdateCurrency;
                break;
            case CurrencyType.Gems when purse != null:
                purse!.GemsChangedEvent += UpdateCurrency;
                subscribedPurse = purse;
                break;
            case CurrencyType.Magic when purse != null:
                purse!.MagicChangedEvent += UpdateCurrency;
                subscribedPurse = purse;
                break;
        }
        numberLabel?.SetValue(GetCurrencyAmount(), false, false);
    }

    protected override void OnEnable() => numberLabel?.SetValue(GetCurrencyAmount(), false, false);

    protected override void OnDestroy()
    {
        instances.Remove(this);
        if (subscribedPurse != null)
        {
            subscribedPurse!.MagicChangedEvent -= UpdateCurrency;
            subscribedPurse.GemsChangedEvent -= UpdateCurrency;
        }
        if (subscribedForge != null)
            subscribedForge!.ForgeCurrencyChanged -= UpdateCurrency;
    }

    public int GetCurrencyAmount()
    {
        switch (currencyType)
        {
            case CurrencyType.Magic:
                return (MagicManager.Instance?.CurrentMagic ?? 0) - magicAnimationOffset;
            case CurrencyType.Gems:
                return MagicManager.Instance?.CurrentGems ?? 0;
            case CurrencyType.Coins:
                return ForgeManager.Instance?.ForgeCurrency ?? 0;
            default:
                GameDebug.LogError("CurrencyType not found: " + currencyType);
                return -1;
        }
    }

    public void UpdateCurrency(bool animate) => numberLabel?.SetValue(GetCurrencyAmount(), animate, false);
}
