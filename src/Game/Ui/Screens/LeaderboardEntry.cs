using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Ui.Screens;

/// <summary>One row of the leaderboard screen: rank, name and score, lit while selected.</summary>
public class LeaderboardEntry : Behaviour
{
    public LeaderboardPlayer? Player;
    public Label? m_rankText;
    public Label? m_nameText;
    public Label? m_scoreText;
    public bool selected;
    public Image? SelectedImage;
    public Image? SecondaryBacking;

    public void SetData(LeaderboardPlayer player)
    {
        Player = player;
        UpdateText();
    }

    public void UpdateText()
    {
        if (Player is null)
            return;
        if (m_nameText != null)
            m_nameText.Text = Player.Name;
        if (m_scoreText != null)
            m_scoreText.Text = Player.Score;
        if (m_rankText != null)
            m_rankText.Text = RankText(Player.Rank);
    }

    /// <summary>A rank as the row shows it: two digits at least.</summary>
    public static string RankText(string rank) => rank.Length < 2 ? "0" + rank : rank;

    public void ToggleSelected()
    {
        selected = !selected;
        if (SelectedImage != null)
            SelectedImage.Enabled = selected;
    }
}
