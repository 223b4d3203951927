/*
 * Tracks the toggles that register through their Group property and, when one turns on, switches
 * the others off through their own setters, so control passes from Toggle.Set to NotifyToggleOn
 * and back into Toggle.Set.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Controls;

/// <summary>Keeps at most one of its toggles on; without switch-off, clicking the one that is on leaves it on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool Contains(Toggle t) => toggles.Contains(t);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t && t.IsOn);

    public bool AnyTogglesOn() => ActiveToggles().Any();

    /// <summary>Turns every other toggle off.</summary>
    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        // Loops over a copy, since a toggle's handlers may join or leave the group meanwhile.
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t || !t.IsOn) continue;
            bool keep = AllowSwitchOff;
            // Toggle.Set refuses to turn off the last active toggle while this is false, so it is
            // lifted for the one call.
            AllowSwitchOff = true;
            if (sendCallback) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
            AllowSwitchOff = keep;
        }
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool keep = AllowSwitchOff;
        // Without this the last active toggle would stay on.
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            if (t) { if (sendCallback) t.IsOn = false; else t.SetIsOnWithoutNotify(false); }
        AllowSwitchOff = keep;
    }
}
