using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Ui.Layout;

/// <summary>Raises authored events when switched on and off.</summary>
public class OnActiveChangeEvents : Behaviour
{
    public UiEvent onEnable = new();
    public UiEvent onDisable = new();

    protected override void OnEnable() => onEnable.Invoke();

    protected override void OnDisable() => onDisable.Invoke();
}
