/*
 * Plays the switch keys and timed calls that lie in the stretch of clip time a frame has just
 * covered. Advance calls RunTimeline before transitions and pose; it splits a looping clip's
 * stretch at the wrap and hands each piece to FireRange, which switches objects first and then
 * runs calls through Fire. A call may change state or controller, so stateSerial is compared after
 * each one. Initial flags are applied on entering a state, on leaving it and at a wrap.
 */
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

// The timeline half of the animator: switched objects and timed calls.
public sealed partial class Animator
{
    // ---- Timeline: switched objects and timed calls ----

    private void RunTimeline(AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        if (clip is null) return;
        // Ranges exclude their start so that a key on a frame boundary runs once; the first range
        // includes it, or a key at time 0 would be missed. The flag is set before any call runs,
        // because a call that enters a state clears it again.
        bool inclusive = !timelineStarted;
        timelineStarted = true;
        int serial = stateSerial;
        if (!clip.Loop)
        {
            FireRange(state, from, to, inclusive, serial);
            return;
        }
        float length = clip.Length;
        // With length 2, going from 1.9 to 2.1 gives passes 0 and 1 and local times 1.9 and 0.1:
        // keys in (1.9, 2] run, then the initial flags, then keys in [0, 0.1].
        float passFrom = MathF.Floor(from / length), passTo = MathF.Floor(to / length);
        float localFrom = from - passFrom * length, localTo = to - passTo * length;
        if (passFrom == passTo)
        {
            FireRange(state, localFrom, localTo, inclusive, serial);
            return;
        }
        // Each call runs once per pass; a frame longer than a whole pass skips the passes in between.
        if (!FireRange(state, localFrom, length, inclusive, serial)) return;
        ApplyInitialToggles(state.Index);
        FireRange(state, 0f, localTo, true, serial);
    }

    /// <summary>Runs keys in (from, to] (or [from, to] at a state's start); false once a call changed the state.</summary>
    private bool FireRange(AnimatorState state, float from, float to, bool inclusive, int serial)
    {
        var clip = state.Clip!;
        var tracks = clip.ActiveTracks;
        for (int k = 0; k < tracks.Length; k++)
        {
            var obj = toggles[state.ToggleOfActiveTrack[k]];
            if (obj is null || obj.IsDestroyed) continue;
            var times = tracks[k].Times;
            for (int i = 0; i < times.Length; i++)
            {
                float t = times[i];
                // Stopping here relies on ascending key times. When several keys fall in the
                // range, the last one stands.
                if (t > to) break;
                if (t > from || (inclusive && t >= from)) obj.SetActive(tracks[k].Values[i]);
            }
        }
        var events = clip.Events;
        for (int k = 0; k < events.Length; k++)
        {
            float t = events[k].Time;
            if (t > to) break;
            if (!(t > from || (inclusive && t >= from))) continue;
            Fire(state.EventSlots[k], events[k]);
            // The remaining calls belong to a state that was left or an animator no longer live,
            // so they are dropped.
            if (serial != stateSerial || !IsLive) return false;
        }
        return true;
    }

    /// <summary>
    /// Runs a delegate directly, or a named method through a binding cached by slot. Exceptions are
    /// reported here, so one failing call does not stop the later ones.
    /// </summary>
    private void Fire(int slot, AnimationEvent e)
    {
        if (e.Callback is not null)
        {
            try
            {
                e.Callback(this);
            }
            catch (Exception ex)
            {
                World.ReportError(this, $"animation call '{e}'", ex);
            }
            return;
        }
        // Looks the method up on first use and again once its component is gone. The slot is
        // marked resolved even if no method was found.
        if (!eventResolved[slot] || (eventTargets[slot] is { } old && !old.Exists()))
        {
            eventCalls[slot] = AnimationEventBinder.Resolve(Object, e, out eventTargets[slot]);
            eventResolved[slot] = true;
            if (eventCalls[slot] is null)
                WarnOnce("call:" + e.Method, $"Animator on '{Object.Name}': no component here or above has a public method '{e.Method}' for a timed call.");
        }
        var call = eventCalls[slot];
        if (call is null) return;
        try
        {
            call();
        }
        catch (Exception ex)
        {
            World.ReportError(eventTargets[slot], $"animation call '{e}'", ex);
        }
    }

    /// <summary>
    /// Needs the tables from Bind. When states change, StartState runs this for the state left and
    /// then for the one entered, so an object both switch ends with the new state's flag.
    /// </summary>
    private void ApplyInitialToggles(int stateIndex)
    {
        var state = controller!.StateArray[stateIndex];
        if (state.Clip is null) return;
        var tracks = state.Clip.ActiveTracks;
        for (int k = 0; k < tracks.Length; k++)
        {
            var obj = toggles[state.ToggleOfActiveTrack[k]];
            if (obj.Exists()) obj.SetActive(tracks[k].Initial);
        }
    }

    private void ResetToggles(int stateIndex) => ApplyInitialToggles(stateIndex);
}
