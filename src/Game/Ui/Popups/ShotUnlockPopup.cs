using System.Collections;
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Particles;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The popup the map opens when the player reaches a new shot: it makes the unlock permanent, gives one free shot of a
/// magic kind, and plays the unlock: sparkles fly from the map into a grey padlock, which pulses at each arrival, then
/// opens; the card turns to colour and a hint asks for a tap to continue.
/// </summary>
public class ShotUnlockPopup : Singleton<ShotUnlockPopup>
{
    public const string ParticleGroupId = "shotUnlocked";
    public const int ParticleCount = 50;
    /// <summary>From the last arrival to the colour, and from the colour to the continue hint.</summary>
    public const float OpeningSeconds = 1f, RevealSeconds = 1f;
    /// <summary>
    /// Real seconds after which a burst that has not all arrived (a target gone, a pool that ran dry) no longer holds
    /// the player: the padlock opens all the same. A burst takes about two seconds.
    /// </summary>
    public const float ArrivalTimeoutSeconds = 8f;
    public const string UnlockTextKey = TextKeys.TXT_UNLOCKED_MAGIC;

    public UIMagicShotCard? magicCard;
    public Label? unlockText;
    public ProjectileGroups? projectileInfo;
    public Image? lockIcon;
    public Sprite? lockedSprite, unlockedSprite;
    public Animator? unlockAnimator, lockPulseAnimator, cardSelectionAnimator;
    public GameObject? inputBlocker;
    public GameObject? continueLegend;
    public Material? grayScaleMat;
    public Graphic[] grayScaleImages = [];
    public ControllabelParticleSettings particleSettings;
    public Image? image_cardFace;
    public Sprite? sprite_magicCardFace, sprite_nonMagicCardFace;
    /// <summary>The card's name ribbon, coloured as its frame.</summary>
    public Image? image_cardRibbon;
    public Sprite? sprite_magicCardRibbon, sprite_nonMagicCardRibbon;
    /// <summary>Where a magic shot's card shows its free shot, a standard shot's says it is the player's to keep.</summary>
    public GameObject? standardShotLegend;

    /// <summary>Where the unlock stands: locked while the sparkles fly, opening, then unlocked with the continue hint.</summary>
    public enum UnlockStep { None, Flying, Opening, Unlocked }

    public UnlockStep Step { get; private set; }

    /// <summary>The shot the popup was last filled with; <see cref="ProjectileType.DEFAULT"/> before any.</summary>
    public ProjectileType UnlockedType => magicCard?.magicTypeSelected ?? ProjectileType.DEFAULT;

    private float flyingSeconds;
    private bool finishWaiting;
    private Coroutine? finishing;
    private UIManager? blockingOn;

    private ProjectileGroups? Groups => projectileInfo ?? ProjectileGroups.Instance;

    /// <summary>Fills the popup with the newly reached shot and starts its unlock; the caller shows the popup in the same frame.</summary>
    public void SetUnlockedType(ProjectileType unlockedType, Vector3 particleSpawnPos)
    {
        var magic = MagicManager.Instance;
        if (magic == null)
            GameDebug.LogError("The shot unlock popup has no currency manager: " + unlockedType + " cannot be unlocked.");
        var groups = Groups;
        if (magicCard != null)
        {
            magicCard.magicTypeSelected = unlockedType;
            magicCard.UpdateCard();
            magicCard.UpdateAvailability();
            if (magicCard.magicNameLabel is { } name && groups != null)
            {
                name.localeKey = groups.GetProjectileLocalizeString(unlockedType);
                name.Localize();
            }
            if (magicCard.shotTransform != null)
            {
                if (MagicShotRenderer.Instance is { } renderer)
                    renderer.SetShotActive(unlockedType, magicCard.shotTransform);
                else
                    GameDebug.LogError("The shot unlock popup has no shot renderer to show " + unlockedType + ".");
            }
        }
        if (unlockText != null)
        {
            string shotName = groups?.GetProjectileName(unlockedType) ?? unlockedType.ToString();
            unlockText.Text = LocalizationManager.GetLocalization(UnlockTextKey).Replace("#MAGIC#", shotName, StringComparison.Ordinal);
        }

        bool isMagic = MagicManager.IsMagicShotType(unlockedType);
        if (magic != null)
            GrantUnlock(magic, unlockedType);
        magicCard?.shotStockOverrideGo?.SetActive(isMagic);
        standardShotLegend?.SetActive(!isMagic);
        if (image_cardFace != null)
            image_cardFace.Sprite = isMagic ? sprite_magicCardFace : sprite_nonMagicCardFace;
        if (image_cardRibbon != null)
            image_cardRibbon.Sprite = isMagic ? sprite_magicCardRibbon : sprite_nonMagicCardRibbon;
        // The card was drawn before the unlock: drawn again, it has its stock and its unlocked look.
        magicCard?.UpdateCard();

        RestLock();
        Unlock(particleSpawnPos);
    }

    /// <summary>
    /// Makes the unlock permanent and, for a magic shot, gives one to try; an unlock that is already there is done
    /// again without harm, and the free shot comes with each filling.
    /// </summary>
    public static void GrantUnlock(MagicManager magic, ProjectileType type)
    {
        if (MagicManager.IsMagicShotType(type))
        {
            magic.SetMagicTypeUnlocked(type);
            magic.AddReward_GetModifiedAmount(RewardType.MagicShotStock, 1, "ReturnStock-Ignore", 1, type, true);
        }
        else
            magic.SetNonMagicTypeUnlocked(type);
    }

    /// <summary>The padlock back to its locked look: grey, closed, shown, input blocked and no continue hint.</summary>
    public void RestLock()
    {
        StopFinishing();
        SetGrayScale(true);
        if (lockIcon != null)
        {
            lockIcon.Sprite = lockedSprite;
            lockIcon.GameObject.SetActive(true);
        }
        inputBlocker?.SetActive(true);
        HoldInput(true);
        unlockAnimator?.SetTrigger("Reset");
        continueLegend?.SetActive(false);
        Step = UnlockStep.Flying;
        flyingSeconds = 0f;
        finishWaiting = false;
    }

    /// <summary>Bursts the sparkles from <paramref name="particleSpawnPos"/> (a point on the map) into the padlock.</summary>
    public void Unlock(Vector3 particleSpawnPos)
    {
        var pool = UIControllableParticlePooler.Instance;
        if (pool == null || lockIcon == null)
        {
            GameDebug.LogError("The shot unlock has " + (pool == null ? "no particle pool" : "no padlock") + " to fly its sparkles into; the padlock opens at once.");
            OnAllLockParticlesDisabled();
            return;
        }
        pool.SetOnParticleGroupDisabledCallbacks(ParticleGroupId, true, OnLockParticleDisabled, OnAllLockParticlesDisabled);
        pool.SpawnBurst(new Vector2(particleSpawnPos.X, particleSpawnPos.Y), lockIcon.Transform, ParticleCount, particleSettings, ParticleGroupId);
        // Not one sparkle could be had (the pool full, or no template): no arrival will ever open the padlock.
        if (!pool.allParticlesDisabledCallbackTracker.TryGetValue(ParticleGroupId, out var group) || group.activeParticleCount <= 0)
        {
            GameDebug.LogError("The shot unlock's sparkles could not be spawned; the padlock opens at once.");
            pool.allParticlesDisabledCallbackTracker.Remove(ParticleGroupId);
            OnAllLockParticlesDisabled();
        }
    }

    /// <summary>Every image of <see cref="grayScaleImages"/> grey, or back to its own look.</summary>
    public void SetGrayScale(bool b)
    {
        foreach (var image in grayScaleImages)
            if (image != null)
                image.Material = b ? grayScaleMat : null;
    }

    public void OnLockParticleDisabled()
    {
        if (Step != UnlockStep.Flying)
            return;
        lockPulseAnimator?.SetTrigger("Trigger");
        unlockAnimator?.SetTrigger("Grow");
    }

    public void OnAllLockParticlesDisabled()
    {
        if (Step != UnlockStep.Flying)
            return;
        lockPulseAnimator?.SetTrigger("Stop");
        Step = UnlockStep.Opening;
        // The last sparkle may land while the popup is still switched off (filled before it is shown): it opens then.
        if (GameObject.ActiveInHierarchy)
            finishing = StartCoroutine(FinishUnlock());
        else
            finishWaiting = true;
    }

    /// <summary>The padlock opens; a second later the card turns to colour; a second after that the player may go on.</summary>
    public IEnumerator FinishUnlock()
    {
        unlockAnimator?.SetTrigger("Unlock");
        yield return Wait.Seconds(OpeningSeconds);
        SetGrayScale(false);
        cardSelectionAnimator?.SetTrigger("SelectionTrig");
        yield return Wait.Seconds(RevealSeconds);
        lockIcon?.GameObject.SetActive(false);
        inputBlocker?.SetActive(false);
        HoldInput(false);
        continueLegend?.SetActive(true);
        Step = UnlockStep.Unlocked;
        finishing = null;
    }

    /// <summary>
    /// Closes the popup. After a standard shot, with the shot upgrades on, the upgrade selection opens on that shot.
    /// Refused while the unlock still plays.
    /// </summary>
    public void OnButton_Continue()
    {
        if (Step != UnlockStep.Unlocked)
            return;
        var shot = UnlockedType;
        GameObject.SetActive(false);
        if (MagicManager.IsMagicShotType(shot) || !UpgradesOn())
            return;
        var popups = ScreenPopups.Current;
        if (popups == null)
        {
            GameDebug.LogError("No popup layer to open the upgrade selection for " + shot + ".");
            return;
        }
        popups.ShowPopup(ScreenPopups.Popup.UpgradeShotSelection, false, ScreenPopups.PopupVerticalPlacement.Default, 0f);
        if (popups.GetPopupObject(ScreenPopups.Popup.UpgradeShotSelection)?.GetComponent<PopupUpgradShotSelection>() is { carouselScroll: { } carousel })
            carousel.ScrollCardToCenterThenAutoSelect(shot, null);
        else
            GameDebug.LogError("The upgrade selection has no carousel to centre on " + shot + ".");
    }

    /// <summary>The shot upgrades as the configuration has them now.</summary>
    private static bool UpgradesOn()
    {
        if (ConfigManager.Instance is not { configData: { } config })
        {
            GameDebug.LogError("No configuration to tell whether the shot upgrades are on; they count as off.");
            return false;
        }
        return config.miniGameConfig.upgradesConfig.enabled;
    }

    protected override void OnEnable()
    {
        if (finishWaiting)
        {
            finishWaiting = false;
            finishing = StartCoroutine(FinishUnlock());
        }
        else if (Step == UnlockStep.Opening && finishing == null)
            // Switched off while opening and on again: the opening starts over.
            finishing = StartCoroutine(FinishUnlock());
        else if (Step == UnlockStep.Flying)
            HoldInput(true);
        // The opener fills the popup in the frame it shows it; one that does not is caught at the first update.
        checkFilled = Step == UnlockStep.None;
    }

    private bool checkFilled;

    protected override void Update()
    {
        if (checkFilled)
        {
            checkFilled = false;
            if (Step == UnlockStep.None)
            {
                // Nothing to unlock, and nothing may hold the player: the popup only waits to be closed.
                GameDebug.LogError("The shot unlock popup was shown without a shot.");
                lockIcon?.GameObject.SetActive(false);
                inputBlocker?.SetActive(false);
                continueLegend?.SetActive(true);
                Step = UnlockStep.Unlocked;
            }
        }
        if (Step != UnlockStep.Flying)
            return;
        flyingSeconds += Time.UnscaledDeltaTime;
        if (flyingSeconds < ArrivalTimeoutSeconds)
            return;
        GameDebug.LogWarning("The shot unlock's sparkles did not all arrive within " + ArrivalTimeoutSeconds + " s; the padlock opens all the same.");
        if (UIControllableParticlePooler.Instance is { } pool)
            pool.SetOnParticleGroupDisabledCallbacks(ParticleGroupId, true, null, null);
        OnAllLockParticlesDisabled();
    }

    protected override void OnDisable()
    {
        // A routine stops with its object; the opening is picked up again when the popup is shown again.
        finishing = null;
        HoldInput(false);
    }

    private void StopFinishing()
    {
        if (finishing != null)
            StopCoroutine(finishing);
        finishing = null;
    }

    /// <summary>The screen manager's input block, held once while the padlock is shut, so no button under the popup answers.</summary>
    private void HoldInput(bool hold)
    {
        if (hold && blockingOn == null && GameObject.ActiveInHierarchy)
        {
            blockingOn = UIManager.Instance;
            if (blockingOn == null)
                GameDebug.LogError("The shot unlock popup has no screen manager to block the input on.");
            blockingOn?.IncreaseBlockInputCount();
        }
        else if (!hold && blockingOn != null)
        {
            blockingOn.DecreaseBlockInputCount();
            blockingOn = null;
        }
    }
}
