using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Gamepad;

/// <summary>A console build swaps its input module here; this game's editions keep the one event system they have.</summary>
public class EventSystemSwap : Behaviour
{
}
