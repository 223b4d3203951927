using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;

namespace Crumbleon.Debug;

/// <summary>
/// The three states of a feature switch of the menu: on, off, and on with a reset every few seconds; a click steps
/// Enabled, Disabled, Enabled_QuickReset and back to Enabled.
/// </summary>
public enum DebugFeatureState
{
    Enabled = 0,
    Disabled = 1,
    Enabled_QuickReset = 2,
    MAX = 3,
}

/// <summary>
/// A daily feature switched through the configuration: the state starts from the configured switch, and each click
/// sets the switch, shows or hides the feature's map button, sets the quick reset and regenerates the feature.
/// </summary>
public abstract class DebugFeatureSwitch : DebugButton
{
    public DebugFeatureState state;

    /// <summary>The configured switch of the feature.</summary>
    protected abstract bool ConfiguredEnabled(ConfigData config);

    protected abstract void SetConfiguredEnabled(ConfigData config, bool enabled);

    /// <summary>The feature's map button, when the map has one.</summary>
    protected abstract GameObject? MapButton { get; }

    /// <summary>Sets the quick reset and regenerates the feature; false when the feature is absent.</summary>
    protected abstract void ApplyAndReset(bool quickReset);

    protected abstract void Refresh();

    protected override void Start()
    {
        state = ConfigManager.Required.configData is { } config && ConfiguredEnabled(config) ? DebugFeatureState.Enabled : DebugFeatureState.Disabled;
        Refresh();
    }

    public static DebugFeatureState Next(DebugFeatureState state) => state switch
    {
        DebugFeatureState.Enabled => DebugFeatureState.Disabled,
        DebugFeatureState.Disabled => DebugFeatureState.Enabled_QuickReset,
        _ => DebugFeatureState.Enabled,
    };

    public override void OnButtonClick()
    {
        state = Next(state);
        bool enabled = state != DebugFeatureState.Disabled;
        if (ConfigManager.Required.configData is { } config)
            SetConfiguredEnabled(config, enabled);
        if (MapButton is { } button && button != null)
            button.SetActive(enabled);
        ApplyAndReset(state == DebugFeatureState.Enabled_QuickReset);
        Refresh();
    }
}
