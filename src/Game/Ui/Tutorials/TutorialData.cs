using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The tutorial table: the glyph (or text key) of every input button the texts name, and the shot catalogue whose
/// names fill their shot placeholders.
/// </summary>
public class TutorialData
{
    /// <summary>One entry of the button dictionary.</summary>
    public struct ButtonInfo
    {
        /// <summary>A rich-text glyph, or a localisation key for buttons shown as words.</summary>
        public string key;
        public ButtonEnum button;
    }

    /// <summary>One tutorial: its picture, title, text and what ends it.</summary>
    public struct TutorialInfo
    {
        public TutorialEnum tutEnum;
        public Engine.Assets.Sprite? sprite;
        public string titleKey;
        public ModularLocTextData descriptionText;
        public PanelTutorial.DismissAction dissmissAction;
        /// <summary>Shown instead of <see cref="sprite"/> while set (a seasonal event sets it).</summary>
        public Engine.Assets.Sprite? replacementTutorialSprite;

        public readonly Engine.Assets.Sprite? GetSprite() => replacementTutorialSprite ?? sprite;
    }

    public ButtonInfo[] buttonInfos = [];
    public TutorialInfo[] tutorialInfos = [];
    public ProjectileGroups? projectileGroups;

    private Dictionary<ButtonEnum, string>? buttonDict;

    /// <summary>The buttons by value, built once in table order; a button listed twice keeps its first entry and is logged.</summary>
    public Dictionary<ButtonEnum, string> ButtonDict
    {
        get
        {
            if (buttonDict is not null)
                return buttonDict;
            var dict = new Dictionary<ButtonEnum, string>();
            foreach (var info in buttonInfos)
            {
                if (!dict.TryAdd(info.button, info.key ?? ""))
                    GameDebug.LogError("The tutorial table lists the button " + info.button + " twice; the first entry is used");
            }
            return buttonDict = dict;
        }
    }

    /// <summary>A shot's how-to picture, as the shot catalogue holds it; none when the catalogue has no picture for it.</summary>
    public Engine.Assets.Sprite? GetProjectileTutorialSprite(ProjectileType projectileType) =>
        (projectileGroups ?? ProjectileGroups.Instance)?.GetProjectileGroup(projectileType).tutorial;

    /// <summary>A magic shot's tutorial text in the player's language: what the shot does. Empty for a shot without one.</summary>
    public string GetLocalisedTutorialDescription(ProjectileType projectileType)
    {
        string key = "TXT_SHOT_DESC_" + projectileType.ToString().ToUpperInvariant();
        return Core.Text.LocalizationManager.GetTable(Core.Text.LocaleLanguage.ENGLISH).ContainsKey(key) ? Core.Text.LocalizationManager.GetLocalization(key) : "";
    }
}
