using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// An energy beam drawn as a 16-point line from its object along the object's facing: it grows in,
/// trails behind when its source turns (each segment follows the way the source faced one step
/// earlier than the one before it), scrolls its texture, pulses a flash at its root, throws side
/// streaks and narrows away once <see cref="BeamParam.bEnd"/> is set. Growth, bending, scrolling and
/// fading count 1/60 s steps of game time, so they keep their pace at any frame rate and hold while
/// the game is paused.
/// </summary>
public sealed class PellBeam : Component
{
    public const string HitName = "PellBeamHit";
    public const string EmitterName = "ShotParticle_Emitter";
    public const string FlashName = "BeamFlash";

    /// <summary>Template reference; nothing reads it.</summary>
    public SceneObject? HitEffect;

    private ShotParticleEmitter? SHP_Emitter;

    /// <summary>Growth, 0 to 1.</summary>
    public float NowLength { get; private set; }

    /// <summary>Length used for the points, units; replaced every frame by that of <see cref="BeamParam"/>.</summary>
    public float MaxLength = 16f;

    /// <summary>Growth of <see cref="NowLength"/> per 1/60 s step.</summary>
    public float AddLength = 0.1f;

    /// <summary>Base width; the drawn width is this times <see cref="BeamParam.Scale"/>.</summary>
    public float Width = 10f;

    /// <summary>
    /// True for a beam that stays on its owner and is switched on for each use: it starts afresh at
    /// every activation and is never destroyed by its fade (its owner switches it off).
    /// </summary>
    public bool KeepAfterFade;

    private LineRenderer? LR;
    private Vector3[] F_Vec = [];
    private int LRSize;
    private PellBeamHit? HitObj;

    /// <summary>Nothing reads it.</summary>
    public float RateA;

    /// <summary><see cref="NowLength"/> × the number of points, refreshed every frame.</summary>
    public float NowLengthGlobal;

    private BeamParam? BP;

    /// <summary>Scale of the impact object at creation.</summary>
    public Vector3 HitObjSize { get; private set; }

    private SceneObject? Flash;
    private float FlashSize;

    private ScaleWiggle? flashWiggle;
    private MeshRenderer? flashRenderer;
    private Material? beamMaterial;
    private float startWidth;
    private float startScale;
    private long scrollSteps;
    private bool ran;
    private bool destroyRequested;
    private EffectTicks ticks;

    /// <summary>Number of line points.</summary>
    public const int Points = 16;

    /// <summary>The beam's settings on its own object.</summary>
    public BeamParam? Param => BP;

    /// <summary>True once the beam has narrowed to nothing.</summary>
    public bool Faded => Width < 0.01f;

    /// <summary>Drawn width, units.</summary>
    public float DrawnWidth => Width * (BP?.Scale ?? 1f);

    protected override void Create()
    {
        BP = GetComponent<BeamParam>();
        if (BP is null) Services.Log.Warn($"beam '{Object.Name}' has no beam settings; it draws with the defaults");
        NowLength = 0f;
        LRSize = Points;
        LR = GetComponent<LineRenderer>();
        if (LR is null) Services.Log.Warn($"beam '{Object.Name}' has no line to draw");
        else if (LR.Positions.Length != LRSize) LR.Positions = new Vector3[LRSize];
        if (LR is not null) LR.UseWorldSpace = true;
        beamMaterial = LR?.Material;

        HitObj = Part(HitName)?.GetComponent<PellBeamHit>();
        HitObjSize = HitObj?.Transform.LocalScale ?? Vector3.One;
        SHP_Emitter = Part(EmitterName)?.GetComponent<ShotParticleEmitter>();
        Flash = Part(FlashName);
        flashWiggle = Flash?.GetComponent<ScaleWiggle>();
        flashRenderer = Flash?.GetComponent<MeshRenderer>();
        if (Flash is not null && flashWiggle is null) Services.Log.Warn($"beam '{Object.Name}' flash does not pulse");

        F_Vec = new Vector3[LRSize + 1];
        FlashSize = Flash?.Transform.LocalScale.X ?? 1f;
        Straighten();
        startWidth = Width;
        startScale = BP?.Scale ?? 1f;
    }

    protected override void Activated()
    {
        // A reused beam starts each use like a new one.
        if (!KeepAfterFade || !ran) return;
        NowLength = 0f;
        Width = startWidth;
        if (BP is not null)
        {
            BP.Scale = startScale;
            BP.bEnd = false;
        }
        scrollSteps = 0;
        ticks.Reset();
        Straighten();
    }

    protected override void Frame()
    {
        ran = true;
        int steps = ticks.Take(Time.Delta);
        for (int i = 0; i < steps; i++) Tick();
        Draw();
    }

    /// <summary>One 1/60 s step: ending or running, growth, the direction history and the scroll.</summary>
    private void Tick()
    {
        if (BP is not null && BP.bEnd)
        {
            BP.Scale *= 0.9f;
            if (SHP_Emitter is not null) SHP_Emitter.ShotPower = 0f;
            Width *= 0.9f;
            if (Width < 0.01f && !KeepAfterFade && !destroyRequested)
            {
                destroyRequested = true;
                World.Destroy(Object, 2f);
            }
        }
        else if (SHP_Emitter is not null)
        {
            SHP_Emitter.ShotPower = 1f;
        }
        NowLength = Math.Min(1f, NowLength + AddLength);
        for (int k = LRSize - 1; k >= 1; k--) F_Vec[k] = F_Vec[k - 1];
        F_Vec[0] = Transform.Forward;
        F_Vec[LRSize] = F_Vec[LRSize - 1];
        scrollSteps++;
    }

    /// <summary>The line, flash and impact as the current state says.</summary>
    private void Draw()
    {
        float scale = BP?.Scale ?? 1f;
        var color = BP?.BeamColor ?? Color.White;
        if (BP is not null) MaxLength = BP.MaxLength;
        if (LR is not null)
        {
            LR.StartWidth = Width * scale;
            LR.EndWidth = Width * scale;
            LR.StartColor = color;
            LR.EndColor = color;
            float step = MaxLength / LRSize;
            var point = Transform.Position;
            var positions = LR.Positions;
            for (int i = 0; i < LRSize; i++)
            {
                positions[i] = point;
                point += F_Vec[i] * step;
            }
        }
        NowLengthGlobal = NowLength * LRSize;
        if (flashWiggle is not null)
        {
            float s = FlashSize * Width * 5f;
            flashWiggle.DefScale = new Vector3(s, s, s);
        }
        HitObj?.SetViewPat(false);
        if (beamMaterial is not null)
        {
            beamMaterial.SetFloat(LineRenderer.ScrollKey, scrollSteps * -0.05f * (BP?.AnimationSpd ?? 0.1f) * 10f);
            beamMaterial.SetFloat(LineRenderer.RevealKey, NowLength);
        }
        var bright = new Color(color.R * 2f, color.G * 2f, color.B * 2f, color.A * 2f);
        var flashMaterial = flashRenderer?.Material;
        if (flashMaterial is not null) flashMaterial.Color = bright;
        if (SHP_Emitter is not null) SHP_Emitter.col = bright;
        if (HitObj is not null) HitObj.col = bright;
    }

    /// <summary>Point <paramref name="i"/> of the line in world space.</summary>
    public Vector3 Point(int i) => LR is not null && i >= 0 && i < LR.Positions.Length ? LR.Positions[i] : Transform.Position;

    /// <summary>Direction segment <paramref name="k"/> follows (the root's facing k steps ago).</summary>
    public Vector3 Segment(int k) => F_Vec[k];

    private void Straighten()
    {
        var forward = Transform.Forward;
        for (int i = 0; i < F_Vec.Length; i++) F_Vec[i] = forward;
    }

    private SceneObject? Part(string name)
    {
        var child = Object.FindChild(name);
        if (child is null) Services.Log.Warn($"beam '{Object.Name}' has no '{name}'; that part is skipped");
        return child;
    }
}
