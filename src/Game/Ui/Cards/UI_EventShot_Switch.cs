using System.Reflection;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// Dresses a card's shot model as the seasonal event's shot: when it first comes into play, the object's renderer
/// takes on the materials and settings of the first renderer of <see cref="EventShot"/>, the event shot's own model.
/// </summary>
public class UI_EventShot_Switch : Behaviour
{
    /// <summary>The event shot's model, whose look the object takes.</summary>
    public GameObject? EventShot;

    private sealed class Taken
    {
        public MeshRenderer? renderer;
    }

    /// <summary>The renderer last taken from an <see cref="EventShot"/> in this run.</summary>
    public static MeshRenderer? EventShot_Renderer
    {
        get => EngineRuntime.Current.State<Taken>().renderer;
        private set => EngineRuntime.Current.State<Taken>().renderer = value;
    }

    private bool dressed;

    /// <summary>
    /// The look is taken the first time the object comes into play: the card studio lights a model only for the moment
    /// of its picture, too short for a start that waits for the next frame.
    /// </summary>
    protected override void OnEnable()
    {
        if (dressed)
            return;
        dressed = true;
        if (EventShot == null)
        {
            Core.Util.GameDebug.LogError("UI_EventShot_Switch on " + GameObject.Name + " has no event shot to take its look from.");
            return;
        }
        EventShot_Renderer = EventShot.GetComponentInChildren<MeshRenderer>(true);
        if (EventShot_Renderer is { } renderer)
            CopyComponent(renderer, GameObject);
        else
            Core.Util.GameDebug.LogError("UI_EventShot_Switch: the event shot " + EventShot.Name + " has no renderer to take its look from.");
    }

    /// <summary>
    /// Gives <paramref name="destination"/> a component like <paramref name="component"/>: the one of its type already
    /// there (or a new one) gets every field of the component's own classes, then every writable property but its
    /// name. What the engine's base classes hold (the owning object, the enabled state) stays the destination's.
    /// </summary>
    public static T CopyComponent<T>(T component, GameObject destination) where T : Component
    {
        var type = component.GetType();
        var copy = destination.GetComponent(type) as T ?? (T)destination.AddComponent(type);
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(instance))
                field.SetValue(copy, Own(field.GetValue(component)));
            foreach (var property in t.GetProperties(instance))
                if (property.CanWrite && property.CanRead && property.GetIndexParameters().Length == 0 && property.Name != "name" && property.Name != "Name")
                    property.SetValue(copy, Own(property.GetValue(component)));
        }
        return copy;
    }

    /// <summary>An array (the materials) is copied, so that a later change on one object leaves the other alone.</summary>
    private static object? Own(object? value) => value is Array array ? array.Clone() : value;
}
