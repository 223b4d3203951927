using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui;

/// <summary>A label that shows the text of a localisation key in the player's language, again after every language change.</summary>
public class UILocalize : Behaviour, ILocalizedText
{
    public string key = "";

    public void SetLocalizeKey(string key)
    {
        this.key = key;
        Localize();
    }

    protected override void OnEnable() => Localize();

    /// <summary>Writes the key's text into the object's label, shaped for the current language.</summary>
    public void Localize()
    {
        var label = GetComponent<Label>();
        if (label == null || key.Length == 0)
            return;
        label.Language = (TextLanguage)LocalizationManager.CurrentLocale;
        label.Text = LocalizationManager.GetLocalization(key);
    }
}
