using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// Throws bursts of short coloured streaks from its own place, each turned a little at random off its
/// forward axis. Counts 1/60 s steps, so it fires at the same pace at any frame rate and not at all
/// while the game is paused.
/// </summary>
public sealed class ShotParticleEmitter : Component
{
    /// <summary>The streak to spawn; it carries a line renderer.</summary>
    public SceneObject? ShotParticle;

    /// <summary>Burst size: 0 off; a burst spawns one streak for each of ShotPower, ShotPower - 1, ... not below 0.</summary>
    public float ShotPower;

    /// <summary>Spread of the random turns, degrees (half each way).</summary>
    public float Disturbance;

    private float Rld;

    /// <summary>Steps <c>Rld</c> restarts from after a burst (2: a burst every third step).</summary>
    public float RldTime = 2f;

    /// <summary>Colour given to each streak's line.</summary>
    public Color col = Color.White;

    /// <summary>Most streaks kept for reuse; beyond it a burst spawns streaks that go for good.</summary>
    public int PoolSize = 16;

    private EffectTicks ticks;
    // PERF: a streak that has run its life is switched off and thrown again, so a long beam spawns
    // only its first few bursts.
    private readonly List<ShotStreak> pool = new();

    protected override void Create()
    {
        ShotPower = 0f;
        Rld = 0f;
        if (!ShotParticle.Exists()) Services.Log.Warn($"'{Object.Name}' has no streak to throw; it stays quiet");
    }

    protected override void Frame()
    {
        int steps = ticks.Take(Time.Delta);
        for (int i = 0; i < steps; i++) Tick();
    }

    private void Tick()
    {
        Rld -= 1f;
        if (Rld >= 0f) return;
        if (ShotPower == 0f) return;
        Rld = RldTime;
        if (ShotPower < 0f || !ShotParticle.Exists()) return;
        for (float b = ShotPower; b >= 0f; b -= 1f) Shoot(ShotParticle);
    }

    /// <summary>One streak from the emitter, turned by two independent random angles about its right and up axes.</summary>
    private void Shoot(SceneObject template)
    {
        var random = Services.Random;
        var rotation = Transform.Rotation;
        float a = random.Range(0f, 1f) * Disturbance - Disturbance * 0.5f;
        var turnA = Quaternion.CreateFromAxisAngle(Transform.Right, a * MathF.PI / 180f);
        a = random.Range(0f, 1f) * Disturbance - Disturbance * 0.5f;
        var turnB = Quaternion.CreateFromAxisAngle(Transform.Up, a * MathF.PI / 180f);
        // From the emitter's own place and facing, under its parent so the streaks ride with the effect.
        var position = Transform.Position;
        var facing = turnA * turnB * rotation;
        var streak = Reuse();
        if (streak is not null)
        {
            streak.Transform.SetPositionAndRotation(position, facing);
            Colour(streak);
            streak.SetActive(true);
            return;
        }
        streak = World.Spawn(template, position, facing, Object.Parent);
        Colour(streak);
        var part = streak.GetComponent<ShotStreak>();
        if (part is not null && pool.Count < PoolSize)
        {
            part.Pooled = true;
            pool.Add(part);
        }
    }

    private void Colour(SceneObject streak)
    {
        var line = streak.GetComponent<LineRenderer>();
        if (line is null) return;
        line.StartColor = col;
        line.EndColor = col;
    }

    private SceneObject? Reuse()
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var s = pool[i];
            if (!s.Exists())
            {
                pool.RemoveAt(i--);
                continue;
            }
            if (!s.Object.ActiveSelf) return s.Object;
        }
        return null;
    }
}
