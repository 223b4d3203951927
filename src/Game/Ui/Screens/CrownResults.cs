using System.Globalization;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The crowns and gems of a level: shown as saved, or revealed one by one after a win with a sound for each crown
/// reached and each slot that lights up; pressing the crown or a gem explains what earns it.
/// </summary>
public partial class CrownResults : Behaviour
{
    public enum LevelProgressType
    {
        SaveData = 0,
        Current = 1,
    }

    public LevelProgressType levelProgressType = LevelProgressType.SaveData;
    public bool autoUpdate = true;
    public Image[] gemSlots = [];
    public Image[] crownImages = [];
    public GameObject? spinny;
    public GemSprites gemSpriteCollection = GemSprites.Game;
    public TweenScale? crownTweenScale;
    public TweenScale[] gemsTweenScales = [];
    public CrownRevealMotion? animator;
    public int cachedCrownCountSaveData;
    public int[] cachedGemSaveData = [];
    public AudioClipInstance? crownsAudio1, crownsAudio2, crownsAudio3;
    public AudioClipInstance? gemsAudio1, gemsAudio2, gemsAudio3;
    public Label? crownsCompletionText, gemsCompletionText;
    public int maxNumberOfGems = 9;
    public GameObject? defaultPanel;
    public GameObject?[] gemTutPanels = [];
    public GameObject? crownTutPanel;
    public Image? crownTutImage;
    public Label? crownTutText;
    public Sprite?[] crownSprites = new Sprite?[3];
    /// <summary>The small pips under the gem slots, three per slot in slot order, lit by the gems it holds.</summary>
    public Image[] gemPips = [];

    private Coroutine? reveal;
    /// <summary>True while this reveal holds one count of the screen manager's input block.</summary>
    private bool holdsInputBlock;

    protected override void OnEnable()
    {
        if (autoUpdate)
            UpdateCrownAndGems();
    }

    /// <summary>
    /// Switched off mid-reveal (the screen closed, the run ended): the routine stops with it, so its input block is
    /// given back here. The results were saved before the reveal began; nothing it showed is taken away.
    /// </summary>
    protected override void OnDisable() => StopReveal();

    protected override void OnDestroy() => StopReveal();

    private void StopReveal()
    {
        StopCoroutine(reveal);
        reveal = null;
        ReleaseInputBlock();
    }

    private void ReleaseInputBlock()
    {
        if (!holdsInputBlock)
            return;
        holdsInputBlock = false;
        if (UIManager.Instance is { } ui)
            ui.blockInputCount--;
    }

    public bool IsRevealing => reveal is { IsRunning: true };

    private static LevelProgress? Saved => SaveManager.Required.GetCurrentLevelSavedProgress();

    public int GetEarntCrowns()
    {
        switch (levelProgressType)
        {
            case LevelProgressType.SaveData:
                return Saved?.crownCount ?? 0;
            case LevelProgressType.Current:
                return LevelTrackables.Instance?.GetCrownsEarnedThisPlay() ?? 0;
            default:
                GameDebug.LogError("level progress type not valid for GetEarntCrowns");
                return 0;
        }
    }

    public int GetGemCount(int slot)
    {
        switch (levelProgressType)
        {
            case LevelProgressType.SaveData:
                var saved = Saved?.gemData;
                return saved != null && slot >= 0 && slot < saved.Length ? saved[slot] : 0;
            case LevelProgressType.Current:
                var trackables = LevelTrackables.Instance;
                return trackables != null && slot >= 0 && slot < trackables.gemConditions.Length
                    ? trackables.GetGemCount(slot, trackables.gemConditions[slot])
                    : 0;
            default:
                GameDebug.LogError("level progress type not valid for GetGemCount");
                return 0;
        }
    }

    /// <summary>The crown and gems as they stand, without motion.</summary>
    public void UpdateCrownAndGems()
    {
        int crowns = GetEarntCrowns();
        foreach (var image in crownImages)
            image?.GameObject.SetActive(false);
        if (crowns >= 0 && crowns < crownImages.Length)
            crownImages[crowns]?.GameObject.SetActive(true);
        SetText(crownsCompletionText, crowns + "/3");
        var conditions = LevelTrackables.Instance?.gemConditions;
        if (gemSlots.Length == 0 || conditions == null)
            return;
        int sum = 0;
        for (int slot = 0; slot < gemSlots.Length && slot < conditions.Length; slot++)
        {
            int g = GetGemCount(slot);
            ShowSlot(slot, conditions[slot], g);
            sum += Math.Max(0, g);
        }
        SetText(gemsCompletionText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", sum, maxNumberOfGems));
    }

    /// <summary>A slot's gem: dim while it holds none, lit with as many pips as gems otherwise.</summary>
    private void ShowSlot(int slot, GemUnlockConditions condition, int gems)
    {
        var image = gemSlots[slot];
        if (image == null)
            return;
        image.Sprite = gemSpriteCollection.GetTrackerSprite(Math.Max(gems - 1, 0), condition);
        image.Color = gems > 0 ? Color.White : new Color(0.35f, 0.3f, 0.45f, 0.55f);
        for (int p = 0; p < 3 && slot * 3 + p < gemPips.Length; p++)
            gemPips[slot * 3 + p].Color = p < gems ? new Color(1f, 0.86f, 0.25f, 1f) : new Color(0.3f, 0.25f, 0.35f, 0.45f);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public void PlayCrownAudio(int i)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        var clip = i switch { 1 => crownsAudio1, 2 => crownsAudio2, 3 => crownsAudio3, _ => null };
        if (i is < 1 or > 3)
        {
            GameDebug.Log("invalid crown audio index");
            return;
        }
        AudioManager.Required.PlayAudioClipInstance(clip, Transform, true);
    }

    public void PlayGemAudio(int i)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        var clip = i switch { 0 => gemsAudio1, 1 => gemsAudio2, 2 => gemsAudio3, _ => null };
        if (i is < 0 or > 2)
        {
            GameDebug.Log("invalid gem audio index");
            return;
        }
        AudioManager.Required.PlayAudioClipInstance(clip, Transform, true);
    }
}
