namespace Crumbleon.Engine.Core;

/// <summary>A scene that can be loaded: its name, path, build index and the code that builds it.</summary>
public sealed record SceneDefinition(string Name, string Path, int BuildIndex, Action<Scene> Build);
