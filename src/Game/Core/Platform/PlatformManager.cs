using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Tells the bring-up that platform services are ready, and answers the edition questions: this is the free edition
/// and its inputs are reversed. Of its scene references only the issue-message canvas is used.
/// </summary>
public class PlatformManager : Singleton<PlatformManager>
{
    public bool Initialized;

    public GameObject? issueMessageCanvasGO;
    public GameObject? issueMessageTitle;
    public GameObject? issueMessageDesc;
    public GameObject? issueMessageLegend;
    public GameObject? engagementScreen;
    public GameObject? welcomeModal;
    public string welcomeModalName = "";
    public GameObject? welcomeModalIcon;
    public GameObject? welcomeModalBackground;

    /// <summary>The premium (paid) edition; this game ships only the free one.</summary>
    public static bool IsPremium => false;

    protected override void Awake()
    {
        base.Awake();
        Initialized = true;
    }

    public void Initialize() => Initialized = true;

    public bool AreInputsReversed() => true;

    public void OnButton_ReturnToMenu() => HideIssueMessage();

    public void OnButton_Retry() => HideIssueMessage();

    private void HideIssueMessage()
    {
        if (issueMessageCanvasGO != null)
            issueMessageCanvasGO.SetActive(false);
    }
}
