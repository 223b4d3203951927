using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>True while every popup is being closed at once: the single all-closed report comes at the end.</summary>
    private bool closingAll;

    /// <summary>
    /// Opens a popup on top of the others (an open one moves to the top), with the dimming background just behind it
    /// unless suppressed, and at a placement other than its own when one is given.
    /// </summary>
    public void ShowPopup(Popup popup, bool suppressBackground = false, PopupVerticalPlacement placement = PopupVerticalPlacement.Default,
        float placementOffset = 0f)
    {
        if (!Registry.TryGetValue(popup, out var generic))
        {
            GameDebug.LogError("Cannot show Popup: " + popup + ", popup type not found.");
            return;
        }
        ReportOfferShown(popup);

        popupStack.Remove(popup);
        popupStack.Add(popup);

        if (popupBackground != null)
        {
            if (suppressBackground)
            {
                SetBackgroundAlpha(0f);
                popupBackgroundCanvasGroupTargetAlpha = 0f;
                popupBackground.SetActive(false);
            }
            else
            {
                SetBackgroundAlpha(1f);
                popupBackgroundCanvasGroupTargetAlpha = 1f;
                popupBackground.SetActive(true);
                popupBackground.Transform.SetAsLastSibling();
                popupBackground.Layer = generic.GameObject.Layer;
            }
        }

        if (placement != PopupVerticalPlacement.Default)
        {
            var stored = new PopupPlacement(placement, placementOffset, AnchoredPositionOf(generic));
            popupPlacements[popup] = stored;
            ApplyVerticalPlacement(generic, stored);
        }
        else
            popupPlacements.Remove(popup);

        if (generic.nbcp != null)
            generic.nbcp.layer = Registry.Values.Count(p => !ReferenceEquals(p, generic) && p.GameObject.ActiveSelf) + 1;

        generic.Transform.SetAsLastSibling();
        generic.GameObject.SetActive(true);
        ApplyBannerRule(generic);
        OnPopupOpened?.Invoke(popup);
    }

    /// <summary>Closes a popup; the next one down becomes the top, with the background moved behind it.</summary>
    public void ClosePopup(Popup popup)
    {
        if (popupStack.Remove(popup) && Registry.TryGetValue(popup, out var closing))
        {
            popupPlacements.Remove(popup);
            closing.GameObject.SetActive(false);
        }

        // While every popup closes at once none of them is uncovered: all of them are on their way out.
        if (popupStack.Count > 0 && !closingAll)
        {
            var top = popupStack[^1];
            if (!popupDict.TryGetValue(top, out var generic))
                return;
            if (popupBackground != null)
            {
                popupBackground.Transform.SetAsLastSibling();
                popupBackground.Layer = generic.GameObject.Layer;
            }
            generic.Transform.SetAsLastSibling();
            ApplyBannerRule(generic);
            generic.OnPopupUncovered?.Invoke();
        }
        else if (!closingAll)
        {
            if (popupBackground != null)
                popupBackground.SetActive(false);
            UpdateScreenBanner();
            OnAllPopupsClosed?.Invoke();
        }
    }

    /// <summary>Closes every popup, then reports once that none is left (no popup hears that it was uncovered on the way).</summary>
    public void CloseAllPopups()
    {
        closingAll = true;
        try
        {
            foreach (var popup in popups)
                if (Registry.TryGetValue(popup.popup, out var registered) && ReferenceEquals(registered, popup))
                    popup.GameObject.SetActive(false);
            // A popup hidden only because the layer is off does not close itself: the stack is emptied here too.
            popupStack.Clear();
        }
        finally
        {
            closingAll = false;
        }
        popupPlacements.Clear();
        if (popupBackground != null)
            popupBackground.SetActive(false);
        UpdateScreenBanner();
        OnAllPopupsClosed?.Invoke();
    }

    /// <summary>With no popup up, the banner is the top screen's again (unless this layer is itself the top screen).</summary>
    private static void UpdateScreenBanner()
    {
        if (UIManager.Instance is not { } ui || ui.CurrentlyActiveScreen() == UIScreenType.POPUPS)
            return;
        ui.GetScreen<Screens.ScreenBase>(ui.CurrentlyActiveScreen())?.UpdateBanner();
    }

    /// <summary>The banner while the layer shows: the top screen's when no popup is up.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (popupStack.Count == 0)
            UpdateScreenBanner();
        else if (popupDict.TryGetValue(popupStack[^1], out var top))
            ApplyBannerRule(top);
    }

    /// <summary>The popup on top shows the counters it asks for on the banner.</summary>
    private static void ApplyBannerRule(GenericPopup popup) =>
        Banner.ScreenBanner.Current?.ShowPopupParts(popup.showMagic, popup.showMagicPlusToo, popup.showGems, popup.showCoins, popup.showCrown);

    /// <summary>A popup switched itself off (its close button): it leaves the stack, unless the layer is still setting it up.</summary>
    internal void PopupSwitchedItselfOff(GenericPopup popup)
    {
        // Only a popup still on the stack: one that ClosePopup itself is switching off has already left it, and the
        // top is re-evaluated once, not twice.
        if (registering || !popupStack.Contains(popup.popup))
            return;
        ClosePopup(popup.popup);
    }
}
