using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Text;

/// <summary>A label showing the text of one localisation key, again whenever it is enabled and after every language change.</summary>
public class UILocalize : Behaviour, ILocalizedText
{
    public Label? label;
    public bool localizeOnEnable = true;
    public string localeKey = "";
    public string[] charRemovals = [];

    public Label Label => LocText.FindLabel(this, ref label);

    protected override void OnEnable()
    {
        if (localizeOnEnable)
            Localize();
    }

    protected override void Start()
    {
        if (localizeOnEnable)
            Localize();
    }

    /// <summary>The key's text, trimmed, with "\n" as a line break, doubled quotes single, in capitals.</summary>
    public void Localize()
    {
        string text = LocText.Trim(LocalizationManager.GetLocalization(localeKey));
        text = LocText.Undouble(text.Replace("\\n", "\n", StringComparison.Ordinal));
        LocText.Show(Label, LocText.Upper(text));
    }

    public void SetLocalizeKey(string key)
    {
        localeKey = key ?? "";
        Localize();
    }

    public void SetLocalizeKeyWithReplacements(string key, string oldValue, string newValue)
    {
        localeKey = key ?? "";
        LocalizeWithReplacements(oldValue, newValue);
    }

    public void SetLocalizeKeyWithReplacements(string key, IReadOnlyDictionary<string, string> replacements)
    {
        localeKey = key ?? "";
        LocalizeWithReplacements(replacements);
    }

    /// <summary>The key's text trimmed with one placeholder filled in, as it stands otherwise (sentences keep their case).</summary>
    public void LocalizeWithReplacements(string oldValue, string newValue)
    {
        LocText.CheckPlaceholder(oldValue, nameof(oldValue));
        string text = LocText.Trim(LocalizationManager.GetLocalization(localeKey));
        LocText.Show(Label, text.Replace(oldValue, newValue ?? "", StringComparison.Ordinal));
    }

    /// <summary>The key's text with every placeholder filled in after translation, cleaned and in capitals.</summary>
    public void LocalizeWithReplacements(IReadOnlyDictionary<string, string> replacements)
    {
        LocText.CheckPlaceholders(replacements, nameof(replacements));
        string text = LocText.ReplaceAll(LocalizationManager.GetLocalization(localeKey), replacements);
        text = LocText.Remove(LocText.Undouble(LocText.Trim(text)), charRemovals);
        LocText.Show(Label, LocText.Upper(text));
    }

    /// <summary>Gives the label's title material the current language's variant, when the label carries one.</summary>
    public void CheckMaterialSwap() => LocText.CheckMaterialSwap(label);
}
