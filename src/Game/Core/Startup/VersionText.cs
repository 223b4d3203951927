using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Core.Startup;

/// <summary>Shows the application's version on the loading scene.</summary>
public class VersionText : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = "V " + Application.Version;
    }
}
