using System.Numerics;
using System.Text;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The credits after the last level and from the settings, with the dragon's head over their banner: the game's
/// credits table told as one rich text that rises from below the view.
/// </summary>
public class ScreenCredits : ScreenBase
{
    public const string CreditsTable = "game_credits";
    /// <summary>The face and material of the credits' titles.</summary>
    public const string TitleFont = "Sans-Bold", TitleMaterial = "Title - Shadow";
    public const string HeadingColour = "#F6A916";

    public Label? creditsLabel;
    /// <summary>Canvas units the text rises per real second.</summary>
    public float scrollSpeed = 10f;
    public Transform? headBannerTransform;

    private bool populated;

    public ScreenCredits() => loadPersistentScreens = true;

    protected override void Start()
    {
        base.Start();
        if (!populated)
            PopulateCredits();
    }

    public override void EnableScreen()
    {
        base.EnableScreen();
        if (!populated)
            PopulateCredits();
        CreatureHeadRenderer.ShowOn(CreatureHeadRenderer.Head.DRAGON, headBannerTransform);
        if (creditsLabel?.GetComponent<RectTransform>() is { } rect)
        {
            // Just below the view: the credits come up into it.
            float parentHeight = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
            rect.AnchoredPosition = new Vector2(0, -(parentHeight / 2 + 50));
        }
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        CreatureHeadRenderer.HideShared();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The credits show without the banner screen.");
    }

    protected override void Update()
    {
        base.Update();
        if (!IsScreenEnabled || creditsLabel?.GetComponent<RectTransform>() is not { } rect)
            return;
        rect.AnchoredPosition += new Vector2(0, scrollSpeed * Time.UnscaledDeltaTime);
    }

    /// <summary>Tells the credits table into the label, once.</summary>
    public void PopulateCredits()
    {
        populated = true;
        string text = CreditsText(CSVReader.Read(CreditsTable, "", false), LocalizationManager.CurrentLocale);
        if (creditsLabel != null)
            creditsLabel.Text = text;
    }

    /// <summary>
    /// The credits as rich text, a line per row in table order: the row's text in the player's language where the
    /// table has one (the unnamed column otherwise), without double quotes; type 3 rows in the headings' orange,
    /// type 0 rows in the title face.
    /// </summary>
    public static string CreditsText(IEnumerable<IReadOnlyDictionary<string, object>> rows, LocaleLanguage language)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            string line = Cell(row, language.ToString());
            if (line.Length == 0)
                line = Cell(row, "");
            line = line.Replace("\"", "");
            int type = row.TryGetValue("type", out var t) && t is int i ? i : -1;
            if (type == 3)
                line = "<color=" + HeadingColour + ">" + line + "</color>";
            else if (type == 0)
                line = "<font=\"" + TitleFont + "\" material=\"" + TitleMaterial + "\"><size=" + 100 + "%>" + line + "</font></size>";
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    private static string Cell(IReadOnlyDictionary<string, object> row, string column) =>
        row.TryGetValue(column, out var value) ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
}
