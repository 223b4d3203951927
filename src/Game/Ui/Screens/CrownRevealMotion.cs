/*
 * Appear and Upgrade only restart timers; Update advances them and writes the crown's scale every
 * frame, overriding any scale set elsewhere. The drop and the bounce multiply, so they may
 * overlap.
 */
using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Screens;

/// <summary>The crown's motion in the reveal: it drops in big and settles, and bounces at each upgrade; real time.</summary>
public class CrownRevealMotion : Behaviour
{
    public Transform? crown;
    public Transform? rays;
    public bool LoopCrownUpgrade;
    /// <summary>
    /// Infinity means idle: no motion plays before the first call.
    /// </summary>
    private float appearTimer = float.PositiveInfinity;
    private float upgradeTimer = float.PositiveInfinity;
    private const float AppearSeconds = 0.4f, UpgradeSeconds = 0.35f;

    public void Appear() => appearTimer = 0f;

    public void Upgrade() => upgradeTimer = 0f;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (rays != null)
            rays.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * 0.6f);
        if (crown == null)
            return;
        float scale = 1f;
        if (appearTimer < AppearSeconds)
        {
            appearTimer += dt;
            float t = Math.Clamp(appearTimer / AppearSeconds, 0f, 1f);
            // Eases out from 2.2 through 1.3 at half time to 1.
            scale = 2.2f - 1.2f * (1f - (1f - t) * (1f - t));
        }
        if (upgradeTimer < UpgradeSeconds || LoopCrownUpgrade)
        {
            upgradeTimer += dt;
            // Also starts the loop from idle, without an Upgrade call.
            if (LoopCrownUpgrade && upgradeTimer >= UpgradeSeconds)
                upgradeTimer = 0f;
            float t = Math.Clamp(upgradeTimer / UpgradeSeconds, 0f, 1f);
            // Peaks at 1.3 halfway and returns to 1.
            scale *= 1f + 0.3f * MathF.Sin(t * MathF.PI);
        }
        crown.LocalScale = new Vector3(scale, scale, 1f);
    }
}
