/*
 * Sets up the level map over a PurseRig so that tests can drive it frame by frame in a headless
 * host. The constructor works in a fixed order: config, purse rig, loader and UI manager, then the
 * templates, then the map screen, whose fields are filled in a callback that uses those templates.
 * Build then opens the loader's gate and runs frames, so tests set anything the build should see,
 * such as a purchase, between the two. Hill and Hills make layouts to pass in, and FrameOf reads
 * the build's timing back from the log.
 */
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// A map built as the start-up builds it (created by the screen manager, paced by the loading sequence) from a small
/// layout of the test's own, on plain hill and button templates, over the purse's save manager and store.
/// </summary>
public sealed class MapRig : IDisposable
{
    /// <summary>
    /// Holds the objects the constructor makes as templates, so that Dispose can destroy them.
    /// </summary>
    private readonly List<GameObject> templates = [];

    public MapRig(HillData[] layout, SkyConfigData[]? skies = null, bool pirate = true, bool egypt = true, bool oriental = true,
        Action<Crumbleon.Core.Save.ProfileData>? profile = null)
    {
        // The world flags are set before PurseRig is made, because the rig takes the finished
        // config; the profile callback is handed over as its beforeManagers step.
        var config = new ConfigData();
        config.levelConfig.displayPirateLevels = pirate;
        config.levelConfig.displayEgyptLevels = egypt;
        config.levelConfig.displayOrientalLevels = oriental;
        Purse = new PurseRig(config: config, beforeManagers: profile);
        Load = Purse.Save.Make<LoadGame>("LoadGame");
        Ui = Purse.Save.Make<UIManager>("UIManager");
        var hill = HillTemplate();
        var button = ButtonTemplate();
        var prop = new GameObject("Prop");
        prop.AddComponent<RectTransform>();
        prop.AddComponent<Image>();
        templates.AddRange([hill.GameObject, button, prop]);
        Map = ScreenRegistry.Register<LevelSelectScreen>(Ui, UIScreenType.LEVEL_SELECT, map =>
        {
            map.hillDatas = layout;
            map.skyDatas = skies ?? [];
            map.hillContainer = UiKit.Fill("Hills", map.Transform).GameObject;
            // Every hill kind shares the one template, so a layout may use any HillId name below
            // MAX. Enum.GetValues repeats a value that has two names, and Distinct keeps such a
            // kind from being entered twice under the same key.
            map.hillTemplatesDictData = Enum.GetValues<HillId>().Where(k => k < HillId.MAX).Distinct()
                .Select(k => new HillTypeAndTemplate { hillType = k.ToString(), template = hill }).ToArray();
            // Only these two decoration ids have a template here; a layout that uses another id
            // needs an entry added.
            map.decorationIdAndTemplateDictData =
            [
                new DecorationIdAndTemplate { decorationId = nameof(DecorationId.LevelButton), template = button },
                new DecorationIdAndTemplate { decorationId = nameof(DecorationId.Hills_House01), template = prop },
            ];
        });
    }

    public PurseRig Purse { get; }
    public LoadGame Load { get; }
    public UIManager Ui { get; }
    public LevelSelectScreen Map { get; }
    public Engine.Hosting.HeadlessHost Host => Purse.Save.Host;

    /// <summary>
    /// Reads and writes the loader's own field and keeps no copy, so a test can set a stage other
    /// than Full and step the frames itself.
    /// </summary>
    public LevelSelectHillsInstantiateState State
    {
        get => Load.levelSelectHillsInstantiateState;
        set => Load.levelSelectHillsInstantiateState = value;
    }

    /// <summary>Lets the build run in full and waits for it.</summary>
    public void Build()
    {
        // The state has to be Full before the frames run, since the build advances with the host's
        // frames and not inside this call.
        State = LevelSelectHillsInstantiateState.Full;
        Host.RunFrames(3);
    }

    /// <summary>The frame number a "LoadTimes: InstantiateHills - ..." line reports.</summary>
    public int FrameOf(string step)
    {
        // Last picks the newest report when a step was logged more than once, and throws when the
        // step was never logged, which fails the test.
        var line = Purse.Log.Lines.Last(l => l.text.Contains("LoadTimes: InstantiateHills - " + step)).text;
        // Skips the 8 characters of "Frames: " and reads up to the next comma, so "Frames: 12,
        // ..." gives 12. The number must be followed by a comma, or the slice throws.
        var frames = line[(line.IndexOf("Frames: ", StringComparison.Ordinal) + 8)..];
        return int.Parse(frames[..frames.IndexOf(',')]);
    }

    /// <summary>A hill of <paramref name="buttons"/> level buttons and the given props.</summary>
    public static HillData Hill(int buttons, string kind = "HillsLR01", params Decoration[] props) => new()
    {
        hillType = kind,
        decorations = props.Concat(Enumerable.Range(0, buttons).Select(b => new Decoration
        {
            id = nameof(DecorationId.LevelButton), position = new Vector2(b * 200, 0), size = new Vector2(150),
        })).ToArray(),
    };

    /// <summary>One hill per layout position, <paramref name="buttons"/> buttons each.</summary>
    public static HillData[] Hills(int count, int buttons) => Enumerable.Range(0, count).Select(_ => Hill(buttons)).ToArray();

    /// <summary>
    /// Makes the smallest hill the map can copy: a picture, a fog image and a container for
    /// decorations, each a filled child of the hill.
    /// </summary>
    private static LevelSelectHill HillTemplate()
    {
        var go = new GameObject("Hill");
        go.AddComponent<RectTransform>();
        var hill = go.AddComponent<LevelSelectHill>();
        hill.hillImage = UiKit.Fill("HillImage", go.Transform).GameObject.AddComponent<Image>();
        hill.fogImage = UiKit.Fill("Fog", go.Transform).GameObject.AddComponent<Image>();
        hill.decorationsContainer = UiKit.Fill("Decorations", go.Transform).GameObject;
        return hill;
    }

    /// <summary>
    /// Wires a level button by hand, giving each field it sets an object of its own below the
    /// button.
    /// </summary>
    private static GameObject ButtonTemplate()
    {
        var go = new GameObject("LevelButton");
        go.AddComponent<RectTransform>();
        var face = go.AddComponent<Image>();
        var level = go.AddComponent<HillLevelButton>();
        level.btn = go.AddComponent<Button>();
        level.buttonImage = face;
        level.text = UiKit.Fill("Number", go.Transform).GameObject.AddComponent<Label>();
        level.crownBronze = new GameObject("Bronze");
        level.crownSilver = new GameObject("Silver");
        level.crownGold = new GameObject("Gold");
        level.gemsContainer = new GameObject("Gems");
        // The crowns and the gem container are created without a parent, so they are attached here
        // to become part of the template.
        foreach (var part in new[] { level.crownBronze, level.crownSilver, level.crownGold, level.gemsContainer })
            part.Transform.SetParent(go.Transform, false);
        // Select is lazy, so it is ToArray that creates the three gems, Gem0 to Gem2. Their
        // container must already exist, as they are placed inside it.
        level.gemImages = Enumerable.Range(0, 3).Select(i =>
        {
            var gem = UiKit.Fill("Gem" + i, level.gemsContainer.Transform).GameObject.AddComponent<Image>();
            return (Image?)gem;
        }).ToArray();
        level.playerMarkerParent = UiKit.Fill("Marker", go.Transform).GameObject;
        level.unlockedSprite = UiKit.Sprite(Engine.Assets.Art.UiSpriteNames.RoundButton("green"));
        level.lockedSprite = UiKit.Sprite(Engine.Assets.Art.UiSpriteNames.RoundButton("grey"));
        return go;
    }

    public void Dispose()
    {
        // Templates go first, while the purse rig that owns the host is still alive.
        foreach (var t in templates) EngineObject.DestroyImmediate(t);
        Purse.Dispose();
    }
}
