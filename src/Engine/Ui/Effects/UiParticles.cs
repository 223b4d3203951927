using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Effects;

/// <summary>
/// Particles that live on a canvas: bursts of sprites thrown from the rectangle's area, falling, turning, growing and
/// fading, drawn in the canvas's order like any other graphic (so a popup over them covers them). Sizes and speeds are
/// in the rectangle's units; the simulation runs on the game's clock, or on real time when <see cref="UnscaledTime"/>.
/// </summary>
public sealed class UiParticles : Graphic
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Angle, Spin;
        public int SpriteIndex;
    }

    private readonly List<Particle> alive = new();

    public Sprite?[] Sprites { get; set; } = [];
    public int BurstCount { get; set; } = 30;
    public Vector2 LifeRange { get; set; } = new(1.2f, 2f);
    public Vector2 SpeedRange { get; set; } = new(300, 900);
    /// <summary>Launch direction in degrees (90 is up) and the spread around it.</summary>
    public float Direction { get; set; } = 90;
    public float Spread { get; set; } = 60;
    public Vector2 SizeRange { get; set; } = new(60, 110);
    public Vector2 SpinRange { get; set; } = new(-180, 180);
    /// <summary>Units per second squared, downwards.</summary>
    public float Gravity { get; set; } = 900;
    /// <summary>Share of the life over which a particle grows in, and over which it fades out at the end.</summary>
    public float GrowIn { get; set; } = 0.15f;
    public float FadeOut { get; set; } = 0.35f;
    public bool UnscaledTime { get; set; }

    public int ParticleCount => alive.Count;
    public bool IsPlaying => alive.Count > 0;

    public UiParticles() => RaycastTarget = false;

    /// <summary>Throws one burst of <see cref="BurstCount"/> particles.</summary>
    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        var area = RectTransform.Rect;
        for (int i = 0; i < count; i++)
        {
            float heading = (Direction + EngineRandom.Range(-Spread, Spread)) * MathF.PI / 180f;
            float speed = EngineRandom.Range(SpeedRange.X, SpeedRange.Y);
            alive.Add(new Particle
            {
                Position = new Vector2(EngineRandom.Range(area.XMin, area.XMax), EngineRandom.Range(area.YMin, area.YMax)),
                Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * speed,
                Life = MathF.Max(0.01f, EngineRandom.Range(LifeRange.X, LifeRange.Y)),
                Size = EngineRandom.Range(SizeRange.X, SizeRange.Y),
                Angle = EngineRandom.Range(0f, 360f),
                Spin = EngineRandom.Range(SpinRange.X, SpinRange.Y),
                SpriteIndex = Sprites.Length == 0 ? -1 : EngineRandom.Range(0, Sprites.Length),
            });
        }
    }

    public void Clear() => alive.Clear();

    protected override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (int i = alive.Count - 1; i >= 0; i--)
        {
            var p = alive[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                alive.RemoveAt(i);
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            alive[i] = p;
        }
    }

    protected override void OnDisable() => alive.Clear();

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var baseColor = VertexColor(context);
        foreach (var p in alive)
        {
            float t = p.Age / p.Life;
            float grow = GrowIn > 0 ? MathF.Min(1, t / GrowIn) : 1;
            float fade = FadeOut > 0 ? MathF.Min(1, (1 - t) / FadeOut) : 1;
            var sprite = p.SpriteIndex >= 0 ? Sprites[p.SpriteIndex] : null;
            Texture texture = sprite is not null ? UiTextures.For(sprite.Texture) : Texture2D.White;
            var (uvMin, uvMax) = sprite?.Uv ?? (Vector2.Zero, Vector2.One);
            var c = baseColor.WithAlpha(baseColor.A * fade);
            float half = p.Size * grow * 0.5f;
            float cos = MathF.Cos(p.Angle * MathF.PI / 180f) * half, sin = MathF.Sin(p.Angle * MathF.PI / 180f) * half;
            Vector2 Corner(float x, float y) => ToScreen(p.Position + new Vector2(x * cos - y * sin, x * sin + y * cos));
            list.AddQuad(texture, context.Clip, IsGrayScale,
                new UiVertex(Corner(-1, -1), new Vector2(uvMin.X, uvMax.Y), c),
                new UiVertex(Corner(-1, 1), new Vector2(uvMin.X, uvMin.Y), c),
                new UiVertex(Corner(1, 1), new Vector2(uvMax.X, uvMin.Y), c),
                new UiVertex(Corner(1, -1), new Vector2(uvMax.X, uvMax.Y), c));
        }
    }
}
