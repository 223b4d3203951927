using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Tutorials;

public partial class TutorialData
{
    /// <summary>The run's one table, read from the assets on first use.</summary>
    private sealed class RunTable
    {
        public TutorialData? table;
    }

    /// <summary>
    /// The table every screen of this run reads: the tutorial panel, the shot-pack popup, the modular texts. Read from
    /// <see cref="ResourcePath"/> once per run, with the game's button glyphs; the shot catalogue is the run's, taken
    /// as soon as there is one.
    /// </summary>
    public static TutorialData ForRun
    {
        get
        {
            var run = EngineRuntime.Current.State<RunTable>();
            lock (run)
            {
                var table = run.table ??= Load(TutorialArt.Picture);
                table.projectileGroups ??= ProjectileGroups.Instance;
                return table;
            }
        }
    }

    /// <summary>The game's table from its file, with the game's button glyphs.</summary>
    public static TutorialData Load(Func<string, Engine.Assets.Sprite?> pictures)
    {
        var table = Read(Engine.Assets.Resources.LoadText(ResourcePath), ResourcePath, pictures);
        table.buttonInfos = InputGlyphs.Buttons;
        return table;
    }
}
