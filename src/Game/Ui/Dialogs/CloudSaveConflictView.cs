/*
 * Polls the popup in LateUpdate and copies both saves' figures into their columns, so a change in
 * the popup shows without any call to this view.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Dialogs;

/// <summary>The conflict popup's two columns: each save's figures, its age mark and its save time, as the popup fills them.</summary>
public class CloudSaveConflictView : Behaviour
{
    public CloudSaveConflictPopup? popup;
    public SaveStatsLabels cloud = new();
    public SaveStatsLabels local = new();
    public GameObject? cloudNewerMark;
    public GameObject? localNewerMark;

    protected override void LateUpdate()
    {
        // With no popup assigned, the labels and marks keep whatever they last showed.
        if (popup == null)
            return;
        cloud.Show(popup.cloudSaveStats);
        local.Show(popup.localSaveStats);
        cloudNewerMark?.SetActive(popup.CloudIsNewer);
        // The same flag negated, so the two marks never show together; when neither save is newer,
        // a false flag still marks the local one.
        localNewerMark?.SetActive(!popup.CloudIsNewer);
    }

    /// <summary>The labels of one column.</summary>
    [Serializable]
    public class SaveStatsLabels
    {
        public Label? magic;
        public Label? gems;
        public Label? coins;
        public Label? levels;
        public Label? olderNewerText;
        public Label? lastModified;

        public void Show(SaveStats stats)
        {
            Set(magic, stats.magic);
            Set(gems, stats.gems);
            Set(coins, stats.coins);
            Set(levels, stats.levels);
            Set(olderNewerText, LocText.Upper(stats.olderNewerText));
            Set(lastModified, LocText.Upper(stats.lastModified));
        }

        private static void Set(Label? label, string text)
        {
            // Runs for each label every frame, so the setter is reached only on a difference:
            // "120" over "120" writes nothing. An unassigned label is skipped.
            if (label != null && label.Text != text)
                label.Text = text;
        }
    }
}
