using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Map;

/// <summary>
/// Spreads the pieces that close the far end of the map: each piece, when first shown, moves sideways by a growing,
/// alternating amount (0, -300, +600, -900, then again) and up by 200.
/// </summary>
public class EndHillOffseter : Behaviour
{
    public const float offsetIncrement = 300f;
    public const float height = 200f;

    /// <summary>The run's count of end pieces shown, modulo the four offsets.</summary>
    private sealed class Spread
    {
        public int counter;
    }

    private static int counter
    {
        get => EngineRuntime.Current.State<Spread>().counter;
        set => EngineRuntime.Current.State<Spread>().counter = value;
    }
    private bool applied;

    protected override void OnEnable()
    {
        if (applied) return;
        applied = true;
        int c = counter;
        float dx = c % 2 == 0 ? c * offsetIncrement : -c * offsetIncrement;
        var p = MapPlacement.LocalPosition(Transform);
        MapPlacement.SetLocalPosition(Transform, new Vector3(p.X + dx, p.Y + height, p.Z));
        counter = (counter + 1) % 4;
    }

    /// <summary>A new map spreads its end pieces from the start again.</summary>
    public static void ResetRun() => counter = 0;
}
