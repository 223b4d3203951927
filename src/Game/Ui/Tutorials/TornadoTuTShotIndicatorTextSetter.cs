using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The tornado count while the tornado is taught: the stock and the one the tutorial lends.</summary>
public class TornadoTuTShotIndicatorTextSetter : Behaviour
{
    private Label? label;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void OnEnable()
    {
        if (label == null)
        {
            GameDebug.LogError(GameObject.Name + " has no label for the tornado count.");
            return;
        }
        label.Text = (MagicManager.Required.GetProjectileStock(ProjectileType.Tornado) + 1).ToString(CultureInfo.InvariantCulture);
    }
}
