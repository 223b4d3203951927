using System.Collections;
using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Debug.Tools;

/// <summary>
/// Key 9 takes one picture of the game at every listed size (store pictures, trailers), each capture in a numbered
/// folder of this session's folder. Every folder lies inside the data folder's "screenshots" folder: a path from the
/// settings that would lead out of it is refused.
/// </summary>
public class Screencapture : Behaviour
{
    /// <summary>The folder of the session folders, inside the data folder.</summary>
    public string rootPath = "screenshots/";
    public string sessionFolder = "";
    public bool includeLevelInfo = true;
    public string subfolderSuffix = "";
    public List<ScreenShotInfo> screenshotInfos = new();
    public bool initialized;
    public string sessionFolderPath = "";
    public int screenshotCount;

    /// <summary>A window that has not taken its new size after this many frames is not captured at that size.</summary>
    private const int ResizeFrames = 30;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Alpha9))
            return;
        if (!initialized)
            Initialise();
        StartCoroutine(Capture(screenshotCount));
        screenshotCount++;
    }

    private void Initialise()
    {
        if (string.IsNullOrEmpty(sessionFolder))
            sessionFolder = SessionFolderName(DateTime.Now);
        sessionFolderPath = rootPath + sessionFolder + "/";
        initialized = true;
    }

    /// <summary>The date as the session's folder name: 12/31/2024 9:05:07 PM becomes 12-31-2024_9-05-07_PM.</summary>
    public static string SessionFolderName(DateTime now) =>
        now.ToString("M/d/yyyy h:mm:ss tt", CultureInfo.InvariantCulture).Replace('/', '-').Replace(':', '-').Replace(' ', '_');

    /// <summary>The folder of capture <paramref name="count"/>, relative to the data folder: "007_Level-012_suffix".</summary>
    public string CaptureFolder(int count)
    {
        string folder = sessionFolderPath + count.ToString("D3", CultureInfo.InvariantCulture);
        if (includeLevelInfo)
            folder += "_Level-" + (LevelManager.Instance is { } levels ? levels.ActiveLevelID : 0).ToString("D3", CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(subfolderSuffix))
            folder += "_" + subfolderSuffix;
        return folder;
    }

    private IEnumerator Capture(int count)
    {
        string folder = CaptureFolder(count);
        try
        {
            Directory.CreateDirectory(DataFolder.SafeCombine(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GameDebug.LogError("Screenshots: no folder for capture " + count + ": " + e.Message);
            yield break;
        }
        int width = Screen.Width, height = Screen.Height;
        bool fullScreen = Screen.FullScreen;
        foreach (var info in screenshotInfos)
        {
            var (w, h) = info.size;
            if (PictureFile(folder, info.fileName + "_" + w + "x" + h + ".png") is not { } file)
                continue;
            Screen.SetResolution(w, h, fullScreen);
            // A window takes its new size a frame or more later; its layouts follow one frame after that.
            for (int i = 0; i < ResizeFrames && (Screen.Width != w || Screen.Height != h); i++)
                yield return null;
            if (Screen.Width != w || Screen.Height != h)
            {
                // A picture named for a size it does not have would mislead whoever uses it.
                GameDebug.LogWarning("Screenshots: the window stayed at " + Screen.Width + "x" + Screen.Height + ", so " + info.fileName + " at " + w + "x" + h + " was not taken");
                continue;
            }
            yield return null;
            yield return Wait.EndOfFrame;
            ScreenCapture.CaptureScreenshot(file);
        }
        Screen.SetResolution(width, height, fullScreen);
    }

    private static string? PictureFile(string folder, string name)
    {
        try
        {
            return DataFolder.SafeCombine(folder + "/" + name);
        }
        catch (ArgumentException e)
        {
            GameDebug.LogError("Screenshots: " + name + " skipped: " + e.Message);
            return null;
        }
    }
}
