using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Debug;

/// <summary>
/// One button of the developer menu: a click always reaches the most derived button's <see cref="OnButtonClick"/>,
/// and the text on screen follows whatever was last written through <see cref="ButtonLabel"/>.
/// </summary>
public class DebugButton : Behaviour
{
    public Label? text;
    public string buttonLabel = "NOT NAMED, PLEASE RENAME";

    public string ButtonLabel
    {
        get => buttonLabel;
        set
        {
            buttonLabel = value;
            if (text == null)
                text = GetComponentInChildren<Label>(true);
            if (text != null)
                text.Text = value;
        }
    }

    /// <summary>What a click does; each button says its own.</summary>
    public virtual void OnButtonClick()
    {
    }

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick.AddListener(OnButtonClick);
    }

    /// <summary>"True" or "False", as the labels show a flag.</summary>
    protected static string Flag(bool value) => value ? "True" : "False";
}
