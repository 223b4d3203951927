using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// Picks a card model's look the first time it is shown: the seasonal event's look when the running event is one of
/// <see cref="seasonalEventNames"/> and such a look exists, else the normal one. Both looks are made with the model
/// and wait hidden under it.
/// </summary>
public class UI_Load_Shot : Behaviour
{
    public GameObject? normalModel;
    public GameObject? seasonalModel;
    public List<string> seasonalEventNames = [];

    private bool loaded;

    /// <summary>Shows the look once; true when it chose one now (its picture must be drawn again).</summary>
    public bool SelectShot()
    {
        if (loaded)
            return false;
        loaded = true;
        // The run's event as the loading resolved it; asking here could fix it before the player's profile is read.
        string? running = Progression.SeasonalEventManager.ActiveEvent?.EventName;
        bool seasonal = seasonalModel != null && running is { Length: > 0 } name && seasonalEventNames.Contains(name);
        seasonalModel?.SetActive(seasonal);
        normalModel?.SetActive(!seasonal);
        return true;
    }
}
