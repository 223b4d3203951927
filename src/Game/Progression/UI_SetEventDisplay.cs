using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>An image that shows the running seasonal event's picture (its badge, a decoration) and hides when no listed event runs.</summary>
public class UI_SetEventDisplay : Behaviour
{
    public Image? image;
    public List<string> EventNames = [];
    /// <summary>The pictures of <see cref="EventNames"/>, at the same positions.</summary>
    public List<Sprite?> sprites = [];
    public Dictionary<string, Sprite?>? EventInfo;
    public Sprite? sp;

    protected override void Start() => EventInfo ??= BuildEventInfo();

    private Dictionary<string, Sprite?> BuildEventInfo()
    {
        var map = new Dictionary<string, Sprite?>();
        for (int i = 0; i < EventNames.Count; i++)
        {
            if (!map.TryAdd(EventNames[i], i < sprites.Count ? sprites[i] : null))
                Core.Util.GameDebug.LogError("UI_SetEventDisplay: the event " + EventNames[i] + " is listed twice on " + GameObject.Name + ".");
        }
        return map;
    }

    protected override void OnEnable()
    {
        EventInfo ??= BuildEventInfo();
        image ??= GameObject.GetComponent<Image>();
        if (image == null)
            return;
        image.Enabled = false;
        // The run's event is worked out by the loading, once the player's profile and purse are read; shown before
        // that, the display waits hidden for its next showing.
        if (Core.Startup.LoadGame.Instance is { finishLoadingFinished: false })
            return;
        if (SeasonalEventManager.CheckForSeasonalEvent(false) && SeasonalEventManager.ActiveEvent is { } active
            && EventInfo.TryGetValue(active.EventName, out sp) && sp != null)
        {
            image.Sprite = sp;
            image.Enabled = true;
        }
    }
}
