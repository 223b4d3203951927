using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A view into the scene, drawn by the render system in order of <see cref="Depth"/> (render
/// textures first). Its enabled flag is its own, apart from its object's active flag. Screen
/// points are pixels from the bottom left with y up; viewport points run 0..1 over the camera's
/// rectangle; the z of a screen or viewport point is the distance in front of the camera.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>The normalised part of the screen or target drawn into.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;
    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    public bool AllowHDR { get; set; }
    public bool AllowMSAA { get; set; } = true;
    /// <summary>The camera's own fog switch: off draws without fog whatever the scene says.</summary>
    public bool UseFog { get; set; } = true;
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Moves the view's window by these fractions of its width and height without turning the camera: with a y of
    /// 0.1 the camera sees a tenth of a screen higher and everything it shows sits a tenth of the height lower. The
    /// camera's direction, and so what a pull or a ray toward a point ahead of it means, stay as they are.
    /// </summary>
    public Vector2 LensShift { get; set; }

    private float? aspect;

    /// <summary>Width over height; follows the pixel rectangle unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f);
        set => aspect = value;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>The camera with the "MainCamera" tag that is enabled and active (the lowest depth when several are).</summary>
    public static Camera? Main
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            Camera? best = null;
            foreach (var c in RenderSystem.Installed.Cameras)
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag(MainCameraTag) && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Every enabled camera on an active object, by depth.</summary>
    public static Camera[] AllCameras =>
        EngineRuntime.HasCurrent
            ? RenderSystem.Installed.Cameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToArray()
            : [];

    public static int AllCamerasCount => AllCameras.Length;

    protected override void OnEnable() => RenderSystem.Installed.Register(this);
    protected override void OnDisable() => RenderSystem.IfRunning?.Unregister(this);

    /// <summary>Draws this camera now (into its target texture, if it has one), outside the normal order.</summary>
    public void Render() => RenderSystem.Installed.RenderCamera(this);

    /// <summary>Size of what the camera draws into: its target texture, else the window surface.</summary>
    private (int Width, int Height) TargetSize =>
        TargetTexture != null ? (TargetTexture.Width, TargetTexture.Height) : (RenderSurface.Width, RenderSurface.Height);

    /// <summary>The camera's rectangle in pixels of its target, clipped to it.</summary>
    public ViewportRect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            float x0 = Math.Clamp(Rect.X, 0f, 1f) * w, y0 = Math.Clamp(Rect.Y, 0f, 1f) * h;
            float x1 = Math.Clamp(Rect.X + Rect.Width, 0f, 1f) * w, y1 = Math.Clamp(Rect.Y + Rect.Height, 0f, 1f) * h;
            return new ViewportRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>World to camera space, where the camera looks along +z (scale of the transform ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projection.Orthographic(OrthographicSize * Aspect, OrthographicSize, NearClipPlane, FarClipPlane, LensShift)
        : Projection.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane, LensShift);
}
