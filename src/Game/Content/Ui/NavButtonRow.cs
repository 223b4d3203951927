/*
 * Re-centres the row's active buttons on each LateUpdate, so a button switched on or off elsewhere
 * closes or opens its gap without telling the row.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Content.Ui;

/// <summary>Centres the shown buttons of a row side by side, so that hiding one leaves no hole.</summary>
public class NavButtonRow : Behaviour
{
    public GameObject[] buttons = [];
    public float gap;

    protected override void LateUpdate()
    {
        var row = GetComponent<RectTransform>();
        if (row is null)
            return;
        int shown = buttons.Count(b => b.ActiveSelf);
        if (shown == 0)
            return;
        float each = buttons[0].GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
        // Buttons count as equally wide, as the first, even if hidden: row 1000, three shown of
        // 200, gap 20 gives 180, then 400 and 620.
        float x = (row.SizeDelta.X - (shown * each + gap * (shown - 1))) / 2;
        foreach (var b in buttons)
        {
            if (!b.ActiveSelf || b.GetComponent<RectTransform>() is not { } rect)
                continue;
            var pos = new Vector2(x, rect.AnchoredPosition.Y);
            if (rect.AnchoredPosition != pos)
                rect.AnchoredPosition = pos;
            x += each + gap;
        }
    }
}
