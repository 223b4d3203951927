using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>A label that shows the text of a localisation key.</summary>
public class UILocalize : Behaviour
{
    public string key = "";

    public void SetLocalizeKey(string key) => this.key = key;
}
