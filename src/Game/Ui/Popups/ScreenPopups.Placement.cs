using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>
    /// Places a popup a third of the layer from its middle: up or down in the narrow layout, left or right in the
    /// wide one, the offset pulling it back toward the middle.
    /// </summary>
    public void ApplyVerticalPlacement(GenericPopup popup, PopupPlacement stored)
    {
        var rect = RectOf(popup);
        if (rect is null)
            return;
        var layer = GameObject.GetComponent<Engine.Ui.RectTransform>()?.Rect ?? default;
        var (px, py) = (stored.positionBeforePlacement.X, stored.positionBeforePlacement.Y);
        bool narrow = UIManager.Required.bAspectIsPortrait15;
        if (narrow)
        {
            float a = layer.Height / 3f;
            float y = stored.placement switch
            {
                PopupVerticalPlacement.Top => a,
                PopupVerticalPlacement.Center => 0f,
                PopupVerticalPlacement.Bottom => -a,
                _ => py,
            };
            rect.AnchoredPosition = new Vector2(px, y - stored.offset);
        }
        else
        {
            float a = layer.Width / 3f;
            float x = stored.placement switch
            {
                PopupVerticalPlacement.Top => -a,
                PopupVerticalPlacement.Center => 0f,
                PopupVerticalPlacement.Bottom => a,
                _ => px,
            };
            rect.AnchoredPosition = new Vector2(x + stored.offset, py);
        }
    }

    private void OnChangeOrientation_Popups(bool toPortrait)
    {
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(ReapplyPlacementsAfterLayout());
        else
            ReapplyPlacements();
    }

    /// <summary>The layer's own size settles a frame after the turn; the stored placements follow it then.</summary>
    private IEnumerator ReapplyPlacementsAfterLayout()
    {
        yield return Wait.EndOfFrame;
        yield return null;
        ReapplyPlacements();
    }

    private void ReapplyPlacements()
    {
        foreach (var (popup, stored) in popupPlacements)
            if (popupDict.TryGetValue(popup, out var generic) && generic.GameObject.ActiveSelf)
                ApplyVerticalPlacement(generic, stored);
    }
}
