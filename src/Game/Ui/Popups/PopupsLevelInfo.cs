using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Map;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The level info popup of a map's level button: the level's number, best score, crowns, its three gem slots with
/// the gems found, how complete it is, and the button that plays it.
/// </summary>
public class PopupsLevelInfo : Behaviour
{
    /// <summary>Levels numbered below this show the plain play button while unwon; from it on the win-streak panel.</summary>
    public const int FirstStreakLevelNumber = 16;

    public Image?[] crownObjects = [];
    public Image?[] emptyCrownObjects = [];
    public Image?[] gemImages = [];
    public Image?[] crossImages = [];
    public Image?[] tickImages = [];
    public Image? completionPercentage;
    public Label? LevelText;
    public Label? ScoreText;
    public GemSprites gemSpriteCol = GemSprites.Game;

    /// <summary>The win-streak reward panel, when the popup carries one.</summary>
    public GameObject? levelProgressionRewardGO;

    /// <summary>The play button of a level already won.</summary>
    public GameObject? navButton;

    /// <summary>The play button of a level not won yet.</summary>
    public GameObject? defaultPlayButton;

    public int levelIdx;

    /// <summary>The rows of the level table; the gem slots' kinds are read from them.</summary>
    public List<Dictionary<string, object>> data = [];

    /// <summary>The kinds of the three gem slots of the level shown.</summary>
    public readonly GemUnlockConditions[] gemConditions = new GemUnlockConditions[3];

    protected override void Awake() => data = CSVReader.Read("level", "", true);

    /// <summary>Fills the popup for the level of index <paramref name="idx"/> from the profile's record of it.</summary>
    public void SetLevelIDX(int idx)
    {
        Show(emptyCrownObjects, 3, true);
        Show(crossImages, 3, true);
        Show(tickImages, 3, false);
        Show(crownObjects, 3, false);
        levelIdx = idx;

        var progress = SaveManager.Required.profileData is { } profile && idx >= 0 && idx < profile.levelInfoArray.Length
            ? profile.levelInfoArray[idx]
            : null;
        int crowns = Math.Clamp(progress?.crownCount ?? 0, 0, 3);
        long score = progress?.score ?? 0;

        if (ScoreText != null)
            ScoreText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                LocalizationManager.GetLocalization(TextKeys.UNITTYPE_LEADERBOARD_SCORE).Trim('"'), score);
        if (LevelText != null)
            LevelText.Text = LocalizationManager.GetLocalization(TextKeys.TITLE_LEVEL)
                .Replace("#LEVEL_NAME#", (idx + 1).ToString(CultureInfo.InvariantCulture)).Trim('"');

        for (int i = 0; i < crowns; i++)
        {
            SetShown(crownObjects, i, true);
            SetShown(tickImages, i, true);
            SetShown(emptyCrownObjects, i, false);
            SetShown(crossImages, i, false);
        }

        int found = 0;
        for (int i = 0; i < 3; i++)
        {
            gemConditions[i] = SlotCondition(idx, i);
            int stored = progress?.gemData is { } gems && i < gems.Length ? gems[i] : 0;
            var sprite = stored > 0
                ? gemSpriteCol.GetTrackerSprite(stored - 1, gemConditions[i])
                : gemSpriteCol.GetHighlightSprite(0, gemConditions[i]);
            if (stored > 0)
                found++;
            if (i < gemImages.Length && gemImages[i] is { } image)
                image.Sprite = sprite;
        }

        if (completionPercentage != null)
            completionPercentage.FillAmount = (crowns + found) / 6f;

        int number = idx + 1;
        bool won = crowns > 0;
        navButton?.SetActive(won);
        bool streak = !won && number >= FirstStreakLevelNumber && levelProgressionRewardGO != null;
        // Without a win-streak panel the plain play button is the only way to play an unwon level, whatever its number.
        defaultPlayButton?.SetActive(!won && !streak);
        // The strip stands where the completion bar would, empty as it is until the level is won.
        completionPercentage?.Transform.Parent?.GameObject.SetActive(!streak);
        levelProgressionRewardGO?.SetActive(streak);
        // The strip shows the node this level's first win would take, and takes no step itself.
        if (streak && levelProgressionRewardGO!.GetComponent<LevelProgressionReward>() is { } strip)
            strip.MyOnEnable(true, false);
    }

    /// <summary>The gem kind of a slot from the level table's row of the level; a missing or bad cell gives the first kind.</summary>
    private GemUnlockConditions SlotCondition(int idx, int slot)
    {
        int row = idx + 1;
        string column = string.Format(CultureInfo.InvariantCulture, "gem{0}ID", slot + 1);
        if (row >= 0 && row < data.Count && data[row].TryGetValue(column, out var cell) && cell is int id)
            return (GemUnlockConditions)id;
        return GemUnlockConditions.GEM_SHOTS;
    }

    /// <summary>Plays the level shown, or with no life left opens the get-lives screen; the popup closes either way.</summary>
    public void OnPlayLevel()
    {
        var ui = UIManager.Instance;
        if (ui is { BlockInput: false })
        {
            if (LivesManager.Instance is { LivesEnabled: true, currentLives: <= 0 })
            {
                ui.OpenScreen(UIScreenType.GET_LIVES);
            }
            else
            {
                if (ui.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT) is { } map)
                    map.loadLevelIdxOnBack = -1;
                LevelSelectScreen.ChangeLevel(levelIdx);
                HillLevelButton.levelToPulseIndexOverride = -1;
            }
        }
        GameObject.SetActive(false);
    }

    private static void Show(Image?[] images, int count, bool shown)
    {
        for (int i = 0; i < count; i++)
            SetShown(images, i, shown);
    }

    private static void SetShown(Image?[] images, int i, bool shown)
    {
        if (i < images.Length && images[i] is { } image)
            image.GameObject.SetActive(shown);
    }
}
