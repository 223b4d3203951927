using Crumbleon.Core.Util;

namespace Crumbleon.Services;

/// <summary>The social network's account. This edition has none, so the player is never signed in to it.</summary>
public class FacebookHandler : Singleton<FacebookHandler>
{
    public string thisUserId = "";

    public static bool isLoggedIn => false;
}
