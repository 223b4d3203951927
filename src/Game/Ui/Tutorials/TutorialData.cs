using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The tutorial table: every tutorial's picture, title, text and dismiss action, the glyph (or text key) of every
/// input button the texts name, and the shot catalogue whose names fill their shot placeholders. A run reads one
/// table (<see cref="ForRun"/>), so a picture a seasonal event puts in place reaches every screen that asks.
/// </summary>
public partial class TutorialData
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
        public Sprite? sprite;
        public string titleKey;
        public ModularLocTextData descriptionText;
        public PanelTutorial.DismissAction dissmissAction;
        /// <summary>Shown instead of <see cref="sprite"/> while set (a seasonal event sets it).</summary>
        public Sprite? replacementTutorialSprite;

        public readonly Sprite? GetSprite() => replacementTutorialSprite ?? sprite;
    }

    /// <summary>What a description says for the shot picker's own hint, which has no table entry.</summary>
    public const string NoTutorialDescription = "SWIPE TO SELECT A MAGIC SHOT TO BRING INTO THE LEVEL.";
    public const string MissingTutorial = "MISSING TUTORIAL: ";

    public ButtonInfo[] buttonInfos = [];
    public TutorialInfo[] tutorialInfos = [];
    public ProjectileGroups? projectileGroups;

    private Dictionary<ButtonEnum, string>? buttonDict;
    private Dictionary<TutorialEnum, TutorialInfo>? tutorialDict;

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

    /// <summary>The tutorials by value, built once in table order; a tutorial listed twice keeps its first entry and is logged.</summary>
    public Dictionary<TutorialEnum, TutorialInfo> TutoiralDict
    {
        get
        {
            if (tutorialDict is not null)
                return tutorialDict;
            var dict = new Dictionary<TutorialEnum, TutorialInfo>();
            foreach (var info in tutorialInfos)
            {
                if (!dict.TryAdd(info.tutEnum, info))
                    GameDebug.LogError("The tutorial table lists the tutorial " + info.tutEnum + " twice; the first entry is used");
            }
            return tutorialDict = dict;
        }
    }

    private ProjectileGroups? Catalogue => projectileGroups ?? ProjectileGroups.Instance;

    /// <summary>A tutorial's text in the player's language, its button placeholders as glyphs and its shot placeholders as names.</summary>
    public string GetLocalisedTutorialDescription(TutorialEnum tutorial)
    {
        if (TutoiralDict.TryGetValue(tutorial, out var info))
            return info.descriptionText.GetTranslatedText(ButtonDict, Catalogue, tutorial);
        return tutorial == TutorialEnum.None ? NoTutorialDescription : MissingTutorial + tutorial;
    }

    /// <summary>
    /// The text of the tutorial of a shot kind, as the sequencer pairs them; for a shot with no tutorial of its own,
    /// what the shot catalogue says the shot does, or nothing.
    /// </summary>
    public string GetLocalisedTutorialDescription(ProjectileType projectileType)
    {
        var tutorial = TutorialForShot(projectileType);
        if (tutorial != TutorialEnum.None)
            return GetLocalisedTutorialDescription(tutorial);
        string key = ShotDescriptionPrefix + projectileType.ToString().ToUpperInvariant();
        return LocalizationManager.GetTable(LocaleLanguage.ENGLISH).ContainsKey(key) ? LocalizationManager.GetLocalization(key) : "";
    }

    /// <summary>The start of the key of what a shot does: "TXT_SHOT_DESC_TORNADO".</summary>
    public const string ShotDescriptionPrefix = "TXT_SHOT_DESC_";

    /// <summary>A tutorial's title in the player's language: a magic-shot tutorial is titled with its shot's name.</summary>
    public string GetLocalisedTutorialTitle(TutorialEnum tutorial) => LocalizationManager.GetLocalization(TitleKey(tutorial));

    /// <summary>
    /// The localisation key whose text is the tutorial's title: the shot's name key for a magic-shot tutorial, the
    /// entry's own key otherwise; none (and the missing text) when the table has no entry.
    /// </summary>
    public string? TitleKey(TutorialEnum tutorial)
    {
        if ((int)tutorial >= TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE)
        {
            var shot = TutorialManager.Required.GetTutorialProjectile(tutorial);
            return Catalogue?.GetProjectileLocalizeString(shot) ?? "";
        }
        return TutoiralDict.TryGetValue(tutorial, out var info) ? info.titleKey : null;
    }

    /// <summary>Puts a picture in place of a tutorial's own (null gives it back), for every screen that shows it.</summary>
    public void SetReplacementsForTutorial(TutorialEnum tutEnum, Sprite? sprite)
    {
        var dict = TutoiralDict;
        if (!dict.TryGetValue(tutEnum, out var info))
        {
            GameDebug.LogError("SetReplacementsForTutorial: the tutorial table has no " + tutEnum);
            return;
        }
        info.replacementTutorialSprite = sprite;
        dict[tutEnum] = info;
        for (int i = 0; i < tutorialInfos.Length; i++)
        {
            if (tutorialInfos[i].tutEnum == tutEnum)
                tutorialInfos[i].replacementTutorialSprite = sprite;
        }
    }

    /// <summary>The shot overload: the picture of the shot's tutorial, as the sequencer pairs them.</summary>
    public void SetReplacementsForTutorial(ProjectileType projectileType, Sprite? sprite)
    {
        if (TutorialManager.Instance is not { } tutorials)
        {
            GameDebug.LogError("SetReplacementsForTutorial: no tutorial sequencer to pair " + projectileType + " with its tutorial");
            return;
        }
        SetReplacementsForTutorial(tutorials.GetProjectileTutorial(projectileType), sprite);
    }

    /// <summary>A tutorial's picture: the replacement while one is set, else its own; none without an entry.</summary>
    public Sprite? GetTutorialSprite(TutorialEnum tutEnum) => TutoiralDict.TryGetValue(tutEnum, out var info) ? info.GetSprite() : null;

    /// <summary>The picture of a shot's tutorial; the shot catalogue's how-to picture for a shot whose tutorial has no entry.</summary>
    public Sprite? GetProjectileTutorialSprite(ProjectileType projectileType)
    {
        var tutorial = TutorialForShot(projectileType);
        if (tutorial != TutorialEnum.None && TutoiralDict.TryGetValue(tutorial, out var info))
            return info.GetSprite();
        return Catalogue?.GetProjectileGroup(projectileType).tutorial;
    }

    /// <summary>The sequencer's pairing of shot and tutorial; none (quietly) while the run has no sequencer.</summary>
    private static TutorialEnum TutorialForShot(ProjectileType projectileType) =>
        TutorialManager.Instance is { } tutorials ? tutorials.GetProjectileTutorial(projectileType) : TutorialEnum.None;
}
