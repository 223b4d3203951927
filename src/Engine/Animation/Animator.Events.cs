using System.Reflection;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Animation;

/// <summary>
/// Animation events: each fires when a state's normalised time passes its time, once per loop for a looping state and
/// once in all for a state that holds. Receivers are found by name on the object's behaviours; the method lookup is
/// cached per type, name and argument kind.
/// </summary>
public sealed partial class Animator
{
    /// <summary>Bounds the calls of one event in one update when a tiny state loops many times in a long frame.</summary>
    private const int MaxFiringsPerUpdate = 16;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string, Type?), Receiver?> receivers = new();

    private sealed record Receiver(MethodInfo Method, bool TakesArgument, object? DefaultArgument);

    /// <summary>Fires the events the latest advance passed; false when a receiver played another state, which ends this update.</summary>
    private bool FireEvents(PlayingState playing, int generation)
    {
        var events = playing.State.Events;
        if (events.Count == 0) return true;
        float from = playing.Previous, to = NormalizedTime(playing);
        for (int e = 0; e < events.Count; e++)
        {
            var animationEvent = events[e];
            float at = Math.Clamp(animationEvent.NormalizedTime, 0f, 1f);
            int count;
            if (playing.State.Loop)
                count = (int)Math.Min(MaxFiringsPerUpdate, MathF.Floor(to - at) - MathF.Max(MathF.Floor(from - at), -1f));
            else
                count = from < at && at <= to ? 1 : 0;
            for (int i = 0; i < count; i++)
            {
                Dispatch(animationEvent);
                if (generation != playGeneration || isDestroyed) return false;
            }
        }
        return true;
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        bool received = false;
        foreach (var behaviour in GameObject.GetComponents<Behaviour>())
        {
            // The animator itself is no receiver: an event must not reach its own Play or SetTrigger.
            if (behaviour.IsDestroyed || ReferenceEquals(behaviour, this)) continue;
            var receiver = Resolve(behaviour.GetType(), animationEvent);
            if (receiver is null) continue;
            received = true;
            try
            {
                receiver.Method.Invoke(behaviour, receiver.TakesArgument ? new[] { animationEvent.Argument ?? receiver.DefaultArgument } : null);
            }
            catch (TargetInvocationException ex) { Report(ex.InnerException ?? ex, $"event '{animationEvent.MethodName}'"); }
        }
        if (!received)
            WarnOnce("event:" + animationEvent.MethodName, $"Animator on '{Name}': animation event '{animationEvent.MethodName}' has no receiver.");
    }

    private static Receiver? Resolve(Type type, AnimationEvent animationEvent)
    {
        var key = (type, animationEvent.MethodName, animationEvent.ArgumentType);
        return receivers.GetOrAdd(key, static k => Find(k.Item1, k.Item2, k.Item3));
    }

    /// <summary>
    /// Prefers a method taking the event's argument kind, then one taking nothing. An event without an argument may
    /// also call a method taking an int, float or string, which then gets 0, 0 or an empty string.
    /// </summary>
    private static Receiver? Find(Type type, string name, Type? argumentType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? parameterless = null, defaulted = null;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) parameterless ??= method;
                else if (parameters.Length == 1)
                {
                    var p = parameters[0].ParameterType;
                    if (argumentType is not null && p == argumentType) return new Receiver(method, true, null);
                    if (argumentType is null && (p == typeof(int) || p == typeof(float) || p == typeof(string))) defaulted ??= method;
                }
            }
        }
        if (parameterless is not null) return new Receiver(parameterless, false, null);
        if (defaulted is null) return null;
        var type0 = defaulted.GetParameters()[0].ParameterType;
        object defaultArgument = type0 == typeof(int) ? 0 : type0 == typeof(float) ? 0f : "";
        return new Receiver(defaulted, true, defaultArgument);
    }
}
