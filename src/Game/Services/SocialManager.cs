using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Services;

/// <summary>The platform's social service. This edition has no social network, so it provides no pictures of anyone.</summary>
public class SocialManager : Singleton<SocialManager>
{
    /// <summary>Answers <paramref name="cb"/> at once with the pictures of <paramref name="userIds"/> by user id: none here.</summary>
    public void GetProfilePicturesFromUserIds(IReadOnlyList<int> userIds, Action<Dictionary<int, RgbaImage>?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        cb(null);
    }
}
