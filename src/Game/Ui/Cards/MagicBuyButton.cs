/*
 * Keeps a carousel entry in step with the magic manager. Stock text is refreshed on enable and on
 * each stock change event, while the lock look is polled every frame and reapplied when the
 * unlocked state differs from the one last applied. The picture comes from the shared shot
 * renderer, and showing the entry passes its shot kind to the large card.
 */
using System.Globalization;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>A carousel entry of one magic shot: its picture, its stock (or unlimited time) and its lock look.</summary>
public class MagicBuyButton : ScrollableObject
{
    public ProjectileType magicToBuy = ProjectileType.DEFAULT;
    public Label? stockText, stockTextUnlim;
    public string shotTitleLocKey = "";
    public GameObject? stockGraphicDefault, stockGraphicUnlim;
    public Image? cardImage;
    /// <summary>The shot's model picture on the small card.</summary>
    public RawImage? shotImage;
    public GameObject? lockedImage;
    /// <summary>The unlocked state last applied.</summary>
    public bool magicLockedStatus;
    /// <summary>The tick the picker shows on picked shots.</summary>
    public GameObject? tickGo;

    /// <summary>
    /// The manager whose event was joined in Awake, kept so that OnDestroy leaves that same object
    /// whatever Instance returns by then.
    /// </summary>
    private MagicManager? subscribed;
    /// <summary>
    /// Tells "locked look applied" from "nothing applied yet", since magicLockedStatus is false in
    /// both cases.
    /// </summary>
    private bool lookApplied;

    protected override void Awake()
    {
        cardImage ??= GetComponent<Image>();
        // Each entry greys its own pictures: give them materials of their own.
        if (cardImage != null) cardImage.Material = new Material(Shader.Unlit);
        if (shotImage != null) shotImage.Material = new Material(Shader.Unlit);
        // With no manager at this point nothing is subscribed, and the text is refreshed by
        // OnEnable or a direct call.
        if (MagicManager.Instance is { } magic)
        {
            subscribed = magic;
            magic.MagicStockChange += UpdateStockText;
        }
        ApplyLockLook(Unlocked());
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.MagicStockChange -= UpdateStockText;
    }

    protected override void OnEnable()
    {
        UpdateStockText();
        // The renderer may return a texture it has yet to draw; it later draws into that same
        // object, so one assignment is enough. A kind without a model gives null and leaves the
        // image as it was.
        if (shotImage != null && MagicShotRenderer.Instance?.PortraitOf(magicToBuy) is { } picture)
            shotImage.Texture = picture;
    }

    protected override void Update()
    {
        bool unlocked = Unlocked();
        if (!lookApplied || unlocked != magicLockedStatus)
            ApplyLockLook(unlocked);
    }

    /// <summary>
    /// Despite its name, lockedMagicTypes holds true for an unlocked kind. A missing entry or
    /// manager counts as locked; a kind that is not a magic shot counts as unlocked.
    /// </summary>
    private bool Unlocked() =>
        !MagicManager.IsMagicShotType(magicToBuy) || (MagicManager.Instance?.lockedMagicTypes.GetValueOrDefault(magicToBuy, false) ?? false);

    private void ApplyLockLook(bool unlocked)
    {
        foreach (var m in new[] { cardImage?.Material, shotImage?.Material })
        {
            if (m is null) continue;
            if (unlocked) m.DisableKeyword(Material.GrayScaleKeyword);
            else m.EnableKeyword(Material.GrayScaleKeyword);
        }
        lockedImage?.SetActive(!unlocked);
        magicLockedStatus = unlocked;
        lookApplied = true;
    }

    public override void ShowCard(bool autoSelected)
    {
        if (_shotCard is UIMagicShotCard card)
        {
            card.magicTypeSelected = magicToBuy;
            card.UpdateCard();
            card.UpdateAvailability();
            if (card.magicNameLabel != null)
            {
                card.magicNameLabel.localeKey = UpgradableProjectileCardController.ShotNameKey(magicToBuy);
                card.magicNameLabel.Localize();
            }
        }
        base.ShowCard(autoSelected);
    }

    public void UpdateStockText()
    {
        var magic = MagicManager.Instance;
        if (magicToBuy == ProjectileType.AimArrow)
        {
            stockGraphicDefault?.SetActive(false);
            stockGraphicUnlim?.SetActive(false);
            return;
        }
        // Unlimited use takes precedence over stock: with 3 in stock and time running, the entry
        // shows the time, not 3.
        if (magic != null && magic.UnlimitedShotsAvailable(magicToBuy))
        {
            stockGraphicDefault?.SetActive(false);
            stockGraphicUnlim?.SetActive(true);
            if (stockTextUnlim != null) stockTextUnlim.Text = magic.GetUnlimitedShotTimeRemaining(magicToBuy);
            return;
        }
        stockGraphicDefault?.SetActive(true);
        stockGraphicUnlim?.SetActive(false);
        // Picks reserved in the selector are not subtracted: 5 in stock with 2 picked still reads
        // 5 until the level starts.
        int stock = magic?.GetProjectileStock(magicToBuy) ?? 0;
        if (stockText != null)
        {
            stockText.Text = stock.ToString(CultureInfo.InvariantCulture);
            // The label's parent is hidden too, so at zero stock no "0" shows.
            stockText.Transform.Parent?.GameObject.SetActive(stock != 0);
        }
    }
}
