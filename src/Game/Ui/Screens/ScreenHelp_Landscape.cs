using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Screens;

/// <summary>Marks the help's wide layout: the pages side by side under one strip.</summary>
public class ScreenHelp_Landscape : Behaviour
{
}
