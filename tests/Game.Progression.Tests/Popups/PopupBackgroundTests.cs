using Crumbleon.Economy;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tutorials;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>
/// The popups' dimming background in the running game: it reaches over the height a notch adds, and it moves over the
/// 3D interface while a popup that shows shot models is up.
/// </summary>
public sealed class PopupBackgroundTests
{
    [Fact]
    public void The_background_moves_over_the_3D_interface_only_while_a_popup_with_shot_models_is_up()
    {
        using var rig = new LevelScreenRig();
        var popups = ScreenPopups.Current!;
        var background = popups.popupBackground!;

        popups.ShowPopup(Popup.SoundSettings);
        rig.Game.Host.RunFrames(2);
        Assert.Equal(UITutorialManager.UILayer, background.Layer);

        foreach (var shot in Crumbleon.Content.Ui.ShotPickerBuild.Strip)
            MagicManager.Instance!.SetMagicTypeUnlocked(shot);
        LevelCardSelector.Instance!.EnableCardSelection();
        rig.Game.Host.RunFrames(2);
        Assert.True(popups.IsPopupOpen(Popup.InGameCardSelection));
        Assert.Equal(UITutorialManager.ThreeDUIOverlayLayer, background.Layer);

        popups.ClosePopup(Popup.InGameCardSelection);
        rig.Game.Host.RunFrames(2);
        Assert.True(popups.IsPopupOpen(Popup.SoundSettings), "the sound settings are on top again");
        Assert.Equal(UITutorialManager.UILayer, background.Layer);
    }

    [Theory]
    // The safe area's reference height (a notch adds to it), and how far the background reaches above the layer's top.
    [InlineData(1920f, 0f)]
    [InlineData(2100f, 180f)]
    public void The_background_reaches_over_the_height_a_notch_adds(float referenceHeight, float above)
    {
        using var rig = new LevelScreenRig();
        var popups = ScreenPopups.Current!;
        popups.ShowPopup(Popup.SoundSettings);
        var scaler = UIManager.Instance!.mainCanvas!.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new System.Numerics.Vector2(scaler.ReferenceResolution.X, referenceHeight);
        rig.Game.Host.RunFrames(1);
        var rect = popups.popupBackground!.GetComponent<RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(0, above), rect.OffsetMax);
    }
}
