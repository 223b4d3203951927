/*
 * Brings the game up in three stages: it creates the managers from their templates, has the UI
 * manager build its screens, then runs one initialisation per frame before calling back. The
 * coroutine runs on the loading component through StartBringUpOn, and the callback given there
 * starts FinishLoading. Order matters, because the later steps reach their managers through static
 * instances that the first two stages have to put in place. A missing template or UI manager is
 * logged and passed over, so it does not stop the sequence.
 */
using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Engine.Core;
using Crumbleon.Economy;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Core.Startup;

/// <summary>The frame-distributed bring-up: one manager per frame, then screens, then one initialisation per frame.</summary>
public partial class GameManager
{
    public const int AudioSourceCount = 64;
    private const string Stage = "LoadTimes: InstantiateManagers_FrameDistributed - ";

    public IEnumerator InstantiateManagers_FrameDistributed(Action onEndCallback)
    {
        StartupLog.LoadTimes(Stage + "begin, Frames: ");
        CSVReader.Read("level", "", true);
        yield return null;

        // Has the same length as managers, so an index means the same in both arrays; a slot whose
        // template was skipped or missing stays null.
        instantiatedManagers = new GameObject?[managers.Length];
        // A skipped index costs no frame, because continue bypasses the yield at the end of the
        // body. With index 3 withheld, manager 4 is created in the frame that 3 would have used.
        for (int i = 0; i < managers.Length; i++)
        {
            StartupLog.LoadTimes(Stage + "instantiate manager " + i + ", Frames: ");
            // The developer tools come up only where the run allows them.
            if (i == debugManagerIndex && !DebugMenuAvailability.Enabled) continue;
            var template = managers[i];
            if (template == null)
            {
                GameDebug.LogError("Game Manager: Manager missing at index " + i);
                continue;
            }
            var manager = Instantiate(template);
            // Both loading scenes are unloaded after the fade-out, and a manager left in one of
            // them would be destroyed with it.
            DontDestroyOnLoad(manager);
            instantiatedManagers[i] = manager;
            // Tested after each created manager, so the wait begins as soon as a platform manager
            // exists and is not ready, and no later template is created until it is. The instance
            // is read again on each pass, so the wait also ends if the manager disappears.
            var platform = PlatformManager.Instance;
            if (platform != null && !platform.Initialized)
            {
                GameDebug.Log("Waiting for platform manager to init");
                while (PlatformManager.Instance != null && !PlatformManager.Instance.Initialized)
                    yield return null;
                GameDebug.Log("platform manager is initialised");
            }
            // The same gate for the save data, reached only after the platform gate: templates
            // placed later in the array are created with the save manager already initialised.
            var save = SaveManager.Instance;
            if (save != null && !save.initialised)
            {
                GameDebug.Log("Waiting for save manager to init");
                while (SaveManager.Instance != null && !SaveManager.Instance.initialised)
                    yield return null;
                GameDebug.Log("save manager is initialised");
            }
            yield return null;
        }

        // The screens are built by a coroutine running on the UI manager, so this one can only
        // poll a flag set by its callback. Without a UI manager the flag is set by hand, or the
        // loop below would never end.
        bool screensDone = false;
        if (UIManager.Instance is { } ui)
            ui.StartCoroutine(ui.InitializeScreens_FrameDistributed(() => screensDone = true));
        else
        {
            GameDebug.LogError("UIManager not initialized!");
            screensDone = true;
        }
        StartupLog.LoadTimes(Stage + "await screens, Frames: ");
        while (!screensDone)
            yield return null;
        yield return null;

        StartupLog.LoadTimes(Stage + "await init audio, Frames: ");
        GameDebug.Log("Loading: Init AudioManager.");
        AudioManager.Instance?.Initialise(AudioSourceCount);
        yield return null;

        StartupLog.LoadTimes(Stage + "await init purchase handler, Frames: ");
        GameDebug.Log("Loading: Init Purchase handler.");
        InitPurchaseHandler();
        yield return null;

        StartupLog.LoadTimes(Stage + "await init magic manager, Frames: ");
        var magicManager = Economy.MagicManager.Instance;
        if (magicManager != null)
        {
            // Init comes before the grant, and without a magic manager the grant is not attempted.
            magicManager!.Init();
            // A chest or card-pick game the last run left under way gives what it had won, once.
            Ui.Popups.TreasureChestRewardController.GrantLeftOverChest();
        }
        else
            GameDebug.LogError("MagicManager not initialized!");
        yield return null;

        StartupLog.LoadTimes(Stage + "await init feats, Frames: ");
        if (FeatsController.Instance is { } feats) feats.Initialize();
        else GameDebug.LogError("Feats not initialized! (PF_UI_Popup_Quests' or PF_UI_Screen-Popups root gameObject is probably inactive.)");
        yield return null;

        StartupLog.LoadTimes(Stage + "await init quests, Frames: ");
        if (PopupsQuestsController.Instance is { } quests) quests.Init();
        else GameDebug.LogError("Quests not initialized! (PF_UI_Popup_Quests' or PF_UI_Screen-Popups root gameObject is probably inactive.)");
        yield return null;

        StartupLog.LoadTimes(Stage + "await init TreasureChestManager, Frames: ");
        if (TreasureChestManager.Instance is { } chests) chests.Init();
        else GameDebug.LogError("TreasureChestManager not initialized!");
        yield return null;

        StartupLog.LoadTimes(Stage + "end, Frames: ");
        // The only signal that the bring-up is over. It is called without a null test, so the
        // caller must pass a callback.
        onEndCallback();
    }

    /// <summary>
    /// Starts the store through the purchase handler; a handler whose object is inactive is woken for its start and put
    /// back to sleep.
    /// </summary>
    private static void InitPurchaseHandler()
    {
        if (PurchaseHandler.Instance is { } handler)
        {
            handler.InitPurchaseHandler();
            return;
        }
        // No instance is registered at this point, so the search has to include inactive objects
        // to find a handler that has not woken.
        var sleeping = FindObjectsByType<PurchaseHandler>(includeInactive: true).FirstOrDefault();
        if (sleeping != null)
        {
            // Waking the object is what may register the handler, so Instance is read again
            // straight afterwards; if it is still unset, control falls through to the error at the
            // end.
            sleeping.GameObject.SetActive(true);
            if (PurchaseHandler.Instance is { } woken)
            {
                woken.InitPurchaseHandler();
                sleeping.GameObject.SetActive(false);
                DebugOnScreenLog.Log("YOU CAN IGNORE THIS WARNING IN THE EDITOR. Fix for builds (minor loading performance improvement): PF_UI_Screen-IAP is probably inactive.",
                    DebugOnScreenLog.LogType.Warning);
                return;
            }
        }
        GameDebug.LogError("PurchaseHandler not initialized! (PF_UI_Screen-IAP's root gameObject is probably inactive.)");
    }
}
