using System.Collections;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// The running seasonal event's replacement shots: their model and card picture loaded and handed to the shot
/// catalogue (the tutorial picture is loaded with them), and the replay of the event shot's tutorial queued for a player who has had the event's gift.
/// </summary>
public partial class LevelManager
{
    /// <summary>Real seconds the set-up waits for the start-up to finish before it goes on with what is there.</summary>
    public const float SeasonalSetUpWaitLimit = 30f;

    /// <summary>What the set-up loaded, released when the event is taken down.</summary>
    private readonly List<IAssetHandle> seasonalHandles = [];

    public IEnumerator HandleSeasonalEvents()
    {
        // The event is chosen with the player's profile and purse, which come up with the managers after this one.
        float until = Time.RealtimeSinceStartup + SeasonalSetUpWaitLimit;
        while (LoadGame.Instance is { finishLoadingFinished: false } && Time.RealtimeSinceStartup < until)
            yield return null;
        if (!SeasonalEventManager.CheckForSeasonalEvent(false) || SeasonalEventManager.ActiveEvent is not { } active)
            yield break;
        foreach (var shot in active.ReplacementShots ?? [])
        {
            if (shot is null)
                continue;
            var kind = shot.ProjectileType;
            Projectile? template = null;
            string? name = null;
            var model = Load<GameObject>(shot.ReplacementAsset, "ReplacementAsset");
            if (model is not null)
            {
                while (!model.IsDone) yield return null;
                if (Loaded(model, "replacement shot", kind) is { } go)
                {
                    template = go.GetComponent<Projectile>();
                    if (!string.IsNullOrWhiteSpace(shot.ReplacementLocalizeName))
                        name = shot.ReplacementLocalizeName;
                    GameDebug.Log(go.Name + " | Projectile loaded into memory", Color.Green);
                }
            }
            var card = Load<Sprite>(shot.ReplacementSprite, "ReplacementSprite");
            Sprite? cardSprite = null;
            if (card is not null)
            {
                while (!card.IsDone) yield return null;
                if ((cardSprite = Loaded(card, "replacement sprite", kind)) is not null)
                    GameDebug.Log(cardSprite.Name + " | Sprite loaded into memory", Color.Green);
            }
            var tutorial = Load<Sprite>(shot.ReplacementTutorial, "ReplacementTutorial");
            Sprite? tutorialSprite = null;
            if (tutorial is not null)
            {
                while (!tutorial.IsDone) yield return null;
                if ((tutorialSprite = Loaded(tutorial, "replacement Tutorial sprite", kind)) is not null)
                    GameDebug.Log(tutorialSprite.Name + " | Tutorial Sprite loaded into memory", Color.Green);
            }
            if (ProjectileGroups.Instance is { } groups)
                groups.SetReplacementShot(kind, template, cardSprite, name);
            TutorialData.ForRun.SetReplacementsForTutorial(kind, tutorialSprite);
            // A player given the gift earlier in this event sees the shot's tutorial again once, in its event dress.
            if (MagicManager.Instance != null && MagicManager.IsMagicShotType(kind) && !SeasonalEventManager.ShouldGiveEventTutorialAndFreeShots())
                TutorialManager.Required.QueueMagicShotTutorialForSeasonalEvent(kind);
        }
    }

    /// <summary>Takes the event's replacements off the shot catalogue and the tutorials and lets go of what was loaded.</summary>
    public void ReleaseSeasonalEvent()
    {
        if (SeasonalEventManager.ActiveEvent is not { } active)
            return;
        foreach (var handle in seasonalHandles)
            if (handle.IsValid)
                handle.Release();
        seasonalHandles.Clear();
        foreach (var shot in active.ReplacementShots ?? [])
        {
            if (shot is null)
                continue;
            if (ProjectileGroups.Instance is { } groups)
                groups.SetReplacementShot(shot.ProjectileType, null, null, null);
            TutorialData.ForRun.SetReplacementsForTutorial(shot.ProjectileType, null);
        }
        GameDebug.Log("Projectile unloaded from memory", Color.Green);
    }

    /// <summary>The load of one replacement asset, or none (with a warning) when its key references nothing.</summary>
    private AssetHandle<T>? Load<T>(string key, string field) where T : class
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            GameDebug.LogWarning(field + " | No asset being referenced.");
            return null;
        }
        var handle = Addressables.LoadAssetAsync<T>(key.Trim());
        seasonalHandles.Add(handle);
        return handle;
    }

    private static T? Loaded<T>(AssetHandle<T> handle, string what, ProjectileType kind) where T : class
    {
        if (handle.Status != AsyncOperationStatus.Succeeded)
            GameDebug.LogError("Failed to load " + what + " for " + kind + " into memory");
        else if (handle.Result is null)
            GameDebug.LogError("Result for " + what + " for " + kind + " is null.");
        return handle.Status == AsyncOperationStatus.Succeeded ? handle.Result : null;
    }
}
