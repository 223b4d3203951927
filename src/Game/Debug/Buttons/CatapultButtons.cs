/*
 * Supplies the debug menu's buttons for shots and the castle: loading and adding ammunition,
 * toggling prediction and highlighting, locking shot kinds and destroying the level's contents. A
 * button sets its label in a lifecycle step and acts in OnButtonClick. Buttons derived from
 * DebugCatapultButton share its scene search and remember the catapult found, whereas the
 * highlight button asks DebugTargets for the active level's catapult each time. With no catapult
 * to be found, their clicks change nothing.
 */
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Debug;

/// <summary>A button that works on the first catapult found in the scene, remembered from its first use.</summary>
public abstract class DebugCatapultButton : DebugButton
{
    public CatapultType? affectedCatapult;

    protected CatapultType? Catapult
    {
        get
        {
            // A destroyed object compares equal to null, so a remembered catapult that has since
            // been destroyed sets off a new search. While none is found, each read searches the
            // scene again.
            if (affectedCatapult == null)
                affectedCatapult = FindFirstObjectByType<CatapultType>();
            // Callers test the result with "?." and "is { }", which look only at the reference and
            // would accept a destroyed object. Handing back a true null keeps those tests valid.
            return affectedCatapult != null ? affectedCatapult : null;
        }
    }
}

public class Debug_AddRandomMagic : DebugCatapultButton
{
    public ProjectileGroups? projGroups;

    protected override void Start() => ButtonLabel = "Add random magic";

    public override void OnButtonClick()
    {
        var groups = projGroups ?? ProjectileGroups.Instance;
        if (Catapult is { } catapult && groups?.GetRandomMagicProjectile() is { } shot)
            catapult.InjectAmmo(shot, 0);
    }
}

public class Debug_LoadNextProjectile : DebugCatapultButton
{
    protected override void Start() => ButtonLabel = "Next projectile";

    public override void OnButtonClick() => Catapult?.LoadNextProjectile();
}

public class Debug_LoadPreviousProjectile : DebugCatapultButton
{
    protected override void Start() => ButtonLabel = "Previous projectile";

    public override void OnButtonClick() => Catapult?.LoadPreviousProjectile();
}

public class Debug_PredictionToggler : DebugCatapultButton
{
    /// <summary>
    /// Rebuilt on each update, so the label also follows a change of predictionEnabled made
    /// elsewhere. Without a catapult the last text stays.
    /// </summary>
    protected override void Update()
    {
        if (Catapult is { } catapult)
            ButtonLabel = catapult.predictionEnabled ? "Turn prediction off" : "Turn prediction on";
    }

    public override void OnButtonClick()
    {
        if (Catapult is { } catapult)
            catapult.predictionEnabled = !catapult.predictionEnabled;
    }
}

public class Debug_ToggleHighlight : DebugButton
{
    protected override void Update()
    {
        if (DebugTargets.ActiveCatapult is { } catapult)
            ButtonLabel = "Highlight enabled: " + Flag(catapult.highlightEnabled);
    }

    public override void OnButtonClick()
    {
        if (DebugTargets.ActiveCatapult is { } catapult)
            catapult.highlightEnabled = !catapult.highlightEnabled;
    }
}

public class Debug_DeathtouchProjectiles : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        // The flag is static: it belongs to no single object and outlives this button, which is
        // why the label is read from it and not from a field here.
        DestructibleObject.debug_deathtouchProjectiles = !DestructibleObject.debug_deathtouchProjectiles;
        Refresh();
    }

    private void Refresh() => ButtonLabel = "Deathtouch Projectiles: " + Flag(DestructibleObject.debug_deathtouchProjectiles);
}

/// <summary>Unlocks, then locks, every shot kind, magic or not.</summary>
public class Debug_UnlockShots : DebugButton
{
    /// <summary>
    /// Holds what the next click will do, not what is unlocked now: the first click unlocks, then
    /// the label offers "Lock all shots".
    /// </summary>
    public bool unlock = true;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        if (Economy.MagicManager.Instance is { } magic)
        {
            foreach (var type in Enum.GetValues<ProjectileType>())
            {
                if (unlock)
                {
                    magic.SetMagicTypeUnlocked(type);
                    magic.SetNonMagicTypeUnlocked(type);
                }
                else
                {
                    magic.SetMagicTypeLocked(type);
                    magic.Debug_SetNonMagicTypeLocked(type);
                }
            }
        }
        unlock = !unlock;
        Refresh();
    }

    private void Refresh() => ButtonLabel = unlock ? "Unlock all shots" : "Lock all shots";
}

public class Debug_KillEverything : DebugButton
{
    protected override void Start() => ButtonLabel = "Kill everything";

    public override void OnButtonClick()
    {
        // The pattern only rules out a missing reference; the comparison with null also rules out
        // a level already destroyed.
        if (Levels.Flow.LevelManager.Instance is { ActiveLevel: { } level } && level != null)
            level.KillEverything();
    }
}
