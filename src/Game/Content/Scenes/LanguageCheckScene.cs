using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// A developer scene that shows a few start-up texts in the language the game chose (the device's,
/// or the one given with --language), so that every translation can be looked at on screen.
/// </summary>
public static class LanguageCheckScene
{
    public const string Name = "language-check";

    private static readonly string[] keys =
    {
        TextKeys.TXT_LOADING, TextKeys.TXT_TAP_TO_CONTINUE, TextKeys.SAVE_CORRUPT_TITLE, TextKeys.SAVE_CORRUPT_DESC,
    };

    public static void Register() => SceneManager.Register(Name, "Scenes/Dev/LanguageCheck", Build);

    private static void Build(Scene scene)
    {
        LocalizationManager.CheckLanguage();
        var language = (TextLanguage)(int)LocalizationManager.CurrentLocale;
        var canvas = UiKit.CreateCanvas("LanguageCheck");
        UiKit.Image(canvas.Transform, "Backdrop", null, 0, 0, 1080, 1920).Color = Color.FromBytes(36, 42, 72);
        UiKit.Panel(canvas.Transform, "Card", 60, 160, 960, 1500);
        var title = UiKit.Label(canvas.Transform, LanguageCodes.NativeName(LocalizationManager.CurrentLocale), 100, 200, 880, 120, 72,
            UiKit.Gold, HorizontalTextAlignment.Center, bold: true);
        title.Language = language;
        float y = 380;
        foreach (var key in keys)
        {
            var label = UiKit.Label(canvas.Transform, LocalizationManager.GetLocalization(key), 120, y, 840, 280, 52,
                align: HorizontalTextAlignment.Center);
            label.Wrap = true;
            // Long sentences shrink to their box rather than run out of it.
            label.AutoSize = true;
            label.MinSize = 24;
            label.MaxSize = 52;
            label.Language = language;
            y += 300;
        }
    }
}
