using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Ui.Dialogs;

/// <summary>
/// A button's press bound by name to a method of a behaviour, as a layout binds it; the binding survives copying
/// a template, where a listener added in code would not.
/// </summary>
public class ButtonCall : Behaviour
{
    public Behaviour? target;
    public string method = "";
    /// <summary>The whole number handed to the method, for a method that takes one (a quality button's level).</summary>
    public int? argument;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Press);

    public void Press()
    {
        if (target == null)
        {
            GameDebug.LogError("The button " + GameObject.Name + " is bound to " + method + " of nothing.");
            return;
        }
        target.GameObject.SendMessage(method, argument);
    }
}
