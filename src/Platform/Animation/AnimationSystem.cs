using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

/// <summary>
/// Advances every live animator once per frame, after routines and before after-frame hooks, by the
/// scaled frame time: at time scale 0 nothing advances.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;

    // PERF: a flat list in registration order; leaving marks a hole that is closed after the update.
    private readonly List<Animator?> live = new();
    private bool holes;
    private bool updating;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Animators that are live and advanced each frame.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < live.Count; i++)
            {
                if (live[i] is not null) n++;
            }
            return n;
        }
    }

    internal void Register(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = live.Count;
        live.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = animator.SystemIndex;
        if (i < 0 || i >= live.Count || !ReferenceEquals(live[i], animator)) return;
        live[i] = null;
        animator.SystemIndex = -1;
        holes = true;
        if (!updating) Compact();
    }

    internal void Update(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        updating = true;
        // Animators that start during the update (a timed call switching an object on) wait for the next frame.
        int count = live.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var a = live[i];
                if (a is null || !a.IsLive) continue;
                try
                {
                    a.Advance(dt);
                }
                catch (Exception e)
                {
                    world.ReportError(a, "animation", e);
                }
            }
        }
        finally
        {
            updating = false;
        }
        if (holes) Compact();
    }

    internal void Clear()
    {
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is { } a) a.SystemIndex = -1;
        }
        live.Clear();
        holes = false;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < live.Count; r++)
        {
            var a = live[r];
            if (a is null) continue;
            a.SystemIndex = w;
            live[w++] = a;
        }
        live.RemoveRange(w, live.Count - w);
        holes = false;
    }
}
