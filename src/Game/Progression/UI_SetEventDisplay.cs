using System.Collections;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>
/// An image that shows the running seasonal event's picture (its badge, a decoration) and hides when no listed event
/// runs. While shown it follows the run's event: when the event changes (the developer panel sets another) the
/// picture changes with it.
/// </summary>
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
        StartCoroutine(Debug_ChangeVisibility());
    }

    /// <summary>Shows the picture of the run's event, when it is one of the listed events and has a picture.</summary>
    private void ApplyActiveEvent()
    {
        if (image == null)
            return;
        image.Enabled = false;
        if (SeasonalEventManager.CheckForSeasonalEvent(false) && SeasonalEventManager.ActiveEvent is { } active
            && EventInfo!.TryGetValue(active.EventName, out sp) && sp != null)
        {
            image.Sprite = sp;
            image.Enabled = true;
        }
    }

    /// <summary>
    /// Keeps the picture in step with the run's event for as long as the display is shown: applies it, then waits for
    /// the event's name to change, hides the picture and applies the new one.
    /// </summary>
    public IEnumerator Debug_ChangeVisibility()
    {
        // The run's event is worked out by the loading, once the player's profile and purse are read: a display shown
        // before that waits hidden until it is known.
        while (Core.Startup.LoadGame.Instance is { finishLoadingFinished: false })
            yield return null;
        while (true)
        {
            ApplyActiveEvent();
            string? shown = ActiveEventName;
            while (ActiveEventName == shown)
                yield return null;
            if (image is { Enabled: true })
                image.Enabled = false;
        }
    }

    private static string? ActiveEventName => SeasonalEventManager.ActiveEvent?.EventName;
}
