using Crumbleon.Core.Util;
using Crumbleon.Levels.Level;
using GameLevel = Crumbleon.Levels.Level.Level;

namespace Crumbleon.Levels.Flow;

/// <summary>The manager's side of the level component: awake handlers, initialisation and the start test.</summary>
public partial class LevelManager
{
    public GameLevel? activeLevel;

    public GameLevel? ActiveLevel => activeLevel;

    private Action<GameLevel>? awakeHandler;
    private Action<LevelCutscene>? cutsceneAwakeHandler;

    /// <summary>One-shot handler: the next level that wakes is initialised as the level of this load.</summary>
    private void SubscribeGameLevelAwake(int levelIndex, bool playCameraSpline, bool fadeIntoLevel)
    {
        DropAwakeHandler();
        Action<GameLevel>? handler = null;
        handler = level =>
        {
            GameLevel.onGameLevelAwake -= handler;
            awakeHandler = null;
            InitializeGameLevel(level, levelIndex, playCameraSpline, fadeIntoLevel);
            PostLevelInitialized();
        };
        awakeHandler = handler;
        GameLevel.onGameLevelAwake += handler;
    }

    /// <summary>One-shot handler: the next cut-scene that wakes learns which level drives it.</summary>
    private void SubscribeCutsceneAwake(int levelIndex, bool isEndOfLevelCutScene)
    {
        DropCutsceneAwakeHandler();
        // Taken now: the cut-scene's own level component may become the active level before this handler runs.
        string cameFrom = activeLevel != null ? activeLevel.GameObject.Name : "";
        Action<LevelCutscene>? handler = null;
        handler = cutscene =>
        {
            LevelCutscene.onCutsceneLevelAwake -= handler;
            cutsceneAwakeHandler = null;
            InitializeLevelCutscene(cutscene, levelIndex, isEndOfLevelCutScene, cameFrom);
            PostLevelInitialized();
        };
        cutsceneAwakeHandler = handler;
        LevelCutscene.onCutsceneLevelAwake += handler;
    }

    /// <summary>Removes handlers whose scene never woke (it was missing), so they cannot take a later scene.</summary>
    private void DropAwakeHandler()
    {
        DropCutsceneAwakeHandler();
        if (awakeHandler is null) return;
        GameLevel.onGameLevelAwake -= awakeHandler;
        awakeHandler = null;
    }

    private void DropCutsceneAwakeHandler()
    {
        if (cutsceneAwakeHandler is null) return;
        LevelCutscene.onCutsceneLevelAwake -= cutsceneAwakeHandler;
        cutsceneAwakeHandler = null;
    }

    private void InitializeLevelCutscene(LevelCutscene? cutscene, int levelIndex, bool isEndOfLevelCutScene, string cameFrom)
    {
        if (cutscene == null)
        {
            GameDebug.LogWarning("cutscene invalid");
            return;
        }
        cutscene.levelStoryIndex = levelIndex;
        cutscene.levelID = levelIndex;
        cutscene.isEndOfLevelCutScene = isEndOfLevelCutScene;
        cutscene.levelCameFrom = cameFrom;
    }

    private void InitializeGameLevel(GameLevel? selectedLevel, int levelIndex, bool playCameraSpline, bool fadeIntoLevel)
    {
        if (selectedLevel == null)
        {
            GameDebug.LogWarning("level invalid");
            return;
        }
        selectedLevel.RemoveAllExistingProjectiles();
        activeLevel = selectedLevel;
        selectedLevel.Initialize(levelIndex, playCameraSpline);
    }

    /// <summary>Puts a shot on the active level's catapult; the pre-level shot picker and the magic-shot card use it.</summary>
    public void LoadAmmoOnCatapult(Shots.Projectiles.ProjectileType type)
    {
        if (activeLevel == null)
        {
            GameDebug.LogWarning("No active level to load a shot on.");
            return;
        }
        activeLevel.AddProjectileToCatapult(type, true, true);
    }

    private bool ActiveLevelReadyToStart()
    {
        if (activeLevel == null || activeLevel.IsCutScene) return false;
        var catapult = activeLevel.ActiveCatapult;
        return catapult != null && catapult.isActive;
    }

    /// <summary>Asks the active level to start its world; false when there is no active level.</summary>
    public bool InitializeActiveLevelWorld()
    {
        if (activeLevel == null) return false;
        activeLevel.InitializeLevelWorld();
        return true;
    }
}
