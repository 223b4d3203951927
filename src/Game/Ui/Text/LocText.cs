using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Ui.Text;

/// <summary>The cleaning steps the localised labels share, and the one way they put a text on a label.</summary>
internal static class LocText
{
    private static readonly char[] TrimmedEnds = [' ', '"'];

    /// <summary>Spaces and double quotes off both ends: the table's cells are often quoted.</summary>
    public static string Trim(string text) => text.Trim(TrimmedEnds);

    /// <summary>Two adjacent double quotes become one, as the table writes a quote inside a text.</summary>
    public static string Undouble(string text) => text.Contains("\"\"", StringComparison.Ordinal) ? text.Replace("\"\"", "\"") : text;

    public static string Remove(string text, string[]? removals)
    {
        if (removals is null)
            return text;
        foreach (string removal in removals)
        {
            if (!string.IsNullOrEmpty(removal))
                text = text.Replace(removal, "", StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Labels shout in every language but Japanese, whose letters have no case and whose titles read better plain.</summary>
    public static string Upper(string text) =>
        LocalizationManager.CurrentLocale == LocaleLanguage.JAPANESE ? text : text.ToUpperInvariant();

    /// <summary>An empty placeholder would match everywhere: it is the caller's error, refused before the label changes.</summary>
    public static void CheckPlaceholder(string? placeholder, string parameter)
    {
        if (string.IsNullOrEmpty(placeholder))
            throw new ArgumentException("A placeholder to replace must not be empty.", parameter);
    }

    public static string ReplaceAll(string text, IEnumerable<KeyValuePair<string, string>> replacements)
    {
        foreach (var (placeholder, value) in replacements)
            text = text.Replace(placeholder, value ?? "", StringComparison.Ordinal);
        return text;
    }

    public static void CheckPlaceholders(IEnumerable<KeyValuePair<string, string>> replacements, string parameter)
    {
        foreach (var pair in replacements)
            CheckPlaceholder(pair.Key, parameter);
    }

    /// <summary>The label set on the component, else the one on its own object; a missing label is a set-up error.</summary>
    public static Label FindLabel(Behaviour owner, ref Label? label)
    {
        if (label == null)
            label = owner.GetComponent<Label>();
        if (label == null)
            throw new InvalidOperationException("No label to localise on " + owner.GameObject.Name);
        return label;
    }

    /// <summary>The title material of a label lives on a component beside it; a label without one has nothing to swap.</summary>
    public static void CheckMaterialSwap(Label? label)
    {
        if (label != null)
            LocalizationManager.CheckMaterialSwap(label.GetComponent<ILocalizedMaterial>());
    }

    /// <summary>Shows a text in the current language's shaping and title material; an unchanged text is not laid out again.</summary>
    public static void Show(Label label, string text)
    {
        label.Language = (TextLanguage)(int)LocalizationManager.CurrentLocale;
        // Glyphs in the text are sprites of the UI art.
        if (label.SpriteAtlas is null && text.Contains("<sprite", StringComparison.OrdinalIgnoreCase))
            label.SpriteAtlas = UiKit.Art;
        label.Text = text;
        CheckMaterialSwap(label);
    }
}
