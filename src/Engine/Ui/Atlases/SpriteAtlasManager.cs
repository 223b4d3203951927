using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Atlases;

/// <summary>
/// Sprite atlases by tag for the UI of one run: built-in atlases registered at start, and late-bound ones that are
/// asked for (<see cref="AtlasRequested"/>) when their first user needs them and let go (<see cref="AtlasReleased"/>)
/// when their last user is gone, so whoever loaded an atlas can free it.
/// </summary>
public sealed class SpriteAtlasManager : IEngineSystem
{
    private sealed class Entry
    {
        public SpriteAtlas? Atlas;
        public bool BuiltIn;
        public bool Requested;
        public readonly List<Action<SpriteAtlas>> Users = new();
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>The run's manager, made on first use.</summary>
    public static SpriteAtlasManager Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var manager = runtime.GetSystem<SpriteAtlasManager>();
            if (manager is null)
            {
                manager = new SpriteAtlasManager();
                runtime.AddSystem(manager);
            }
            return manager;
        }
    }

    /// <summary>A tag nobody has registered is needed: answer by calling the callback with the loaded atlas.</summary>
    public event Action<string, Action<SpriteAtlas>>? AtlasRequested;

    /// <summary>An atlas became available under a tag; the flag tells a late-bound one from a built-in one.</summary>
    public event Action<string, SpriteAtlas, bool>? AtlasRegistered;

    /// <summary>The last user of a late-bound atlas is gone; its loader may free it.</summary>
    public event Action<string>? AtlasReleased;

    /// <summary>An atlas that is part of the application: always available, never released.</summary>
    public void RegisterBuiltIn(string tag, SpriteAtlas atlas)
    {
        var entry = EntryOf(tag);
        entry.Atlas = atlas;
        entry.BuiltIn = true;
        AtlasRegistered?.Invoke(tag, atlas, false);
        Deliver(entry, atlas);
    }

    /// <summary>
    /// Adds a user of an atlas; <paramref name="onReady"/> runs once the atlas is there (at once when it already is).
    /// The same callback is the user's token for <see cref="Release"/>.
    /// </summary>
    public void Acquire(string tag, Action<SpriteAtlas> onReady)
    {
        var entry = EntryOf(tag);
        entry.Users.Add(onReady);
        if (entry.Atlas is { } atlas)
        {
            onReady(atlas);
            return;
        }
        if (entry.Requested)
            return;
        entry.Requested = true;
        if (AtlasRequested is null)
            EngineLogBridge.Warning($"No loader answers requests for the sprite atlas '{tag}'.");
        AtlasRequested?.Invoke(tag, loaded => Answer(tag, loaded));
    }

    /// <summary>Removes a user; the last one of a late-bound atlas lets it go.</summary>
    public void Release(string tag, Action<SpriteAtlas> onReady)
    {
        if (!entries.TryGetValue(tag, out var entry) || !entry.Users.Remove(onReady))
            return;
        if (entry.Users.Count > 0 || entry.BuiltIn)
            return;
        bool held = entry.Atlas is not null;
        entries.Remove(tag);
        // A request still on its way is let go when it arrives.
        if (held)
            AtlasReleased?.Invoke(tag);
    }

    public bool TryGet(string tag, out SpriteAtlas atlas)
    {
        atlas = null!;
        if (!entries.TryGetValue(tag, out var entry) || entry.Atlas is null)
            return false;
        atlas = entry.Atlas;
        return true;
    }

    private void Answer(string tag, SpriteAtlas? atlas)
    {
        if (atlas is null)
            return;
        if (!entries.TryGetValue(tag, out var entry) || entry.Users.Count == 0)
        {
            // Everyone left while it loaded.
            AtlasReleased?.Invoke(tag);
            return;
        }
        entry.Atlas = atlas;
        AtlasRegistered?.Invoke(tag, atlas, true);
        Deliver(entry, atlas);
    }

    private static void Deliver(Entry entry, SpriteAtlas atlas)
    {
        foreach (var user in entry.Users.ToArray())
            user(atlas);
    }

    private Entry EntryOf(string tag)
    {
        if (!entries.TryGetValue(tag, out var entry))
            entries[tag] = entry = new Entry();
        return entry;
    }
}
