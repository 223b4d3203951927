/*
 * Turns a localisation key plus placeholders into finished label text. Both GetTranslatedText
 * overloads call Translate, which first fixes the platform in PlatformHelper's static override,
 * then picks the key, then fills each placeholder through ButtonText or ShotName. Key and button
 * choice both read PlatformHelper.TargetPlatform, so the override has to be set before either. The
 * overloads clear it again in a finally block, and differ in when they add LinePrefix and in
 * whether a tutorial can change the shot names.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Text;

/// <summary>
/// A text built of a key, per-platform key overrides and placeholders that become input-button glyphs and shot
/// names: the loading screen's prompt and the tutorials' descriptions.
/// </summary>
public struct ModularLocTextData
{
    public const string LinePrefix = "<line-height=20%>\n<line-height=140%>";
    private const string MissingButton = "Missing Button: ";

    public struct PlatformOverride
    {
        public PlatformHelper.Platform platform;
        public string baseKeyOverride;
    }

    public struct Replacement
    {
        public struct Buttons
        {
            /// <summary>
            /// Read only when a single glyph is shown: true gives the bare glyph, false puts it
            /// inside the TXT_MODULAR_BUTTON sentence.
            /// </summary>
            public bool skipUseTextSingleButtonOnly;
            /// <summary>
            /// Makes the button's dictionary entry a localisation key instead of a glyph; it is
            /// tested first, so additionalButton is then ignored.
            /// </summary>
            public bool buttonIsText;
            public ButtonEnum button;
            public ButtonEnum additionalButton;
        }

        public string replaceString;
        public Buttons pcButtons;
        public Buttons xboxButons;
        public Buttons ps4Buttons;
        public Buttons mobileButtons;
        public string replaceProjectileString;
        public ProjectileType projectile;

        /// <summary>
        /// Platforms without a case of their own read the PC buttons.
        /// </summary>
        public readonly Buttons GetPlatformButtons() => PlatformHelper.TargetPlatform switch
        {
            PlatformHelper.Platform.XboxOne => xboxButons,
            PlatformHelper.Platform.PS4 => ps4Buttons,
            PlatformHelper.Platform.Android or PlatformHelper.Platform.IOS => mobileButtons,
            _ => pcButtons,
        };
    }

    public string baseKey;
    public PlatformOverride[]? baseKeyPlatformOverrides;
    public Replacement[] replacements;

    /// <summary>The key for this platform: every override whose mask covers the platform replaces it, the last one winning.</summary>
    public readonly string BaseKey
    {
        get
        {
            string key = baseKey ?? "";
            if (baseKeyPlatformOverrides is null)
                return key;
            var target = PlatformHelper.TargetPlatform;
            foreach (var o in baseKeyPlatformOverrides)
            {
                // True when the override's mask holds all of the target's bits. With a target of
                // 4, a mask of 6 matches (4 & ~6 is 0), while a mask of 2 does not (4 & ~2 is 4).
                // The loop runs on after a match, so a later entry overwrites an earlier one.
                if ((target & ~o.platform) == 0)
                    key = o.baseKeyOverride ?? "";
            }
            return key;
        }
    }

    public static string WrapButtonString(string s) => "<size=175%><voffset=-0.12em>" + s + "</voffset></size>";

    /// <summary>
    /// Fixes the platform for one translation: a player on a gamepad reads the gamepad's buttons (a PlayStation keeps
    /// its own); everyone else reads their device's.
    /// </summary>
    public static void SetPlatformOverrideForTranslation()
    {
        // Without a run (a tool) the override stays unset and the device's own platform is the one read.
        if (!EngineRuntime.HasCurrent) return;
        if (ControllerManager.UsingController)
        {
            // On PS4 nothing is written, so the PS4 key and buttons stay selected; every other
            // device with a gamepad reads the Xbox ones.
            if (PlatformHelper.TargetPlatform != PlatformHelper.Platform.PS4)
                PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.XboxOne;
            return;
        }
        PlatformHelper.overrideTargetPlatform = PlatformHelper.TargetPlatform;
    }

    public static void ResetPlatformOverride()
    {
        if (EngineRuntime.HasCurrent) PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.Undefined;
    }

    public readonly string GetTranslatedText(Dictionary<ButtonEnum, string> buttonDict, ProjectileGroups? projectileGroups)
    {
        // The override is static and shared by everything that reads the platform, so it is
        // cleared even when a lookup throws.
        try
        {
            return LinePrefix + Translate(buttonDict, projectileGroups, null);
        }
        finally
        {
            ResetPlatformOverride();
        }
    }

    public readonly string GetTranslatedText(Dictionary<ButtonEnum, string> buttonDict, ProjectileGroups? projectileGroups, TutorialEnum tutorial)
    {
        try
        {
            string text = Translate(buttonDict, projectileGroups, tutorial);
            // Without a tutorial the translated text is discarded and the first replacement's
            // replaceString is shown literally; with no replacements the error is logged and the
            // translation stays.
            if (tutorial == TutorialEnum.None)
            {
                if (replacements is { Length: > 0 })
                    text = replacements[0].replaceString ?? "";
                else
                    GameDebug.LogError("A tutorial text without a tutorial needs a replacement to show: " + BaseKey);
            }
            // The match is case-sensitive: a lower-case "<sprite name=" tag, as InputGlyphs writes
            // it, does not bring in the prefix.
            if (text.Contains("<SPRITE INDEX=", StringComparison.Ordinal))
                text = LinePrefix + text;
            return text;
        }
        finally
        {
            ResetPlatformOverride();
        }
    }

    private readonly string Translate(Dictionary<ButtonEnum, string> buttonDict, ProjectileGroups? projectileGroups, TutorialEnum? tutorial)
    {
        // Must come before BaseKey and GetPlatformButtons, which both depend on the platform it
        // sets.
        SetPlatformOverrideForTranslation();
        string text = LocalizationManager.GetLocalization(BaseKey);
        // A default struct has null replacements, which count as none. Replacements run in array
        // order on the same text, so a later placeholder also matches inside text an earlier one
        // inserted.
        foreach (var replacement in replacements ?? [])
        {
            // string.Replace throws on an empty search string, so an entry may leave either
            // placeholder unset and fill only the other.
            if (!string.IsNullOrEmpty(replacement.replaceString))
                text = text.Replace(replacement.replaceString, ButtonText(replacement.GetPlatformButtons(), buttonDict), StringComparison.Ordinal);
            if (!string.IsNullOrEmpty(replacement.replaceProjectileString))
                text = text.Replace(replacement.replaceProjectileString, ShotName(replacement.projectile, projectileGroups, tutorial), StringComparison.Ordinal);
        }
        return text;
    }

    private static string ButtonText(Replacement.Buttons buttons, Dictionary<ButtonEnum, string> buttonDict)
    {
        // An unknown button shows up in the text itself, as "Missing Button: Xbox_A" for example,
        // instead of throwing.
        if (!buttonDict.TryGetValue(buttons.button, out string? glyph))
            return MissingButton + buttons.button;
        if (buttons.buttonIsText)
            return LocalizationManager.GetLocalization(glyph);
        if (buttons.additionalButton != ButtonEnum.NONE)
        {
            if (!buttonDict.TryGetValue(buttons.additionalButton, out string? second))
                return MissingButton + buttons.additionalButton;
            // The localised sentence decides the order and wording around the two glyphs, since
            // each has its own placeholder.
            return LocalizationManager.GetLocalization("TXT_MODULAR_BUTTONS")
                .Replace("#INPUT1#", WrapButtonString(glyph), StringComparison.Ordinal)
                .Replace("#INPUT2#", WrapButtonString(second), StringComparison.Ordinal);
        }
        if (buttons.skipUseTextSingleButtonOnly)
            return WrapButtonString(glyph);
        return LocalizationManager.GetLocalization("TXT_MODULAR_BUTTON").Replace("#INPUT#", WrapButtonString(glyph), StringComparison.Ordinal);
    }

    /// <summary>During a seasonal event the magic-shot tutorials name the event's shot, when it has a name of its own.</summary>
    private static string ShotName(ProjectileType projectile, ProjectileGroups? groups, TutorialEnum? tutorial)
    {
        if (groups is null)
        {
            GameDebug.LogError("A text names a shot but has no shot catalogue: " + projectile);
            return projectile.ToString();
        }
        // A null tutorial fails the range test, so the overload without a tutorial uses the
        // regular shot name. The range follows TutorialEnum's numeric order: a value placed
        // between the two ends gets the event name too.
        if (tutorial is >= TutorialEnum.Magic_GroundPound and <= TutorialEnum.Magic_Wing && SeasonalEventManager.CheckForSeasonalEvent(false))
        {
            // An empty event name falls through to the regular one.
            string replacement = groups.GetReplacementProjectileTutorial(projectile);
            if (!string.IsNullOrEmpty(replacement))
                return replacement;
        }
        return groups.GetProjectileName(projectile);
    }
}
