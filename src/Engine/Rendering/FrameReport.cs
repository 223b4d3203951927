namespace Crumbleon.Engine.Rendering;

/// <summary>Draw calls, triangles and where the milliseconds of the last frame went (debug builds only).</summary>
public sealed class FrameReport
{
#if DEBUG
    public static bool Enabled { get; } = true;
#else
    public static bool Enabled { get; } = false;
#endif

    public int DrawCalls { get; internal set; }
    public int Triangles { get; internal set; }
    public int Batches { get; internal set; }
    public double UpdateMilliseconds { get; internal set; }
    public double PhysicsMilliseconds { get; internal set; }
    public double RenderMilliseconds { get; internal set; }

    public override string ToString() =>
        $"draws {DrawCalls}  tris {Triangles}  batches {Batches}  update {UpdateMilliseconds:0.0} ms  physics {PhysicsMilliseconds:0.0} ms  draw {RenderMilliseconds:0.0} ms";
}
