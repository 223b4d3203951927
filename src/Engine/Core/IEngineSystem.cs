namespace Crumbleon.Engine.Core;

/// <summary>
/// A part of the engine that takes part in the frame: input, physics, drawing, audio. Every
/// method has an empty default so a system implements only the points it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>First thing in a frame: poll input, drain queued callbacks.</summary>
    void OnFrameBegin() { }

    /// <summary>After every physics-step call of one step: simulate, then report contacts and triggers.</summary>
    void OnPhysicsStep(float deltaTime) { }

    /// <summary>After the late per-frame calls: draw.</summary>
    void OnRender() { }

    /// <summary>Whether <see cref="OnRender"/> draws the picture; such systems skip the frames the window does not show.</summary>
    bool DrawsPicture => false;

    /// <summary>Last thing in a frame, after destroyed objects are gone.</summary>
    void OnFrameEnd() { }

    void OnSceneUnloaded(Scene scene) { }

    /// <summary>The runtime is shutting down.</summary>
    void OnShutdown() { }
}
