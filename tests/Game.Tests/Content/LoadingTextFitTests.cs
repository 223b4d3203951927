using Crumbleon.Content.Scenes;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Content;

/// <summary>
/// The loading screen's words in every language and screen shape: the loading and tap texts are the table's texts,
/// set on one line that fits its band once the text has risen and grown, and the band, like the title, stays on screen.
/// </summary>
public sealed class LoadingTextFitTests : IDisposable
{
    private readonly int width = Screen.Width, height = Screen.Height;

    public void Dispose()
    {
        Screen.Width = width;
        Screen.Height = height;
    }

    /// <summary>Phones upright and on their side, a tall and a wide phone, and a desktop window.</summary>
    private static readonly (int Width, int Height)[] Screens = [(540, 960), (960, 540), (1920, 1080), (1080, 2400), (2400, 1080)];

    public static TheoryData<LocaleLanguage, int, int> Cases()
    {
        var data = new TheoryData<LocaleLanguage, int, int>();
        for (var language = LocaleLanguage.ENGLISH; language < LocaleLanguage.LENGTH; language++)
            foreach (var (w, h) in Screens)
                data.Add(language, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLoadingAndTapTextsAreTranslatedAndFitOnOneLineOnScreen(LocaleLanguage language, int screenWidth, int screenHeight)
    {
        using var host = new HeadlessHost();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        LocalizationManager.ChangeLocale(language);
        bool portrait = screenWidth < screenHeight;
        var layout = LoadingScene.BuildLayout("Layout", portrait ? new(1080, 1920) : new(1920, 1080), portrait);
        var text = layout.Text;
        host.RunFrame();
        // The text rises into place and grows by a fifth as the clouds part: measure it there.
        text.Move();
        host.RunFrames(90);

        string loadingWords = LocalizationManager.GetLocalization(LoadingTextController.LoadingKey);
        Check(text.uILocalize!, LoadingTextController.LoadingKey, language == LocaleLanguage.JAPANESE ? loadingWords : loadingWords.ToUpperInvariant());
        text.ChangeToSkipText();
        host.RunFrame();
        Assert.True(text.ShowingSkipText);
        Assert.False(text.uILocalize!.GameObject.ActiveSelf);
        // The tap text may name a button glyph; its leading line-height tags keep a glyph clear of the line above.
        Check(text.modularLocText!, LoadingTextController.TapKey, ModularLocTextData.LinePrefix + LocalizationManager.GetLocalization(LoadingTextController.TapKey));
        foreach (var title in layout.Root.GetComponentsInChildren<TitleFollowsLogo>(true))
            CheckFits(title.GetComponent<Label>()!, title.GameObject.Name);

        void Check(Label label, string key, string expected)
        {
            Assert.True(label.GameObject.ActiveInHierarchy, key + " is not shown");
            Assert.Equal(expected, label.Text);
            Assert.NotEqual(key, label.Text);
            CheckFits(label, key);
        }

        void CheckFits(Label label, string what)
        {
            var set = label.Layout;
            Assert.False(set.Overflows, $"{what} \"{label.Text}\" overflows its {label.RectTransform.Rect.Size} box at size {set.Size}");
            // One line of words; the glyph prefix adds its own near-empty line above them.
            Assert.Equal(label.Text.StartsWith(ModularLocTextData.LinePrefix, StringComparison.Ordinal) ? 2 : 1, set.LineCount);
            // Best fit may shrink a long text, but never below a comfortable reading size.
            Assert.True(set.Size >= label.MaxSize * 0.6f, $"{what} \"{label.Text}\" shrinks to {set.Size} of {label.MaxSize}");
            foreach (var corner in label.RectTransform.GetWorldCorners())
            {
                Assert.InRange(corner.X, -0.5f, screenWidth + 0.5f);
                Assert.InRange(corner.Y, -0.5f, screenHeight + 0.5f);
            }
        }
    }

    /// <summary>Move lifts the text 80 into place and grows it by a fifth over a second; the tap text then blinks out and back.</summary>
    [Fact]
    public void TheTextRisesAndGrowsOnMoveAndTheTapTextBlinks()
    {
        using var host = new HeadlessHost();
        var layout = LoadingScene.BuildLayout("Layout", new(1080, 1920), true);
        var text = layout.Text;
        host.RunFrame();
        var rect = text.GetComponent<Crumbleon.Engine.Ui.RectTransform>()!;
        float before = rect.AnchoredPosition.Y;
        host.RunFrames(30);
        Assert.Equal(before, rect.AnchoredPosition.Y);
        text.Move();
        host.RunFrames(90);
        Assert.Equal(before + 80f, rect.AnchoredPosition.Y, 1f);
        Assert.Equal(1.2f, text.Transform.LocalScale.X, 0.01f);

        text.ChangeToSkipText();
        var group = text.blinkCanvasGroup!.canvasGroup!;
        float low = 1f, high = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.RunFrame();
            low = MathF.Min(low, group.Alpha);
            high = MathF.Max(high, group.Alpha);
        }
        Assert.True(low < 0.1f && high > 0.9f, $"the tap text blinks between {low} and {high}");
    }
}
