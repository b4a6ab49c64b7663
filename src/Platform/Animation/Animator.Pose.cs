/*
 * Writes the current state's pose to the bound joints and ties those joints, along with the
 * objects a clip switches, to the controller's name tables. Setting a controller runs
 * ResetToController, which clears the bound flag; the next Advance calls Bind and ends with
 * ApplyPose. Joints, rest poses, snapshots and held versions are parallel arrays indexed like the
 * controller's JointNames, so they must be rebuilt together.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

// The pose half of the animator: sampling, blending and binding joints to the controller's tables.
public sealed partial class Animator
{
    // ---- Pose ----

    private void ApplyPose()
    {
        var states = controller!.StateArray;
        var state = states[current];
        float t = LocalTime(state, currentTime);
        float w = 1f;
        AnimatorState? from = null;
        float tFrom = 0f;
        if (fading)
        {
            // StartState sets fading only for a blend above zero, so the division is defined. The
            // weight belongs to the state being entered; a fade begun this frame has ratio 0.
            w = KeyframeMath.SmoothStep(fadeElapsed / fadeDuration);
            if (!fadeFromSnapshot)
            {
                // A fade from a snapshot leaves this null, which makes the loop blend from the
                // stored joint values instead of sampling a second state.
                from = states[source];
                tFrom = LocalTime(from, sourceTime);
            }
        }
        // One cache per state: the two clips are sampled at different times, so a key spot found
        // for one must not serve the other.
        var spots = default(KeySpotCache);
        var fromSpots = default(KeySpotCache);
        for (int j = 0; j < joints.Length; j++)
        {
            var tr = joints[j];
            if (tr is null) continue;
            // PERF: a joint the state holds still already stands as it was put, unless something else moved it.
            bool held = !fading && state.HoldsJoint[j];
            if (held && heldVersions[j] == tr.LocalVersion) continue;
            var rotation = SampleRotation(state, j, t, ref spots);
            var position = SamplePosition(state, j, t, ref spots);
            if (fading)
            {
                var r0 = from is null ? snapshotRotations[j] : SampleRotation(from, j, tFrom, ref fromSpots);
                var p0 = from is null ? snapshotPositions[j] : SamplePosition(from, j, tFrom, ref fromSpots);
                rotation = KeyframeMath.Nlerp(r0, rotation, w);
                position = Vector3.Lerp(p0, position, w);
            }
            tr.LocalRotation = rotation;
            tr.LocalPosition = position;
            // Read after both writes, so the joint's own update does not count as an outside move.
            // During a fade -1 is stored, which forces a fresh sample on the next frame.
            heldVersions[j] = held ? tr.LocalVersion : -1;
        }
    }

    /// <summary>Forgets which joints stand as the current state holds them (a new state, or new joints).</summary>
    private void ForgetHeldJoints() => Array.Fill(heldVersions, -1);

    private static float LocalTime(AnimatorState state, float time)
    {
        var clip = state.Clip;
        if (clip is null) return 0f;
        if (clip.Loop)
        {
            // The remainder keeps the sign of the time: with a length of 2, time 5 gives 1, while
            // -0.5 stays -0.5 and is lifted to 1.5.
            float r = time % clip.Length;
            return r < 0f ? r + clip.Length : r;
        }
        // A clip that does not loop stays at its end: with a length of 2, time 5 samples at 2.
        return Math.Min(time, clip.Length);
    }

    /// <summary>
    /// Keys are relative to rest, so the track's rotation is multiplied onto the rest rotation. A
    /// joint without a track in this state returns to rest rather than keeping the last state's
    /// pose.
    /// </summary>
    private Quaternion SampleRotation(AnimatorState state, int joint, float t, ref KeySpotCache spots)
    {
        int k = state.RotationTrackOfJoint[joint];
        return k < 0 ? restRotations[joint] : restRotations[joint] * state.Clip!.RotationTracks[k].Sample(t, ref spots);
    }

    private Vector3 SamplePosition(AnimatorState state, int joint, float t, ref KeySpotCache spots)
    {
        int k = state.PositionTrackOfJoint[joint];
        return k < 0 ? restPositions[joint] : restPositions[joint] + state.Clip!.PositionTracks[k].Sample(t, ref spots) * RootOffsetScale;
    }

    // ---- Binding ----

    private void ResetToController()
    {
        // The old joint and rest arrays are left in place on purpose: Bind needs them to recover
        // rest poses.
        bound = false;
        fading = false;
        source = -1;
        currentTime = 0f;
        timelineStarted = false;
        entered = false;
        stateSerial++;
        if (controller is null)
        {
            // With no values, access by id falls out of range: writes are ignored and reads give 0
            // or false.
            values = [];
            current = -1;
            return;
        }
        var parameters = controller.ParameterArray;
        values = new float[parameters.Length];
        for (int i = 0; i < parameters.Length; i++) values[i] = parameters[i].DefaultValue;
        current = controller.DefaultState;
        int events = controller.EventTable.Length;
        // Fresh arrays drop the call targets resolved for the previous controller, whose event
        // indices mean nothing in this one.
        eventCalls = new Action?[events];
        eventTargets = new Component?[events];
        eventResolved = new bool[events];
    }

    private void Bind()
    {
        var c = controller!;
        var names = c.JointNames;
        var oldJoints = joints;
        var oldRest = restRotations;
        var oldRestPositions = restPositions;
        joints = new Transform?[names.Length];
        restRotations = new Quaternion[names.Length];
        restPositions = new Vector3[names.Length];
        snapshotRotations = new Quaternion[names.Length];
        snapshotPositions = new Vector3[names.Length];
        heldVersions = new int[names.Length];
        ForgetHeldJoints();
        for (int i = 0; i < names.Length; i++)
        {
            // A joint that is not found stays null in its slot, keeping the indices aligned, and
            // ApplyPose skips it.
            var obj = Find(names[i]);
            if (obj is null)
            {
                WarnOnce("joint:" + names[i], $"Animator on '{Object.Name}': no joint '{names[i]}' below it.");
                continue;
            }
            var tr = obj.Transform;
            joints[i] = tr;
            // A joint bound before keeps its rest pose: the pose it stands in now is animated.
            int was = Array.IndexOf(oldJoints, tr);
            // Taking the current pose instead would build animation into the rest: a joint caught
            // 30 degrees into a swing would have every later key applied on top of those 30
            // degrees.
            restRotations[i] = was >= 0 && was < oldRest.Length ? oldRest[was] : tr.LocalRotation;
            restPositions[i] = was >= 0 && was < oldRestPositions.Length ? oldRestPositions[was] : tr.LocalPosition;
        }
        var toggleNames = c.ToggleNames;
        toggles = new SceneObject?[toggleNames.Length];
        for (int i = 0; i < toggleNames.Length; i++)
        {
            toggles[i] = Find(toggleNames[i]);
            if (toggles[i] is null)
                WarnOnce("object:" + toggleNames[i], $"Animator on '{Object.Name}': no object '{toggleNames[i]}' below it to switch.");
        }
        bound = true;
    }

    private SceneObject? Find(string name) => name.Contains('/') ? Object.FindChild(name) : Object.FindDescendant(name);

    /// <summary>
    /// The set of keys outlives rebinding and controller changes, so a repeated Bind does not log
    /// the same gap again. Prefixes such as "joint:" and "object:" let one name be reported once
    /// for each role.
    /// </summary>
    private void WarnOnce(string key, string message)
    {
        if (!warned.Add(key)) return;
        Object?.World?.Services.Log.Warn(message);
    }
}
