/*
 * Asks the statistics service for one board at a time and turns the answer into rows. Opening the
 * screen, changing category or page, and switching between world and friends all pass through
 * ShowLeaderboard, which clears the list, raises the request number and waits for
 * DisplayLeaderboard to be called back. While that wait lasts, m_returningLeaderboard makes the
 * category, page and friends methods return early. Update serves only controller users: it eases
 * the list towards the selected row, moves the selection and reads the bumpers.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Progression;
using Crumbleon.Progression.GameStats;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Gamepad;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The in-game leaderboards: one category at a time (its name over the list), world-wide in pages of fifty rows or
/// among the player's friends, fetched from the platform's statistics service. A request blocks the buttons until it
/// answers; without an answer the error shows.
/// </summary>
public class ScreenLeaderboard : ScreenBase
{
    public const int MAX_ENTRIES = 50;
    /// <summary>
    /// Pages count from 0, so the last one is page 9, whose request starts at offset 9 * 50 = 450.
    /// </summary>
    public const int MAX_PAGES = 10;

    public LeaderboardEntry? rowTemplate;
    public Transform? headBannerTransform;
    public ScrollRect? scrollRect;
    public Transform? m_contentPanel;
    public UILocalize? TitleText;
    public UILocalize? LeaderboardText;
    public List<string> LeadboardNameKeys = [];
    public GameObject? LoadingObject;
    public GameObject? ErrorObject;
    public RectTransform? LegendTranform;
    public GameObject? worldLeaderboardIcon;
    public GameObject? friendLeaderboardIcon;

    /// <summary>
    /// Filled and cleared together with m_playerEntries: this list holds the row objects to
    /// destroy, the other their entry components, at the same indexes.
    /// </summary>
    private readonly List<GameObject> m_instantiatedObjects = [];
    private readonly List<LeaderboardEntry> m_playerEntries = [];
    /// <summary>
    /// Index into m_playerEntries, or -1 while no rows are shown; the selection and scrolling code
    /// does nothing when it is negative.
    /// </summary>
    private int currentlySelectedEntry = -1;
    private uint m_currentLeaderboard;
    private int m_currentPage;
    private bool m_canViewNextPage;
    private bool m_returningLeaderboard;
    /// <summary>
    /// Set from the first bumper or trigger press until all four inputs are released, so holding
    /// one acts once.
    /// </summary>
    private bool m_bumperPressed;
    private bool m_friendsOnly;
    public float iterateSpeed = 0.15f;
    /// <summary>
    /// Counts down, despite its name: the seconds left before a held direction may move the
    /// selection again.
    /// </summary>
    private float timeSinceLastIteration;
    /// <summary>The number of the last request: an answer to an older one (the screen closed and opened again meanwhile) is not shown.</summary>
    private int requestNumber;

    /// <summary>The category shown (an index of <see cref="LeadboardNameKeys"/>).</summary>
    public uint CurrentLeaderboard => m_currentLeaderboard;

    public int CurrentPage => m_currentPage;

    public bool FriendsOnly => m_friendsOnly;

    /// <summary>A request is on its way; the buttons wait for it.</summary>
    public bool ReturningLeaderboard => m_returningLeaderboard;

    public bool CanViewNextPage => m_canViewNextPage;

    /// <summary>The rows shown, top first.</summary>
    public IReadOnlyList<LeaderboardEntry> Rows => m_playerEntries;

    public int SelectedRow => currentlySelectedEntry;

    public override void EnableScreen()
    {
        base.EnableScreen();
        ShowLeaderboard();
        CreatureHeadRenderer.ShowOn(CreatureHeadRenderer.Head.PRINCESS, headBannerTransform);
        if (LegendTranform != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(LegendTranform);
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        ClearChildren();
        CreatureHeadRenderer.HideShared();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The leaderboards show without the banner screen.");
    }

    private void ClearChildren()
    {
        // Destroys only rows that still exist; the lists and the selection are then reset
        // together, so no index outlives its row.
        for (int i = m_instantiatedObjects.Count - 1; i >= 0; i--)
        {
            if (m_instantiatedObjects[i] != null)
                EngineObject.Destroy(m_instantiatedObjects[i]);
        }
        m_instantiatedObjects.Clear();
        m_playerEntries.Clear();
        currentlySelectedEntry = -1;
    }

    private void ShowLeaderboard()
    {
        ClearChildren();
        ToggleError(false);
        ToggleLoading(true);
        // Set before the service is called, so that an answer arriving during the call itself can
        // clear it.
        m_returningLeaderboard = true;
        // Each answer keeps the number of its own request. If request 3 is followed by request 4,
        // a late answer to 3 finds 4 here and is dropped.
        int request = ++requestNumber;
        void Answer(Leaderboard? leaderboard)
        {
            if (request == requestNumber)
                DisplayLeaderboard(leaderboard);
        }
        if (m_friendsOnly)
            StatisticManager.GetFriendsLeaderboard(m_currentLeaderboard, Answer);
        else
            // One row more than a page tells whether a next page exists.
            StatisticManager.GetLeaderboard(m_currentLeaderboard, m_currentPage * MAX_ENTRIES, MAX_ENTRIES + 1, Answer);
    }

    private void DisplayLeaderboard(Leaderboard? leaderboard)
    {
        // Cleared before the check for a closed screen; otherwise an answer arriving after closing
        // would leave the flag set with nothing shown.
        m_returningLeaderboard = false;
        if (this == null || !IsActiveAndEnabled)
            return;
        ToggleLoading(false);
        if (leaderboard is null)
        {
            ToggleError(true);
            return;
        }
        if (leaderboard.Rankings is { Length: > 0 } rankings && rowTemplate != null && m_contentPanel != null)
        {
            // The row past the page only says that there is a next page: it is the next page's first row.
            int shown = m_friendsOnly ? rankings.Length : Math.Min(rankings.Length, MAX_ENTRIES);
            for (int i = 0; i < shown; i++)
            {
                var row = EngineObject.Instantiate(rowTemplate.GameObject, m_contentPanel);
                row.SetActive(true);
                var entry = row.GetComponent<LeaderboardEntry>()!;
                entry.SetData(rankings[i]);
                m_instantiatedObjects.Add(row);
                m_playerEntries.Add(entry);
                // Gives every second row its backing: indexes 1, 3, 5 and so on.
                if (entry.SecondaryBacking != null)
                    entry.SecondaryBacking.Enabled = i % 2 == 1;
            }
            currentlySelectedEntry = 0;
            // With 51 rankings, 50 rows show and this is true; with exactly 50 it is false.
            // NextPage tests for the friends list separately, since that list is not paged.
            m_canViewNextPage = rankings.Length > MAX_ENTRIES;
            m_playerEntries[0].ToggleSelected();
            if (m_contentPanel.GameObject.GetComponent<RectTransform>() is { } content)
                LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            if (scrollRect != null)
                scrollRect.VerticalNormalizedPosition = 1f;
        }
        else
        {
            // An answer with no rankings shows the error too, but unlike a missing answer it still
            // goes on to set the category name below.
            ToggleError(true);
        }
        if (LeaderboardText != null && leaderboard.Id < LeadboardNameKeys.Count)
            LeaderboardText.SetLocalizeKey(LeadboardNameKeys[(int)leaderboard.Id]);
    }

    public void NextCategory()
    {
        if (m_returningLeaderboard || LeadboardNameKeys.Count == 0)
            return;
        m_currentLeaderboard++;
        if (m_currentLeaderboard >= LeadboardNameKeys.Count)
            m_currentLeaderboard = 0;
        m_currentPage = 0;
        ShowLeaderboard();
    }

    public void PreviousCategory()
    {
        if (m_returningLeaderboard || LeadboardNameKeys.Count == 0)
            return;
        // The index is unsigned, so subtracting 1 from 0 would wrap to a huge number; 0 goes to
        // the last category instead, for example 3 when there are four.
        m_currentLeaderboard = m_currentLeaderboard == 0 ? (uint)(LeadboardNameKeys.Count - 1) : m_currentLeaderboard - 1;
        m_currentPage = 0;
        ShowLeaderboard();
    }

    public void NextPage()
    {
        if (m_returningLeaderboard || m_friendsOnly || !m_canViewNextPage)
            return;
        // Stepping past the last page is undone without a request: from page 9 it becomes 10,
        // fails the test and returns to 9.
        m_currentPage++;
        if (m_currentPage < MAX_PAGES)
            ShowLeaderboard();
        else
            m_currentPage = MAX_PAGES - 1;
    }

    public void PreviousPage()
    {
        if (m_returningLeaderboard || m_friendsOnly)
            return;
        // On the first page this gives -1, which is set back to 0 without a new request.
        m_currentPage--;
        if (m_currentPage is >= 0 and < MAX_PAGES)
            ShowLeaderboard();
        else
            m_currentPage = 0;
    }

    public void WorldToFriendToggle()
    {
        if (m_returningLeaderboard)
            return;
        // The page number is left alone: the friends request does not use it, and switching back
        // asks for the same world page.
        m_friendsOnly = !m_friendsOnly;
        ShowLeaderboard();
        TitleText?.SetLocalizeKey(m_friendsOnly ? "TXT_LEADERBOARD_TITLE_FRIEND" : "TXT_LEADERBOARD_TITLE_WORLD");
        worldLeaderboardIcon?.SetActive(m_friendsOnly);
        friendLeaderboardIcon?.SetActive(!m_friendsOnly);
    }

    public void ShowGamercard() => GameDebug.Log("SHOWING GAMERCARD: STARTING");

    public void ToggleLoading(bool show) => LoadingObject?.SetActive(show);

    public void ToggleError(bool show) => ErrorObject?.SetActive(show);

    protected override void Update()
    {
        base.Update();
        if (!IsScreenEnabled || UIManager.Instance is { BlockInput: true } || ConsolePopupController.consolePopupActive)
            return;
        // The list follows the selection only where the selection moves: a finger or a mouse scrolls it freely.
        if (!ControllerManager.UsingController)
            return;
        FollowSelection();
        MoveSelection();
        ReadBumpers();
    }

    private void FollowSelection()
    {
        if (scrollRect == null || currentlySelectedEntry < 0)
            return;
        // Scroll position 1 is the top and 0 the bottom. With 50 rows, row 0 gives 1 and row 49
        // gives 0; a single row gives 1, which avoids dividing by zero.
        float target = m_playerEntries.Count > 1 ? 1f - currentlySelectedEntry / (float)(m_playerEntries.Count - 1) : 1f;
        float now = scrollRect.VerticalNormalizedPosition;
        // Covers a share of the remaining distance each frame, about 8% at 60 frames a second; the
        // clamp stops a long frame from overshooting.
        scrollRect.VerticalNormalizedPosition = now + (target - now) * Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
    }

    private void MoveSelection()
    {
        if (currentlySelectedEntry < 0)
            return;
        float dpad = -Input.GetAxis("DpadVertical");
        float stick = Input.GetAxis("ControllerVertical1");
        // The d-pad wins over the stick, and readings up to 0.2 either way count as released. A
        // negative result moves towards the top row.
        float vertical = MathF.Abs(dpad) > 0.2f ? dpad : MathF.Abs(stick) > 0.2f ? stick : 0f;
        if (vertical == 0f)
        {
            // Releasing the direction clears the wait, so the next push moves at once rather than
            // after iterateSpeed seconds.
            timeSinceLastIteration = 0f;
            return;
        }
        timeSinceLastIteration -= Time.DeltaTime;
        if (timeSinceLastIteration > 0f)
            return;
        // Toggled off on the old row and on again on the new one. At either end both are the same
        // row, so the two toggles cancel out and it stays selected.
        m_playerEntries[currentlySelectedEntry].ToggleSelected();
        currentlySelectedEntry = vertical < 0f ? Math.Max(0, currentlySelectedEntry - 1) : Math.Min(m_playerEntries.Count - 1, currentlySelectedEntry + 1);
        m_playerEntries[currentlySelectedEntry].ToggleSelected();
        timeSinceLastIteration = iterateSpeed;
    }

    private void ReadBumpers()
    {
        bool left = Input.GetButton("LeftBumper"), right = Input.GetButton("RightBumper");
        bool previous = Input.GetAxis("FireCatapultAxis1") > 0.2f, next = Input.GetAxis("FireCatapultAxis2") > 0.2f;
        if (!left && !right && !previous && !next)
        {
            m_bumperPressed = false;
            return;
        }
        if (m_bumperPressed)
            return;
        // Set even if the call below is refused because a request is pending, so that press is
        // used up and must be repeated.
        m_bumperPressed = true;
        if (left) PreviousCategory();
        if (right) NextCategory();
        if (previous) PreviousPage();
        if (next) NextPage();
    }
}
