/*
 * Steps through three settings on a desktop screen, with each arrow handler changing a value and
 * then redrawing its label. Quality and resolution are held as pending choices in unappliedQuality
 * and currResIdx until their apply handlers run, while volume goes straight to AudioManager.
 * EnableScreen has to run first, because it fills resList and reloads the pending quality from
 * QualityManager, which drops a choice left unapplied earlier.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;
using EngineScreen = Crumbleon.Engine.Platform.Screen;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The desktop settings: graphics quality, screen resolution and master volume, each stepped with arrows; quality
/// and resolution take effect when applied, the volume at once. The fat soldier's head sits over the banner; no
/// banner part shows over the screen.
/// </summary>
public class ScreenSettings : ScreenBase
{
    public GameObject? buttonTofocusOnScreenEnable;
    public Transform? headBannerTransform;
    public Label? qualityLocText, volumeText, resolutionText;
    /// <summary>
    /// Highest quality level, inclusive: with 4 the arrows cycle through the five levels 0 to 4.
    /// </summary>
    public int maxQuality = 4;
    /// <summary>The quality shown, not yet applied.</summary>
    public int unappliedQuality;
    /// <summary>
    /// Index into resList, meaningful only while it lies inside the list.
    /// </summary>
    public int currResIdx;
    public List<(int width, int height)> resList = [];

    /// <summary>One step of the volume arrows, in percent.</summary>
    public const int VolumeStep = 5;

    public override void EnableScreen()
    {
        base.EnableScreen();
        // Duplicate sizes are merged, so a step to a neighbouring entry changes the size shown.
        resList = EngineScreen.Resolutions.Select(r => (r.Width, r.Height)).Distinct().ToList();
        int current = resList.IndexOf((EngineScreen.Width, EngineScreen.Height));
        // When the current size is not listed, IndexOf gives -1 and the earlier index stays, 0 on
        // a first opening.
        if (current >= 0)
            currResIdx = current;
        CreatureHeadRenderer.ShowOn(CreatureHeadRenderer.Head.FAT_SOLDIER, headBannerTransform);
        unappliedQuality = QualityManager.QualityLevel;
        UpdateQualityText();
        UpdateResolutionText();
        UpdateVolumeText();
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        CreatureHeadRenderer.HideShared();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ResetBannerActives();
    }

    public void OnButton_QualityLeft()
    {
        // Wraps below zero: from 0 the left arrow goes to maxQuality.
        unappliedQuality = unappliedQuality - 1 < 0 ? maxQuality : unappliedQuality - 1;
        UpdateQualityText();
    }

    public void OnButton_QualityRight()
    {
        unappliedQuality = unappliedQuality + 1 > maxQuality ? 0 : unappliedQuality + 1;
        UpdateQualityText();
    }

    public void OnButton_ApplyQuality() => QualityManager.ChooseQualityLevel(unappliedQuality);

    public void OnButton_ResolutionLeft()
    {
        if (resList.Count == 0)
            return;
        currResIdx = currResIdx - 1 < 0 ? resList.Count - 1 : currResIdx - 1;
        UpdateResolutionText();
    }

    public void OnButton_ResolutionRight()
    {
        // An empty list must stop here, since the remainder below would divide by zero.
        if (resList.Count == 0)
            return;
        currResIdx = (currResIdx + 1) % resList.Count;
        UpdateResolutionText();
    }

    public void OnButton_ApplyResolution()
    {
        if (currResIdx < 0 || currResIdx >= resList.Count)
            return;
        var (width, height) = resList[currResIdx];
        // Passing the present FullScreen value changes the size without switching the window mode.
        EngineScreen.SetResolution(width, height, EngineScreen.FullScreen);
    }

    public void OnButton_VolumeLeft() => ChangeVolume(-VolumeStep);

    public void OnButton_VolumeRight() => ChangeVolume(VolumeStep);

    private void ChangeVolume(int step)
    {
        // Clamping keeps the percent in 0 to 100: 98 plus 5 gives 100. It is set before
        // UpdateMasterVolume, which is handed no value.
        AudioManager.MasterVolumePercent = Math.Clamp(AudioManager.MasterVolumePercent + step, 0, 100);
        SaveManager.Required.MarkSaveAsDirty();
        AudioManager.Required.UpdateMasterVolume();
        UpdateVolumeText();
    }

    private void UpdateQualityText()
    {
        // The key ends in the level number, such as TXT_QUALITY_2, so raising maxQuality calls for
        // matching texts.
        if (qualityLocText != null)
            qualityLocText.Text = Text.LocText.Upper(LocalizationManager.GetLocalization("TXT_QUALITY_" + unappliedQuality));
    }

    private void UpdateResolutionText()
    {
        // With an index outside the list the label keeps its previous text.
        if (resolutionText != null && currResIdx >= 0 && currResIdx < resList.Count)
            resolutionText.Text = string.Format("{0} x {1}", resList[currResIdx].width, resList[currResIdx].height);
    }

    private void UpdateVolumeText()
    {
        if (volumeText != null)
            volumeText.Text = AudioManager.MasterVolumePercent.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
