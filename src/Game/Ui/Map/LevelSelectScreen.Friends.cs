using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Progression.GameStats;
using Crumbleon.Services;

namespace Crumbleon.Ui.Map;

/// <summary>The markers of the levels the player's friends have reached, on the targets whose platform knows friends.</summary>
public partial class LevelSelectScreen
{
    /// <summary>The statistics service's leaderboard of how far friends have come.</summary>
    public const uint FriendsLeaderboardId = 3;

    public LevelSelectFriends levelSelectFriends = new();

    /// <summary>The markers of the last opening with the pictures they show, in the leaderboard's order.</summary>
    private readonly List<GameObject> friendMarkers = [];
    private readonly List<(int UserId, Image Slot)> friendSlots = [];

    /// <summary>Friends are shown on the consoles and where the target is not known; the phones and the PC have no friends' markers.</summary>
    public static bool ShowsFriendMarkers(PlatformHelper.Platform target) => (target & ~PlatformHelper.Platform.Console) == 0;

    public void ShowFriendsOnLevelSelect()
    {
        if (levelSelectFriends.friendRanks is { } known)
        {
            CreateFriendIconsFromLeaderboard(known);
            return;
        }
        StatisticManager.GetFriendsLeaderboard(FriendsLeaderboardId, OnFriendsLeaderboard);
    }

    private void OnFriendsLeaderboard(Leaderboard? leaderboard)
    {
        // The answer may come after the run's map is gone.
        if (this == null) return;
        if (leaderboard is null)
        {
            GameDebug.Log("GetFriendsLeaderboard Failed: Leaderboard null");
            return;
        }
        if (leaderboard.Rankings is null)
        {
            GameDebug.Log("GetFriendsLeaderboard Failed: leaderboard.Rankings null");
            return;
        }
        if (leaderboard.Rankings.Length == 0)
        {
            GameDebug.Log("GetFriendsLeaderboard Failed: leaderboard.Rankings.Length is 0");
            return;
        }
        levelSelectFriends.friendRanks = leaderboard;
        CreateFriendIconsFromLeaderboard(leaderboard);
    }

    /// <summary>
    /// A marker on the button of each friend's level, the second and later friends of one level set aside up and to
    /// the left so each stays visible; then the friends' pictures. An opening's markers replace the last opening's.
    /// </summary>
    public void CreateFriendIconsFromLeaderboard(Leaderboard leaderboard)
    {
        ArgumentNullException.ThrowIfNull(leaderboard);
        RemoveFriendMarkers();
        if (friendLevelProgressMarkerTemplate == null || leaderboard.Rankings is not { } rankings)
            return;
        var countAtLevel = new Dictionary<int, int>();
        foreach (var player in rankings)
        {
            if (player is null) continue;
            if (!int.TryParse(player.Score, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            {
                GameDebug.LogWarning("LevelSelectScreen - friend " + player.Id + " has no level number as score: \"" + player.Score + "\"; not shown");
                continue;
            }
            if (level < 1 || level > levelButtons.Length || levelButtons[level - 1] is not { } button || button == null)
            {
                GameDebug.LogWarning("LevelSelectScreen - friend " + player.Id + " is on level " + level + ", which the map has no button for; not shown");
                continue;
            }
            var marker = EngineObject.Instantiate(friendLevelProgressMarkerTemplate, button.Transform, false);
            marker.SetActive(true);
            var pictures = marker.GetComponentsInChildren<Image>(true);
            if (pictures.Length < 2)
            {
                GameDebug.LogError("LevelSelectScreen - the friend marker has no picture slot");
                EngineObject.Destroy(marker);
                continue;
            }
            var slot = pictures[1];
            friendMarkers.Add(marker);
            friendSlots.Add((player.Id, slot));

            int c = countAtLevel[level] = countAtLevel.GetValueOrDefault(level) + 1;
            if (marker.GetComponent<RectTransform>() is { } rect)
            {
                var size = rect.Rect.Size;
                rect.AnchoredPosition += new Vector2(size.X * -0.45f * (c - 1), size.Y * 0.15f * (c - 1));
            }
            marker.Transform.SetSiblingIndex(1);
            slot.GameObject.SetActive(false);
        }
        if (levelSelectFriends.textures is not null)
        {
            FillFriendPictures();
            return;
        }
        var ids = friendSlots.Select(s => s.UserId).ToArray();
        if (SocialManager.Instance is { } social)
            social.GetProfilePicturesFromUserIds(ids, OnFriendPictures);
        else
            OnFriendPictures(null);
    }

    private void OnFriendPictures(Dictionary<int, RgbaImage>? returnedTextures)
    {
        if (this == null) return;
        if (returnedTextures is null)
        {
            GameDebug.Log("LevelSelectScreen - ShowFriendsOnLevelSelect: returnedTextures is null");
            return;
        }
        levelSelectFriends.textures = returnedTextures;
        FillFriendPictures();
    }

    /// <summary>Each slot shows its friend's whole picture, centred; a friend without a picture keeps the empty frame.</summary>
    private void FillFriendPictures()
    {
        if (levelSelectFriends.textures is not { } textures) return;
        foreach (var (userId, slot) in friendSlots)
        {
            if (slot == null || !textures.TryGetValue(userId, out var texture) || texture is null) continue;
            slot.Sprite = new Sprite
            {
                Name = "friend_" + userId.ToString(CultureInfo.InvariantCulture),
                Texture = texture,
                Rect = new PixelRect(0, 0, texture.Width, texture.Height),
                Pivot = new Vector2(0.5f, 0.5f),
            };
            slot.GameObject.SetActive(true);
        }
    }

    private void RemoveFriendMarkers()
    {
        foreach (var marker in friendMarkers)
            if (marker != null) EngineObject.Destroy(marker);
        friendMarkers.Clear();
        friendSlots.Clear();
    }
}
