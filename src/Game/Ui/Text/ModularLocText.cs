/*
 * Resolves a ModularLocTextData against a tutorial table, cleans the result and puts it on a
 * label. Localize and both replacement overloads start from Translated and end in the private
 * Show, which trims, halves doubled quotes and strips charRemovals. Caller placeholders are filled
 * in between, so inserted values are cleaned as well. tutorialData must be set before the first
 * translation, which OnEnable already starts while localizeOnEnable is true.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Text;

/// <summary>A label whose text names input buttons by glyph and shots by name (the loading screen's prompt); never in capitals.</summary>
public class ModularLocText : Behaviour, ILocalizedText
{
    public Label? label;
    public bool localizeOnEnable = true;
    public TutorialData? tutorialData;
    public ModularLocTextData textData;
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

    public void Localize() => Show(Translated());

    public void LocalizeWithReplacements(string oldValue, string newValue)
    {
        LocText.CheckPlaceholder(oldValue, nameof(oldValue));
        Show(Translated().Replace(oldValue, newValue ?? "", StringComparison.Ordinal));
    }

    public void LocalizeWithReplacements(IReadOnlyDictionary<string, string> replacements)
    {
        // Checked before translating, so a null or empty key throws while the label still shows
        // its old text.
        LocText.CheckPlaceholders(replacements, nameof(replacements));
        Show(LocText.ReplaceAll(Translated(), replacements));
    }

    private string Translated()
    {
        if (tutorialData is null)
            throw new InvalidOperationException("ModularLocText on " + GameObject.Name + " has no tutorial table");
        return textData.GetTranslatedText(tutorialData.ButtonDict, tutorialData.projectileGroups);
    }

    private void Show(string text) =>
        LocText.Show(Label, LocText.Remove(LocText.Undouble(LocText.Trim(text)), charRemovals));
}
