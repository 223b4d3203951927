using System.Collections;
using System.Globalization;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Services;

/// <summary>
/// The desktop edition's statistics service, kept on this machine: the player's own totals, as the game reports them,
/// ranked among a fixed field of rival castle-breakers (the same rivals on every start), a few of them the player's
/// friends. Leaderboard 0 ranks the total score, 1 the crowns, 2 the gems and 3 the levels reached.
/// </summary>
public sealed class LocalStatisticHandler(Func<string> playerName) : IStatisticHandler<uint>
{
    public const uint ScoreBoard = 0, CrownsBoard = 1, GemsBoard = 2, LevelsBoard = 3;

    /// <summary>The player's user id; the rivals' ids start at <see cref="FirstRivalId"/>.</summary>
    public const int PlayerId = 1, FirstRivalId = 1001;

    /// <summary>Rivals on each leaderboard: a little under five pages of fifty.</summary>
    public const int RivalCount = 236;

    /// <summary>Every this many rivals one is a friend.</summary>
    public const int FriendEvery = 29;

    /// <summary>Frames a request takes to answer, as a service over the network would.</summary>
    public const int AnswerFrames = 6;

    private static readonly NumberFormatInfo SpaceGroups = new() { NumberGroupSeparator = " ", NumberGroupSizes = [3], NegativeSign = "-" };

    private static readonly string[] Titles = ["Sir", "Lady", "Baron", "Dame", "Lord", "Squire", "Captain", "Duchess"];
    private static readonly string[] Names =
    [
        "Bramble", "Quill", "Thistle", "Rook", "Marigold", "Flint", "Juniper", "Cobble", "Wren", "Pebble", "Hazel", "Tumble",
        "Rowan", "Clover", "Boulder", "Fennel", "Sparrow", "Gravel", "Saffron", "Hob", "Lark", "Mossy", "Brick", "Tansy",
    ];

    private readonly long[] player = new long[4];
    private readonly (string Name, long[] Values)[] rivals = MakeRivals();
    private bool destroyed;

    public void Init() => destroyed = false;

    public void RecordScore(long score) => player[ScoreBoard] = Math.Max(0, score);

    public void RecordCrowns(int crowns) => player[CrownsBoard] = Math.Max(0, crowns);

    public void RecordGems(int gems) => player[GemsBoard] = Math.Max(0, gems);

    public void RecordLevels(int levels) => player[LevelsBoard] = Math.Max(0, levels);

    public IEnumerator RetrieveLeaderboard(uint leaderboardId, int initialId, int numPlayers, Action<Leaderboard?> cb)
    {
        for (int i = 0; i < AnswerFrames; i++)
            yield return null;
        if (destroyed || leaderboardId > LevelsBoard)
        {
            cb(null);
            yield break;
        }
        var ranked = Ranked(leaderboardId, friendsOnly: false);
        int start = Math.Clamp(initialId, 0, ranked.Count);
        int count = Math.Clamp(numPlayers, 0, ranked.Count - start);
        cb(new Leaderboard(leaderboardId) { Rankings = ranked.GetRange(start, count).ToArray() });
    }

    public IEnumerator RetrieveFriendsLeaderboard(uint leaderboardId, Action<Leaderboard?> cb)
    {
        for (int i = 0; i < AnswerFrames; i++)
            yield return null;
        if (destroyed || leaderboardId > LevelsBoard)
        {
            cb(null);
            yield break;
        }
        cb(new Leaderboard(leaderboardId) { Rankings = Ranked(leaderboardId, friendsOnly: true).ToArray() });
    }

    public void Update()
    {
    }

    public void Destroy() => destroyed = true;

    /// <summary>The rows of one leaderboard, best first; the player stands before the rivals it ties with.</summary>
    private List<LeaderboardPlayer> Ranked(uint board, bool friendsOnly)
    {
        var rows = new List<(int Id, string Name, long Value)> { (PlayerId, PlayerName(), player[board]) };
        for (int i = 0; i < rivals.Length; i++)
        {
            if (!friendsOnly || i % FriendEvery == 0)
                rows.Add((FirstRivalId + i, rivals[i].Name, rivals[i].Values[board]));
        }
        return rows.OrderByDescending(r => r.Value).ThenBy(r => r.Id)
            .Select((r, i) => new LeaderboardPlayer(r.Id, r.Name, (i + 1).ToString(CultureInfo.InvariantCulture), Shown(board, r.Value)))
            .ToList();
    }

    private string PlayerName()
    {
        string name = playerName();
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }

    /// <summary>The levels reached stay a plain number, which the map reads back; the other totals are grouped by thousands.</summary>
    private static string Shown(uint board, long value) =>
        board == LevelsBoard ? value.ToString(CultureInfo.InvariantCulture) : value.ToString("#,0", SpaceGroups);

    /// <summary>
    /// The rivals, from a fixed seed: most have played a few worlds, a handful nearly all of them, and their crowns, gems
    /// and score follow from how far each came and how well each plays.
    /// </summary>
    private static (string, long[])[] MakeRivals()
    {
        var random = new Random(20_240_611);
        var made = new (string, long[])[RivalCount];
        for (int i = 0; i < made.Length; i++)
        {
            string name = Titles[random.Next(Titles.Length)] + " " + Names[random.Next(Names.Length)];
            if (random.Next(3) == 0)
                name += " " + (random.Next(2, 99)).ToString(CultureInfo.InvariantCulture);
            double reach = Math.Pow(random.NextDouble(), 2.2);
            double skill = 0.35 + 0.65 * random.NextDouble();
            long levels = 1 + (long)(reach * 699);
            long crowns = (long)(levels * (1 + 2 * skill));
            long gems = (long)(levels * (2 + 7 * skill * random.NextDouble()));
            long score = (long)(levels * (20_000 + 40_000 * skill)) + random.Next(0, 5_000);
            made[i] = (name, [score, crowns, gems, levels]);
        }
        return made;
    }
}
