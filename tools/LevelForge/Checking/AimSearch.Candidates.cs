namespace Crumbleon.LevelForge.Checking;

public sealed partial class AimSearch
{
    /// <summary>Grid spacing of the sideways pull and of the pull length (fractions of the screen).</summary>
    public const float GridX = 0.01f, GridY = 0.008f;

    /// <summary>Grid steps around each knight's aim, nearest first: the aim, shorter and longer, then to the sides.</summary>
    private static readonly (int X, int Y)[] GridSteps =
        Enumerable.Range(-1, 3).SelectMany(x => Enumerable.Range(-3, 7).Select(y => (x, y)))
            .OrderBy(s => Math.Abs(s.y) + 1.5f * Math.Abs(s.x)).ThenBy(s => -s.y).ThenBy(s => s.x).ToArray();

    /// <summary>The coarse candidates of a shot, taken from the state it is thrown in: for every grid step, the aim at each living knight moved by that step.</summary>
    internal static IEnumerable<Pull> CoarseGrid(LevelPlayer player)
    {
        var model = new AimModel(player.Catapult!, player.LoadedShotOnScreen, LevelPlayer.ScreenSize);
        var aims = player.Level!.enemyList.Where(k => k != null && k.IsAlive).Select(k => model.Toward(k!.Transform.Position)).ToList();
        foreach (var (x, y) in GridSteps)
            foreach (var aim in aims)
                yield return Pull.Of(aim.X + x * GridX, aim.Y + y * GridY);
    }

    /// <summary>
    /// Steps around the best pull so far: its eight neighbours at the current step, the step halved whenever a
    /// round found nothing better, until it is too fine to matter.
    /// </summary>
    private sealed class Refinement
    {
        private const float Finest = 0.001f;

        private float stepX = GridX / 2f, stepY = GridY / 2f;
        private bool improved = true;
        private bool first = true;

        public void Improved() => improved = true;

        /// <summary>The next round of neighbours, or null once the step is finer than matters.</summary>
        public IEnumerable<Pull>? Next(Pull best)
        {
            if (!first && !improved)
            {
                stepX /= 2f;
                stepY /= 2f;
            }
            first = false;
            improved = false;
            if (stepY < Finest)
                return null;
            var round = new List<Pull>();
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    if (x != 0 || y != 0)
                        round.Add(Pull.Of(best.X + x * stepX, best.Y + y * stepY));
            return round;
        }
    }
}
