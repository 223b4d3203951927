/*
 * Builds one string from localeKeys in array order and shows it on a label, on enable and on start
 * while localizeOnEnable is set, or when Localize is called. Each translation is cleaned on its
 * own before joining, so the line breaks and quotes in the framing strings are kept.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Text;

/// <summary>A label showing several keys' texts joined, each framed by a prefix and an affix, in capitals.</summary>
public class UILocalizeMulti : Behaviour, ILocalizedText
{
    public Label? label;
    public bool localizeOnEnable = true;
    public string[] localeKeys = [];
    public string betweenKeys = "\n";
    public string prefixKeys = "\n";
    public string affixKeys = "\n";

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

    public void Localize()
    {
        var text = new System.Text.StringBuilder();
        for (int k = 0; k < localeKeys.Length; k++)
        {
            text.Append(prefixKeys);
            text.Append(LocText.Undouble(LocText.Trim(LocalizationManager.GetLocalization(localeKeys[k]))));
            text.Append(affixKeys);
            // Goes between entries only, not after the last. With the default strings, keys giving
            // A and B produce "\nA\n\n\nB\n": three breaks between them, one at each end.
            if (k < localeKeys.Length - 1)
                text.Append(betweenKeys);
        }
        LocText.Show(Label, LocText.Upper(text.ToString()));
    }

    public void CheckMaterialSwap() => LocText.CheckMaterialSwap(label);
}
