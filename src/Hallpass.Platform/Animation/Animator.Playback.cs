/*
 * Runs the animator's frame pass: Step advances the clock, fires the clip events it passed, takes
 * at most one transition and then writes the pose. The clock, time, counts seconds since the
 * state's start and keeps growing through loops, so events and exit times are tested against the
 * window between its old and new value. Event handlers run in the middle of a pass and may call
 * Play, so the code compares the entries counter before and after to notice that the state was
 * replaced. Track targets are kept per animator, because clips are shared.
 */
using System.Reflection;

namespace Hallpass.Platform.Animation;

public sealed partial class Animator
{
    // A frame that covers more passes of a very short loop fires the events of only this many of them.
    const int MaxPassesPerStep = 64;

    readonly Dictionary<AnimationClip, TrackBinding[]> bindings = new();
    HashSet<string>? unanswered;
    AnimatorState? state;
    float time;
    /// <summary>
    /// Set by EnsureState and Play, and cleared by the next Step, which then shows the entry point
    /// without advancing the clock.
    /// </summary>
    bool entryPending;
    bool needsBind;
    int entries; // bumped on every state entry, so a pass notices a change made by an event handler

    AnimatorState? EnsureState()
    {
        if (state == null && controller?.DefaultState is { } s)
        {
            Enter(s, 0f);
            entryPending = true;
        }
        return state;
    }

    void Enter(AnimatorState s, float at)
    {
        state = s;
        time = at;
        entries++;
        needsBind = s.Clip != null;
    }

    internal void Step(float dt)
    {
        var s = EnsureState();
        if (s == null) return;
        // Taken after EnsureState, so entering the default state just above does not count as a
        // change made by a handler.
        int mark = entries;
        bool entry = entryPending;
        float before = time;
        if (entry)
        {
            entryPending = false;
            // From and to are equal, so just the events lying exactly on the entry time fire: Play
            // at 0.5 of a 2 second clip fires an event at 1.0 and nothing earlier.
            FireEvents(s, time, time, includeStart: true);
        }
        else
        {
            // The start is excluded because the previous pass already covered it. With a speed of
            // 0 the window is empty and nothing fires.
            time += dt * speed * s.Speed;
            FireEvents(s, before, time, includeStart: false);
        }
        if (entries == mark && FindTransition(s, before, entry) is { } t)
        {
            // Triggers are removed once the whole transition has been chosen, so one that fails on
            // another condition leaves its triggers pending.
            foreach (var c in t.Conditions)
                if (c.IsTrigger) triggers.Remove(c.Name);
            Enter(t.To, 0f);
            // Events at time 0 fire now. entryPending stays false, so the next pass starts just
            // after 0 and does not fire them again.
            FireEvents(t.To, 0f, 0f, includeStart: true);
        }
        WritePose();
    }

    AnimatorTransition? FindTransition(AnimatorState s, float before, bool entry)
    {
        var any = controller!.FromAny;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose conditions keep holding would restart
            // its own target on each pass.
            if (ReferenceEquals(t.To, s) && !t.CanTransitionToSelf) continue;
            if (Holds(t, s, before, entry)) return t;
        }
        var own = s.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], s, before, entry)) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition t, AnimatorState s, float before, bool entry)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            // Most frames no trigger is pending: no need to hash the name then.
            bool ok = c.IsTrigger ? triggers.Count > 0 && triggers.Contains(c.Name) : GetBool(c.Name) == c.Value;
            if (!ok) return false;
        }
        return !t.HasExitTime || ExitReached(t.ExitTime, s, before, entry);
    }

    bool ExitReached(float exit, AnimatorState s, float before, bool entry)
    {
        float length = s.Length;
        // A state without length has no progress to measure, and dividing by it must be avoided.
        if (length <= 0) return true;
        float now = time / length;
        // A state that does not loop stays past its exit point, so the transition can still be
        // taken later, when its conditions come to hold.
        if (!s.Loop) return now >= exit;
        if (now < exit) return false;
        // The latest recurrence exit + k (k = 0, 1, …) not after now must lie inside this pass's window.
        float point = exit + MathF.Floor(now - exit);
        float prev = before / length;
        // With length 2 and exit 0.9, moving from 3.7 to 3.9 gives prev 1.85, now 1.95 and point
        // 1.9, so the exit is reached. On the next pass prev is 1.95 and the exit waits for 2.9.
        return entry ? point >= prev : point > prev;
    }

    void FireEvents(AnimatorState s, float from, float to, bool includeStart)
    {
        var clip = s.Clip;
        if (clip == null || clip.Events.Count == 0) return;
        var events = clip.Events;
        float length = clip.Length;
        int mark = entries;
        if (!s.Loop || length <= 0)
        {
            // The clock runs on past the end, so the window is cut at the clip's length; once from
            // has reached it, no event fires again.
            to = MathF.Min(to, length);
            for (int i = 0; i < events.Count; i++)
            {
                float e = events[i].Time;
                if ((includeStart ? e >= from : e > from) && e <= to)
                {
                    Send(events[i].Operation);
                    if (entries != mark) return;
                }
            }
            return;
        }
        // With length 2 and an event at 0.4, a step from 1.9 to 2.5 covers passes 0 and 1; the
        // event falls at 0.4 and 2.4, and only 2.4 fires.
        long first = (long)MathF.Floor(from / length), last = (long)MathF.Floor(to / length);
        if (last - first >= MaxPassesPerStep) first = last - MaxPassesPerStep + 1;
        for (long pass = first; pass <= last; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float e = pass * length + events[i].Time;
                if ((includeStart ? e >= from : e > from) && e <= to)
                {
                    Send(events[i].Operation);
                    // The handler entered another state, so the remaining events of this one are
                    // dropped.
                    if (entries != mark) return;
                }
            }
        }
    }

    // Like a delayed call: the operation is looked up by name on every behaviour of this object, disabled ones
    // included, since the event belongs to the animation rather than to the behaviour's update.
    void Send(string operation)
    {
        var comps = GameObject.Components;
        bool answered = false;
        int count = comps.Count;
        // The count is fixed beforehand, so components a handler adds miss this event; the second
        // test guards against removals.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            var m = AnimationOperations.Find(b.GetType(), operation);
            if (m == null) continue;
            answered = true;
            m.Invoke(b, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        // Add returns false for a repeated name, so each unanswered operation is logged once per
        // animator.
        if (!answered && (unanswered ??= new()).Add(operation))
            Runtime.Log.Write($"Animation event '{operation}' on '{GameObject.Name}' found no behaviour with that operation.");
    }

    void WritePose()
    {
        var clip = state?.Clip;
        if (clip == null || clip.Tracks.Count == 0) return;
        if (needsBind) { needsBind = false; Bind(clip); }
        float length = clip.Length;
        // A loop wraps the clock into one pass, while other states hold their last frame.
        float t = length <= 0 ? 0f : state!.Loop ? time % length : MathF.Min(time, length);
        var list = bindings[clip];
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i];
            if (b.IsLive) b.Track.Apply(b, t);
        }
    }

    // Targets are looked up when a state is entered: once, and again for those missing or destroyed since.
    void Bind(AnimationClip clip)
    {
        // The list is built once per clip and kept across state changes, so tracks added to the
        // clip afterwards are not picked up here.
        if (!bindings.TryGetValue(clip, out var list))
        {
            list = new TrackBinding[clip.Tracks.Count];
            for (int i = 0; i < list.Length; i++) list[i] = new TrackBinding(clip.Tracks[i]);
            bindings[clip] = list;
        }
        foreach (var b in list)
        {
            if (b.IsLive) continue;
            b.Target = b.Track.ResolveUnder(Transform);
            if (b.Target == null && !b.Warned)
            {
                b.Warned = true;
                Runtime.Log.Write($"Animator on '{GameObject.Name}': clip '{clip.Name}' finds nothing to animate at '{b.Track.Path}'.");
            }
        }
    }
}
