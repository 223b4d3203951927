using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>
/// The quests popup's own parts (its scroll views, the magic shot row's picture and text, the reset countdown) and
/// its life: each opening and each frame it shows are handed to the daily quests and the feats.
/// </summary>
public class QuestsPopupView : Behaviour
{
    public ScrollRect[] scrollRectsToResetOnEnable = [];
    public Image? magicShotQuestPanelImage;
    public Label? magicShotQuestPanelText;
    public Label? timerText;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PopupsQuestsController.Instance is { } quests)
            quests.OnPopupShown(this);
        else
            GameDebug.LogError("The quests popup opened without the daily quests' controller.");
    }

    protected override void Update()
    {
        base.Update();
        if (PopupsQuestsController.Instance is { } quests)
            quests.PopupFrame(this);
    }
}
