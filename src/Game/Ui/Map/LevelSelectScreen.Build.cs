using System.Collections;
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The map's build: the hills and their decorations from the layout, spread over frames as the loading sequence
/// allows (4 layout entries a frame while the title plays, the rest at once behind the black fade-out).
/// </summary>
public partial class LevelSelectScreen
{
    /// <summary>Layout positions of each paid world's hills, hidden when the configuration hides the world.</summary>
    public const int FirstPirateHillPosition = 65, FirstEgyptHillPosition = 183, FirstOrientalHillPosition = 245, LastOrientalHillPosition = 363;

    /// <summary>Decoration kinds a layout may name, <see cref="DecorationId.MAX"/> among them.</summary>
    public const int DecorationKindCount = 218;

    /// <summary>Layout entries placed per frame while the build is throttled.</summary>
    public const int ThrottledEntriesPerFrame = 4;

    private HillData[] initialHillDatas = [];
    private SkyConfigData[] initialSkyDatas = [];
    private Dictionary<HillId, LevelSelectHill>? hillTemplates;
    private Dictionary<DecorationId, GameObject>? decorationTemplates;

    /// <summary>Called once by the screen manager when it has made the screen: starts the build on the manager.</summary>
    public void Initialize()
    {
        levelIdxToHillIdxCache.Clear();
        initialSkyDatas = (SkyConfigData[])skyDatas.Clone();
        initialHillDatas = (HillData[])hillDatas.Clone();
        BuildOwner.StartCoroutine(InstantiateHills(OnBuildSucceeded, OnBuildFailed));
    }

    /// <summary>The build runs on the screen manager, which stays active while the map is not shown.</summary>
    private Behaviour BuildOwner => (Behaviour?)UIManager.Instance ?? this;

    private void OnBuildSucceeded()
    {
        initFinished = true;
        SetBuildState(LevelSelectHillsInstantiateState.Complete);
        RunInitFinished();
    }

    private void OnBuildFailed()
    {
        GameDebug.LogError("Falling back to default config.");
        skyDatas = initialSkyDatas;
        hillDatas = initialHillDatas;
        // Run where the first pass ran: the map itself is inactive and could not run it.
        BuildOwner.StartCoroutine(InstantiateHills(OnBuildSucceeded, OnSecondBuildFailed));
    }

    /// <summary>
    /// A second failure leaves the map without hills; the loading still finishes (it waits for a complete build),
    /// so the player reaches the game instead of a black screen for ever.
    /// </summary>
    private void OnSecondBuildFailed()
    {
        GameDebug.LogError("The map could not be built from its layout; it stays empty for this run.");
        RemoveBuiltHills();
        levelButtons = new HillLevelButton?[levelButtons.Length];
        SetBuildState(LevelSelectHillsInstantiateState.Complete);
    }

    /// <summary>The loading sequence paces the build; before it exists the build waits for it.</summary>
    private static LevelSelectHillsInstantiateState BuildState =>
        LoadGame.Instance is { } load ? load.levelSelectHillsInstantiateState : LevelSelectHillsInstantiateState.NotAllowed;

    private static void SetBuildState(LevelSelectHillsInstantiateState state)
    {
        if (LoadGame.Instance is { } load) load.levelSelectHillsInstantiateState = state;
    }

    public Dictionary<HillId, LevelSelectHill> CreateHillTypeAndTemplateDict()
    {
        var map = new Dictionary<HillId, LevelSelectHill>();
        foreach (var entry in hillTemplatesDictData)
            if (entry.template != null)
                map[entry.hillTypeEnum] = entry.template;
        return map;
    }

    public Dictionary<DecorationId, GameObject> CreateDecorationIDAndTemplateDict()
    {
        var map = new Dictionary<DecorationId, GameObject>();
        foreach (var entry in decorationIdAndTemplateDictData)
            if (entry.template != null)
                map[entry.decorationIdEnum] = entry.template;
        return map;
    }

    /// <summary>True when the configuration hides the world that layout position <paramref name="i"/> belongs to.</summary>
    public static bool IsHiddenPosition(int i, ConfigData_LevelSelect? levels) =>
        levels is not null
        && ((i >= FirstPirateHillPosition && i < FirstEgyptHillPosition && !levels.displayPirateLevels)
            || (i >= FirstEgyptHillPosition && i < FirstOrientalHillPosition && !levels.displayEgyptLevels)
            || (i >= FirstOrientalHillPosition && i <= LastOrientalHillPosition && !levels.displayOrientalLevels));

    public IEnumerator InstantiateHills(Action? OnSuccess, Action? OnFailure)
    {
        while (BuildState == LevelSelectHillsInstantiateState.NotAllowed)
            yield return null;
        StartupLog.LoadTimes("LoadTimes: InstantiateHills - begin, Frames: ");
        if (hillTemplates is null)
        {
            hillTemplates = CreateHillTypeAndTemplateDict();
            decorationTemplates = CreateDecorationIDAndTemplateDict();
            // No hill picture stays loaded through a template: each hill loads its own while it is in view.
            foreach (var template in hillTemplates.Values)
                if (template.hillImage != null) template.hillImage.Sprite = null;
            hillTemplatesDictData = [];
            Resources.UnloadUnusedAssets();
        }
        RemoveBuiltHills();
        int levelCount = SaveManager.Required.NumberOfLevels;
        levelButtons = new HillLevelButton?[levelCount];
        int nextLevel = 0, dir = -1;
        var levels = ConfigManager.Required.configData?.levelConfig;
        string? failure = null;
        for (int i = 0; i < hillDatas.Length && failure is null; i++)
        {
            if (BuildState == LevelSelectHillsInstantiateState.Throttled && i % ThrottledEntriesPerFrame == 0)
                yield return null;
            if (IsHiddenPosition(i, levels))
                continue;
            var entry = hillDatas[i];
            HillId kind;
            bool valid;
            try
            {
                kind = entry.hillEnum;
                valid = kind is >= HillId.EndCloud and < HillId.MAX;
                foreach (var decoration in entry.decorations)
                    valid &= (int)decoration.decoIdEnum is >= 0 and < DecorationKindCount;
            }
            catch (ArgumentException e)
            {
                failure = "Bad Level Config Data, Argument Exception. Invalid hill or decoration enum? Falling back to default config.\n" + e.Message;
                break;
            }
            var hill = CreateHill(valid ? kind : HillId.UpdateCloud, kind, i);
            if (!valid || hill is null)
            {
                failure = "Bad Level Config Data, Invalid hill data";
                break;
            }
            PlaceDecorations(hill, entry.decorations);
            hill.Init();
            dir = -dir;
            NumberButtons(hill, dir, ref nextLevel);
        }
        if (failure is null)
            LinkLevelsUpAndDown();
        else
            GameDebug.LogError(failure);
        StartupLog.LoadTimes(failure is null ? "LoadTimes: InstantiateHills - end, Frames: " : "LoadTimes: InstantiateHills - fail, Frames: ");
        if (failure is null) OnSuccess?.Invoke();
        else OnFailure?.Invoke();
        if (failure is null)
            yield return KeepReportingBuilt();
    }

    /// <summary>
    /// The map is built once per run and survives a reboot of the managers; a loading sequence that starts later
    /// finds the hills already complete as soon as it allows the build.
    /// </summary>
    private IEnumerator KeepReportingBuilt()
    {
        while (this)
        {
            if (BuildState is LevelSelectHillsInstantiateState.Throttled or LevelSelectHillsInstantiateState.Full)
                SetBuildState(LevelSelectHillsInstantiateState.Complete);
            yield return null;
        }
    }

    /// <summary>A pass starts from an empty map: the hills of a failed pass go.</summary>
    private void RemoveBuiltHills()
    {
        foreach (var hill in hillsList)
            if (hill != null) DestroyImmediate(hill.GameObject);
        hillsList.Clear();
        levelIdxToHillIdxCache.Clear();
    }

    private LevelSelectHill? CreateHill(HillId templateKind, HillId kind, int position)
    {
        if (hillContainer == null || hillTemplates is null || !hillTemplates.TryGetValue(templateKind, out var template))
            return null;
        var hill = Instantiate(template, hillContainer.Transform);
        hill.hillType = kind;
        hillsList.Add(hill);
        hill.GameObject.Name += "_" + position;
        hill.Transform.SetAsFirstSibling();
        hill.GameObject.SetActive(false);
        return hill;
    }

    private void PlaceDecorations(LevelSelectHill hill, Decoration[] decorations)
    {
        var container = hill.decorationsContainer;
        if (container == null || decorationTemplates is null) return;
        var images = new List<Image?>();
        int behind = 0;
        foreach (var decoration in decorations)
        {
            var id = decoration.decoIdEnum;
            if (id == DecorationId.None || !decorationTemplates.TryGetValue(id, out var template)) continue;
            var placed = Instantiate(template, container.Transform);
            MapPlacement.SetLocalPosition(placed.Transform, new Vector3(decoration.position.X, decoration.position.Y, 0f));
            placed.Transform.LocalEulerAngles = new Vector3(0f, 0f, decoration.rotation);
            if (placed.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = decoration.size;
            // A flipped decoration is mirrored on x only: a zero z scale would flatten it.
            if (decoration.flipX) placed.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            if (id != DecorationId.LevelButton)
                placed.Transform.SetSiblingIndex(behind++);
            images.Add(placed.GetComponent<Image>());
        }
        hill.decorationImages = images.ToArray();
    }

    /// <summary>Numbers the hill's buttons from its last to its first and links them sideways in the hill's direction.</summary>
    private void NumberButtons(LevelSelectHill hill, int dir, ref int nextLevel)
    {
        var buttons = hill.buttons.ToList();
        for (int p = buttons.Count - 1; p >= 0; p--)
        {
            var button = buttons[p];
            if (nextLevel >= levelButtons.Length)
            {
                GameDebug.LogWarning("destroying excess level button");
                Destroy(button.GameObject);
                buttons.RemoveAt(p);
                continue;
            }
            button.SetLevelIndex(nextLevel);
            levelButtons[nextLevel] = button;
            nextLevel++;
        }
        hill.buttons = buttons.ToArray();
        for (int p = 0; p < buttons.Count; p++)
        {
            if (buttons[p].btn is not { } btn) continue;
            int left = p - dir, right = p + dir;
            btn.Navigation = new Crumbleon.Engine.Ui.Controls.Navigation
            {
                Mode = NavigationMode.Explicit,
                SelectOnLeft = left >= 0 && left < buttons.Count ? buttons[left].btn : null,
                SelectOnRight = right >= 0 && right < buttons.Count ? buttons[right].btn : null,
            };
        }
    }

    private void LinkLevelsUpAndDown()
    {
        for (int i = 0; i < levelButtons.Length; i++)
        {
            if (levelButtons[i]?.btn is not { } btn) continue;
            btn.Navigation = btn.Navigation with
            {
                SelectOnUp = i + 1 < levelButtons.Length ? levelButtons[i + 1]?.btn : null,
                SelectOnDown = i > 0 ? levelButtons[i - 1]?.btn : null,
            };
        }
    }

    /// <summary>Position in <see cref="hillsList"/> of the hill that holds the level; 0 (not remembered) when none does.</summary>
    public int GetHillIndexByLevelIdx(int levelIdx)
    {
        if (levelIdxToHillIdxCache.TryGetValue(levelIdx, out int cached))
            return cached;
        int counted = 0;
        for (int h = 0; h < hillsList.Count; h++)
        {
            counted += hillsList[h].buttons.Length;
            if (levelIdx < counted && levelIdx >= 0)
            {
                levelIdxToHillIdxCache[levelIdx] = h;
                return h;
            }
        }
        return 0;
    }
}
