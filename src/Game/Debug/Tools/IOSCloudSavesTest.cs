using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Debug.Tools;

/// <summary>Stores and reads back a text in the iOS cloud key-value store, to see that the bridge answers.</summary>
public class IOSCloudSavesTest : Behaviour
{
    public const string saveKey = "saveData";
    public InputField? inputField;

    public void OnButton_Save()
    {
        EngineLog.Info("OnButton_Save");
        bool success = iOSPlugin.iCloudSaveStringValue(saveKey, inputField != null ? inputField.Text : "");
        EngineLog.Info("OnButton_Save - success: " + (success ? "True" : "False"));
    }

    public void OnButton_Load()
    {
        EngineLog.Info("OnButton_Load");
        EngineLog.Info("OnButton_Load - loaded: " + iOSPlugin.iCloudGetStringValue(saveKey));
    }
}
