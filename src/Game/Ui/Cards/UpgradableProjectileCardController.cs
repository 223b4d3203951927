using System.Collections;
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The card of one shot wherever the game shows shot cards: the face (framed by the shot's upgrade level where the
/// card shows a level, by its rarity elsewhere), the shot's picture, its emblem and name, its level with the
/// workshop's bonus, and a lock look for a shot the player has not unlocked. It also plays a paid level-up.
/// <see cref="projectileType"/> -1 shows an empty card.
/// </summary>
public class UpgradableProjectileCardController : Behaviour
{
    public ProjectileType projectileType = ProjectileType.DEFAULT;
    public bool neverDisplayAsLocked;
    /// <summary>The card background picture.</summary>
    public Image? cardImage;
    /// <summary>Where the shot's model picture shows.</summary>
    public RawImage? shotPicture;
    public Label? nameLabel;
    public GameObject? lockedImage;
    /// <summary>The shot kind's emblem in the card's corner.</summary>
    public Image? emblemImage;
    /// <summary>The level and the workshop's bonus; a card without one keeps its rarity face.</summary>
    public Label? levelText;
    /// <summary>Images that turn grey while the card is locked.</summary>
    public List<Image> grayScaleableImages = [];
    public List<GameObject> gameObjectsToHideWhenLocked = [];
    public bool animateUpgrade;
    public Transform? cardGlowT;
    public List<UI_SoundPlayer> soundPlayers_levelUp = [];
    public List<ParticleSystem> fireworksParticleSystems = [];
    public UI_SoundPlayer? soundPlayer_fireworks;

    public bool locked;
    public bool isMagicShot;
    public int lastCardLevel = -1;
    public float fireworksLastTime = -10f;
    /// <summary>The face the card shows once its glow is over.</summary>
    private string? targetSprite;

    private ProjectileType shown = ProjectileType.MAX;

    private static readonly Engine.Mathematics.Color Grey = new(0.55f, 0.55f, 0.6f, 1f);

    protected override void Start()
    {
        if (levelText != null)
            UpdateCard(false);
    }

    public ProjectileType GetShotType() => projectileType;

    public void SetShotType(ProjectileType type)
    {
        if (type == projectileType)
            return;
        projectileType = type;
        UpdateCard(true);
    }

    public UpgradableProjectile GetInfo() => UpgradesManager.Required.GetUpgradableProjectileInfo(projectileType);

    /// <summary>Redraws the card for <see cref="projectileType"/>; the face's glow plays unless skipped.</summary>
    public void UpdateCard(bool forceSkipCardChangeAnimation)
    {
        var type = projectileType;
        bool empty = type == ProjectileType.DEFAULT;
        bool magic = MagicManager.IsMagicShotType(type);
        isMagicShot = magic;
        bool levelled = levelText != null && !empty && UpgradesManager.Instance != null;
        if (cardImage != null && !empty && !levelled)
            cardImage.Sprite = CardArt.Sprite(CardArt.FaceOf(type));
        if (emblemImage != null)
        {
            emblemImage.Enabled = !empty;
            if (!empty)
                emblemImage.Sprite = UiKit.Sprite(CardArt.EmblemOf(type));
        }
        if (shotPicture != null)
        {
            var picture = empty ? null : MagicShotRenderer.Instance?.PortraitOf(type);
            shotPicture.Texture = picture;
            shotPicture.Enabled = picture != null;
        }
        if (nameLabel != null && type != shown)
            nameLabel.Text = empty ? "" : Core.Text.LocalizationManager.GetLocalization(ShotNameKey(type)).ToUpperInvariant();
        locked = !empty && !neverDisplayAsLocked && IsLocked(type, magic);
        lockedImage?.SetActive(locked);
        foreach (var image in grayScaleableImages)
            if (image != null)
                image.Color = locked ? Grey : Engine.Mathematics.Color.White;
        foreach (var go in gameObjectsToHideWhenLocked)
            go?.SetActive(!locked);
        shown = type;
        if (!levelled)
            return;
        var info = GetInfo();
        UpdateCardStyle(magic ? 0 : info.projectileXPInfo.Level, forceSkipCardChangeAnimation);
        if (ForgeManager.Instance is { ForgeLevel: >= 0, forgeState: not (ForgeState.READY or ForgeState.BUILDING) } forge)
            SetForgeLevelText(forge.ForgeLevel);
        else
            levelText!.Text = info.projectileXPInfo.Level.ToString(CultureInfo.InvariantCulture);
    }

    private static bool IsLocked(ProjectileType type, bool magic)
    {
        if (type == ProjectileType.Rock || MagicManager.Instance is not { } purse)
            return false;
        if (!magic)
            return !purse.GetUnlockedStandardNonRockProjectiles().Contains(type);
        return !purse.GetUnlockedMagicProjectiles(false).Contains(type);
    }

    /// <summary>The level with the workshop's bonus: "3 +2", or the level alone without a workshop level.</summary>
    public void SetForgeLevelText(int forgeLevel)
    {
        if (levelText == null)
            return;
        int level = GetInfo().projectileXPInfo.Level;
        levelText.Text = forgeLevel <= 0
            ? level.ToString(CultureInfo.InvariantCulture)
            : level.ToString(CultureInfo.InvariantCulture) + " +" + forgeLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The face of card level <paramref name="cardLevel"/>; a level beyond the last face keeps the last.</summary>
    public void UpdateCardStyle(int cardLevel, bool forceSkipCardChangeAnimation)
    {
        var faces = UpgradesManager.Instance?.CardStyles?.cardSpriteNames is { Length: > 0 } own ? own : CardArt.LevelFaces;
        int level = Math.Clamp(cardLevel, 0, faces.Length - 1);
        if (level == lastCardLevel)
            return;
        lastCardLevel = level;
        var previous = targetSprite;
        targetSprite = faces[level];
        if (cardImage == null)
            return;
        cardImage.Enabled = true;
        if (!forceSkipCardChangeAnimation && animateUpgrade && GameObject.ActiveInHierarchy && cardGlowT != null)
        {
            StopAllCoroutines();
            if (previous != null)
                cardImage.Sprite = CardArt.Sprite(previous);
            StartCoroutine(GlowRoutine());
            return;
        }
        cardImage.Sprite = CardArt.Sprite(targetSprite);
    }

    /// <summary>The glow swells to twice the card's size in a third of a second, then the new face shows.</summary>
    private IEnumerator GlowRoutine()
    {
        cardGlowT!.GameObject.SetActive(true);
        float t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                if (cardImage != null && targetSprite != null)
                    cardImage.Sprite = CardArt.Sprite(targetSprite);
                cardGlowT.GameObject.SetActive(false);
                yield break;
            }
            t = Math.Min(1f, t + 3f * Time.UnscaledDeltaTime);
            cardGlowT.LocalScale = new Vector3(t * 2f);
            yield return null;
        }
    }

    /// <summary>A paid level-up: its sounds, fireworks at most every 3 seconds, the level granted and the card redrawn.</summary>
    public void LevelUp()
    {
        foreach (var sound in soundPlayers_levelUp)
            sound?.PlaySound();
        if (Time.UnscaledTime - fireworksLastTime > 3f)
        {
            fireworksLastTime = Time.UnscaledTime;
            foreach (var ps in fireworksParticleSystems)
                ps?.Play();
            soundPlayer_fireworks?.PlaySound();
        }
        UpgradesManager.Required.GrantLevel(projectileType);
        UpdateCard(false);
    }

    /// <summary>The shot's display-name key, from the catalogue when it has the kind.</summary>
    public static string ShotNameKey(ProjectileType type) =>
        ProjectileGroups.Instance is { } groups && groups.projectileGroups.Any(g => g.projType == type)
            ? groups.GetProjectileLocalizeString(type)
            : "TXT_SHOT_" + type.ToString().ToUpperInvariant();
}
