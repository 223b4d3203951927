using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// Shows the unlimited use time left for a shot; once it has run out (the text is empty) it tells every card, through
/// the stock-change event, to show the stock again.
/// </summary>
public class UpdateUnlimitedShotTimerText : Behaviour
{
    public Label? text;
    public ProjectileType projectileType = ProjectileType.DEFAULT;

    protected override void Awake() => text ??= GetComponent<Label>();

    protected override void Update()
    {
        if (text == null || MagicManager.Instance is not { } magic)
            return;
        string left = magic.GetUnlimitedShotTimeRemaining(projectileType);
        if (text.Text != left)
            text.Text = left;
        if (left.Length == 0)
            magic.MagicStockChanged();
    }
}
