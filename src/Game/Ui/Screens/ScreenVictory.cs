using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Screens;

/// <summary>The game completed: how complete (every level passed, every gold crown, every gem too), then the credits.</summary>
public class ScreenVictory : ScreenBase
{
    public UILocalize? title, desc;

    public override void EnableScreen()
    {
        base.EnableScreen();
        UpdateMessageText();
    }

    public void UpdateMessageText()
    {
        var levels = SaveManager.Required.profileData?.levelInfoArray ?? [];
        var (titleKey, descKey) = CompletionKeys(levels, CSVReader.Read("level", "", true));
        title?.SetLocalizeKey(titleKey);
        desc?.SetLocalizeKey(descKey);
    }

    /// <summary>
    /// The title and description keys for the saved levels: gold everywhere, and every slot full (three gems, or the
    /// one secret gem of a secret slot) for full completion.
    /// </summary>
    public static (string title, string desc) CompletionKeys(IReadOnlyList<LevelProgress?> levels, List<Dictionary<string, object>> table)
    {
        bool allGold = levels.All(l => l is { crownCount: > 2 });
        if (!allGold)
            return (TextKeys.TITLE_LEVELSPASSED, TextKeys.DESC_LEVELSPASSED);
        bool fullGems = true;
        for (int i = 0; i < levels.Count && fullGems; i++)
        {
            var gems = levels[i]!.gemData;
            for (int slot = 0; slot < gems.Length; slot++)
            {
                bool full = gems[slot] >= 3 || (gems[slot] == 1 && IsSecretSlot(table, i, slot));
                if (!full)
                {
                    fullGems = false;
                    break;
                }
            }
        }
        return fullGems ? (TextKeys.TITLE_FULLCOMPLETION, TextKeys.DESC_FULLCOMPLETION) : (TextKeys.TITLE_GOLDCROWNSCOLLECTED, TextKeys.DESC_GOLDCROWNSCOLLECTED);
    }

    private static bool IsSecretSlot(List<Dictionary<string, object>> table, int levelIndex, int slot) =>
        levelIndex + 1 < table.Count && table[levelIndex + 1].TryGetValue("gem" + (slot + 1) + "ID", out var cell)
        && cell switch { int n => n == 7, float f => f == 7f, string s => s.Trim() == "7", _ => false };

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        // The level's own rows without its number: the game is over, not a level.
        if (Banner.ScreenBanner.Current is not { } banner)
            return;
        banner.ResetBannerActives();
        banner.Show(banner.banner_all, banner.banner_all_inGameGems, banner.banner_all_inGameScore, banner.banner_all_damageBar);
    }

    /// <summary>On to the credits; closing them does not come back here.</summary>
    public void OnButtonPressed()
    {
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        ui.OpenScreen(UIScreenType.CREDITS);
        ui.RemoveScreenFromStack(UIScreenType.VICTORY);
    }
}
