using Crumbleon.Core.Util;

namespace Crumbleon.Core.Platform;

/// <summary>A manager slot kept for the bring-up; input itself is read through the engine.</summary>
public class InputManager : Singleton<InputManager>
{
}
