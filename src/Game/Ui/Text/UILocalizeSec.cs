/*
 * Joins secs and the translated unit with a space and puts them on a label. Changing secs does not
 * refresh the label; call Localize afterwards.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Text;

/// <summary>A label showing a number of seconds with the localised unit ("30 SEC").</summary>
public class UILocalizeSec : Behaviour, ILocalizedText
{
    public const string UnitKey = "VAL_SEC";

    public bool localizeOnEnable = true;
    public int secs;
    public Label? text;

    protected override void OnEnable()
    {
        if (localizeOnEnable)
            Localize();
    }

    public void Localize()
    {
        // Only the unit is trimmed and capitalised; the number is formatted culture-independently.
        string unit = LocText.Upper(LocText.Trim(LocalizationManager.GetLocalization(UnitKey)));
        LocText.Show(LocText.FindLabel(this, ref text), secs.ToString(CultureInfo.InvariantCulture) + " " + unit);
    }
}
