namespace Crumbleon.Engine.Animation;

/// <summary>
/// The state machine's clock: advancing the playing states, firing events, calling state behaviours, choosing and
/// blending transitions, and posing the object.
/// </summary>
public sealed partial class Animator
{
    /// <summary>A state being played by this animator; its time counts cycles since it defaultEntered.</summary>
    private sealed class PlayingState
    {
        public required AnimatorState State;
        public float Cycles;
        /// <summary>Normalised time before the latest advance; just below the start for a fresh state so events at the start fire.</summary>
        public float Previous;
        public bool IsFresh = true;
    }

    [NonSerialized] private PlayingState? current;
    [NonSerialized] private PlayingState? next;
    /// <summary>The last state to leave, kept for the next one to arrive: characters change animation every second or so.</summary>
    [NonSerialized] private PlayingState? spare;
    [NonSerialized] private float transitionElapsed;
    [NonSerialized] private float transitionDuration;
    [NonSerialized] private bool defaultEntered;
    [NonSerialized] private int playGeneration;
    [NonSerialized] private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> behaviours = new();

    public bool IsInTransition(int layerIndex)
    {
        EnsureBound();
        return layerIndex == 0 && next is not null;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureBound();
        return layerIndex == 0 && current is not null ? Info(current) : default;
    }

    /// <summary>The state being blended into; the default value when not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        EnsureBound();
        return layerIndex == 0 && next is not null ? Info(next) : default;
    }

    /// <summary>
    /// Switches to a state at once, ending any blend: the playing states exit, then the new one enters.
    /// Without a time, a state already playing (and not blending) carries on; otherwise it starts at <paramref name="normalizedTime"/>.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        EnsureBound();
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{Name}': no state '{stateName}' to play.");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (current?.State == state && next is null) return;
            normalizedTime = 0f;
        }
        playGeneration++;
        var fresh = Fresh(state, normalizedTime);
        if (!defaultEntered)
        {
            current = fresh;
            next = null;
            return;
        }
        var oldCurrent = current;
        var oldNext = next;
        current = fresh;
        next = null;
        if (oldNext is not null) CallBehaviours(oldNext, StateCall.Exit);
        if (oldCurrent is not null) CallBehaviours(oldCurrent, StateCall.Exit);
        Recycle(oldCurrent);
        CallBehaviours(fresh, StateCall.Enter);
    }

    /// <summary>Advances the state machine by <paramref name="deltaTime"/> seconds (before the animator's speed) and poses the object.</summary>
    public void Evaluate(float deltaTime)
    {
        EnsureBound();
        if (current is null || isDestroyed) return;
        int generation = playGeneration;
        PlayingState? enteredNow = null;
        if (!defaultEntered)
        {
            defaultEntered = true;
            enteredNow = current;
            CallBehaviours(current, StateCall.Enter);
            if (generation != playGeneration) { ApplyPose(); return; }
        }

        float step = float.IsFinite(deltaTime) ? deltaTime * Speed : 0f;
        Advance(current, step);
        if (next is not null)
        {
            Advance(next, step);
            transitionElapsed += MathF.Abs(step);
        }

        if (!FireEvents(current, generation) || (next is not null && !FireEvents(next, generation))) { ApplyPose(); return; }

        if (current != enteredNow) CallBehaviours(current, StateCall.Update);
        if (generation != playGeneration) { ApplyPose(); return; }
        if (next is not null && next != enteredNow) CallBehaviours(next, StateCall.Update);
        if (generation != playGeneration) { ApplyPose(); return; }

        if (next is not null)
        {
            if (transitionElapsed >= transitionDuration) CompleteTransition();
        }
        else
        {
            var transition = ChooseTransition();
            if (transition is not null) StartTransition(transition);
        }
        ApplyPose();
    }

    private void Restart()
    {
        playGeneration++;
        targets.Clear();
        defaultEntered = false;
        next = null;
        var state = controller?.DefaultState;
        current = state is null ? null : Fresh(state, 0f);
    }

    private PlayingState Fresh(AnimatorState state, float normalizedTime)
    {
        var playing = spare ?? new PlayingState { State = state };
        spare = null;
        playing.State = state;
        playing.Cycles = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        playing.IsFresh = true;
        playing.Previous = NormalizedTime(playing) - 1e-6f;
        return playing;
    }

    /// <summary>Keeps a state that has left, once its exit calls are over and nothing refers to it.</summary>
    private void Recycle(PlayingState? left)
    {
        if (left is not null && !ReferenceEquals(left, current) && !ReferenceEquals(left, next)) spare = left;
    }

    private float CycleOffset(AnimatorState state) =>
        state.CycleOffsetParameter is { } parameter ? ReadFloatSilently(parameter) : state.CycleOffset;

    private float NormalizedTime(PlayingState playing) => playing.Cycles + CycleOffset(playing.State);

    private void Advance(PlayingState playing, float step)
    {
        // A fresh state keeps its "just before the start" mark for its first window.
        if (playing.IsFresh) playing.IsFresh = false;
        else playing.Previous = NormalizedTime(playing);
        playing.Cycles += step * playing.State.Speed / playing.State.Length;
    }

    private AnimatorStateInfo Info(PlayingState playing) => new(playing.State, NormalizedTime(playing), playing.State.Speed * Speed);

    private AnimatorTransition? ChooseTransition()
    {
        var playing = current!;
        // Index loops: a foreach over the read-only lists would box their enumerators every frame.
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == playing.State) continue;
            if (Allows(t, playing)) return t;
        }
        var own = playing.State.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Allows(own[i], playing)) return own[i];
        return null;
    }

    private bool Allows(AnimatorTransition transition, PlayingState playing)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        if (!transition.HasExitTime) return true;
        float exit = transition.ExitTime, now = NormalizedTime(playing);
        if (exit >= 1f) return now >= exit;
        // Below 1 the exit point recurs every loop: fire in the update whose window crossed it.
        return MathF.Floor(now - exit) > MathF.Floor(playing.Previous - exit);
    }

    private void StartTransition(AnimatorTransition transition)
    {
        ConsumeTriggers(transition);
        var arriving = Fresh(transition.Destination, transition.Offset);
        int generation = playGeneration;
        if (transition.Duration <= 0f)
        {
            var leaving = current!;
            current = arriving;
            CallBehaviours(leaving, StateCall.Exit);
            Recycle(leaving);
            if (generation == playGeneration) CallBehaviours(arriving, StateCall.Enter);
            return;
        }
        next = arriving;
        transitionElapsed = 0f;
        transitionDuration = transition.Duration;
        CallBehaviours(arriving, StateCall.Enter);
    }

    private void CompleteTransition()
    {
        var leaving = current!;
        current = next;
        next = null;
        CallBehaviours(leaving, StateCall.Exit);
        Recycle(leaving);
    }

    private void ApplyPose()
    {
        if (current is null || isDestroyed) return;
        Pose(current, 1f);
        if (next is not null)
            Pose(next, transitionDuration > 0f ? Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f) : 1f);
    }

    private void Pose(PlayingState playing, float weight)
    {
        var pose = playing.State.Pose;
        if (pose is null) return;
        float t = NormalizedTime(playing);
        t = playing.State.Loop ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        try { pose(this, t, weight); }
        catch (Exception ex) { Report(ex, $"pose of state '{playing.State.Name}'"); }
    }

    private enum StateCall { Enter, Update, Exit }

    private void CallBehaviours(PlayingState playing, StateCall call)
    {
        var list = BehavioursOf(playing.State);
        if (list.Length == 0) return;
        var info = Info(playing);
        foreach (var behaviour in list)
        {
            try
            {
                if (call == StateCall.Enter) behaviour.OnStateEnter(this, info, 0);
                else if (call == StateCall.Update) behaviour.OnStateUpdate(this, info, 0);
                else behaviour.OnStateExit(this, info, 0);
            }
            catch (Exception ex) { Report(ex, $"{behaviour.GetType().Name} on state '{playing.State.Name}'"); }
        }
    }

    private StateMachineBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (behaviours.TryGetValue(state, out var list)) return list;
        list = new StateMachineBehaviour[state.BehaviourFactories.Count];
        for (int i = 0; i < list.Length; i++) list[i] = state.BehaviourFactories[i]();
        behaviours[state] = list;
        return list;
    }
}
