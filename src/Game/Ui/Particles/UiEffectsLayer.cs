using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Effects;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Ui.Particles;

/// <summary>
/// The canvas over every screen and popup that the UI's particles fly on: the pool of sparkles that unlock a lock,
/// and the full-screen hearts.
/// </summary>
public static class UiEffectsLayer
{
    /// <summary>Above the screens, popups and overlays, below the fade.</summary>
    public const int SortingOrder = 250;

    /// <summary>The sparkles' flight: a burst that slows, then a pull that grows until they reach the target.</summary>
    public static readonly ControllabelParticleSettings DefaultSettings = new()
    {
        spinSpeedRange = new Vector2(0.3f, 1.2f),
        scaleRange = new Vector2(0.6f, 1.2f),
        initialSpeedRange = new Vector2(6f, 16f),
        accelerationTowardsTarget = 120f,
        dampening = 0.06f,
        targetHitRadius = 24f,
        growSpeed = 5f,
        shrinkRadius = 160f * 160f,
    };

    /// <summary>Builds the layer under a parent (the screen manager).</summary>
    public static GameObject AddTo(GameObject parent)
    {
        var canvas = UiKit.CreateCanvas("UIEffects", SortingOrder);
        canvas.Transform.SetParent(parent.Transform, false);
        var root = canvas.GameObject;

        var pooler = root.AddComponent<UIControllableParticlePooler>();
        pooler.defaultParticleSettings = DefaultSettings;
        pooler.particleTemplate = ParticleTemplate();
        pooler.spawnSoundPlayer = Sound(root, InterfaceSounds.CardFlip);
        pooler.consumeSoundPlayer = Sound(root, InterfaceSounds.RewardParticle);

        // The hearts rise from the lower quarter of the screen, fountain-like.
        var hearts = UiKit.Fill("FullScreenHearts", root.Transform);
        hearts.AnchorMax = new Vector2(1, 0.25f);
        var renderer = hearts.GameObject.AddComponent<FullScreenParticlesRenderer>();
        var emitter = hearts.GameObject.AddComponent<UiParticles>();
        emitter.Sprites = [UiKit.Sprite(UiSpriteNames.Heart)];
        emitter.BurstCount = 40;
        emitter.SpeedRange = new Vector2(900, 1700);
        emitter.Spread = 25;
        emitter.SizeRange = new Vector2(70, 130);
        emitter.Gravity = 1500;
        renderer.heartParticles = emitter;
        renderer.heartParticlesSound = new FullScreenParticlesRenderer.SoundInfo
        {
            audioSource = SoundSource(hearts.GameObject, InterfaceSounds.RewardJingle),
            pitchRange = new Vector2(0.95f, 1.08f),
        };
        return root;
    }

    /// <summary>The pooled sparkle: an image that takes one of the sparkle pictures; a template, so inactive.</summary>
    private static UIControllableParticle ParticleTemplate()
    {
        var go = new GameObject("UIControllableParticle");
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(56, 56);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        var particle = go.AddComponent<UIControllableParticle>();
        particle.image = image;
        particle.spriteCollection = new SpriteCollection
        {
            sprites = [UiKit.Sprite(UiSpriteNames.Sparkle), UiKit.Sprite(UiSpriteNames.SparkleGold), UiKit.Sprite(UiSpriteNames.Star)],
        };
        go.SetActive(false);
        return particle;
    }

    private static UI_SoundPlayer Sound(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var player = go.AddComponent<UI_SoundPlayer>();
        var clips = SoundRegistry.Shared.Get(name)?.soundClips;
        player.audioClip = clips is { Length: > 0 } ? clips[0] : null;
        player.minPlayInterval = 0.05f;
        return player;
    }

    private static Engine.Audio.AudioSource SoundSource(GameObject go, string name)
    {
        var source = go.AddComponent<Engine.Audio.AudioSource>();
        var clips = SoundRegistry.Shared.Get(name)?.soundClips;
        source.Clip = clips is { Length: > 0 } ? clips[0] : null;
        source.PlayOnAwake = false;
        return source;
    }
}
