using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Map;

public partial class LevelSelectScreen
{
    /// <summary>The map layout as its file holds it: the hills in map order and the sky changes.</summary>
    public sealed class LevelSelectScreenData
    {
        public HillData[] hillDatas = [];
        public SkyConfigData[] skyDatas = [];

        /// <summary>The layout in a file's text; a text that is not a layout logs why and gives an empty one.</summary>
        public static LevelSelectScreenData Read(string? text, string source)
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                GameDebug.LogError("The map layout " + source + " is missing or empty; the map has no hills.");
                return new LevelSelectScreenData();
            }
            try
            {
                return JsonRules.FromJson<LevelSelectScreenData>(text) ?? new LevelSelectScreenData();
            }
            catch (JsonRulesException e)
            {
                GameDebug.LogError("The map layout " + source + " cannot be read (" + e.Message + "); the map has no hills.");
                return new LevelSelectScreenData();
            }
        }

        public string Write() => JsonRules.ToJson(this);
    }
}
