using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// Makes a card model's look the first time it is shown: the seasonal event's look when the running event is one
/// of <see cref="seasonalEventNames"/> and such a look exists, else the normal one.
/// </summary>
public class UI_Load_Shot : Behaviour
{
    /// <summary>Builds the normal look under the given parent.</summary>
    public Action<Transform>? normalModel;
    public Action<Transform>? seasonalModel;
    public List<string> seasonalEventNames = [];
    /// <summary>The running seasonal event's name, when one runs.</summary>
    public string? runningEventName;

    private bool loaded;

    /// <summary>Creates the look once; true when it made one now (its picture must be drawn again).</summary>
    public bool SelectShot()
    {
        if (loaded)
            return false;
        loaded = true;
        bool seasonal = seasonalModel != null && runningEventName is { Length: > 0 } name && seasonalEventNames.Contains(name);
        (seasonal ? seasonalModel : normalModel)?.Invoke(Transform);
        return true;
    }
}
