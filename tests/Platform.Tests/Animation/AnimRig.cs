using System.Numerics;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Animation;

/// <summary>A tiny animated object for the tests: a root with an arm joint, a hit box and a flash below it.</summary>
internal sealed class AnimRig
{
    public AnimRig(AnimatorController controller, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Root = Host.World.CreateObject("root");
        Sink = Root.AddComponent<CallSink>();
        Model = Host.World.CreateObject("model", Root);
        Arm = Host.World.CreateObject("arm", Model);
        HitBox = Host.World.CreateObject("hitbox", Arm);
        HitBox.SetActive(false);
        Flash = Host.World.CreateObject("flash", Model);
        Flash.SetActive(false);
        Animator = Model.Add<Animator>(a => a.Controller = controller);
    }

    public HeadlessHost Host { get; }
    public SceneObject Root { get; }
    public SceneObject Model { get; }
    public SceneObject Arm { get; }
    public SceneObject HitBox { get; }
    public SceneObject Flash { get; }
    public CallSink Sink { get; }
    public Animator Animator { get; }

    /// <summary>Yaw of the arm in degrees (-180..180).</summary>
    public float ArmYaw
    {
        get
        {
            float y = Euler.FromQuaternion(Arm.Transform.LocalRotation).Y;
            return y > 180f ? y - 360f : y;
        }
    }

    /// <summary>A clip turning the arm from yaw <paramref name="from"/> to <paramref name="to"/> over its length.</summary>
    public static AnimationClip Swing(string name, float length, bool loop, float from, float to) =>
        new AnimationClipBuilder(name, length, loop)
            .Rotate("arm", 0f, 0, from, 0)
            .Rotate("arm", length, 0, to, 0)
            .Build();

    /// <summary>A clip that holds the arm at one yaw.</summary>
    public static AnimationClip Hold(string name, float yaw, float length = 1f, bool loop = true) =>
        new AnimationClipBuilder(name, length, loop).Rotate("arm", 0f, 0, yaw, 0).Build();

    public static Vector3 Yaw(float degrees) => new(0, degrees, 0);
}

/// <summary>Counts the timed calls that reach it.</summary>
public sealed class CallSink : Component
{
    public int Hits;
    public int Total;
    public readonly List<string> Log = new();

    public void Hit() => Hits++;
    public void Add(int amount) => Total += amount;
    public void Note(string text) => Log.Add(text);
}
