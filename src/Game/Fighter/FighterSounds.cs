using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

/// <summary>
/// The sounds of a fighter's own movement: jump, air dash, landing (a heavy thud when knocked down),
/// take-off and the flight loop, the dash glide, the ki-charge loop and the powered-up transformation. It reads the state every fighter
/// controller writes into its model's animation parameters (the player's, the computer's, soldiers,
/// giants and enemy fighters alike), after each frame; a fighter controller adds the air dash.
/// </summary>
public sealed class FighterSounds : Component
{
    /// <summary>The model child whose animation parameters carry the fighter's state.</summary>
    public SceneObject? model;

    /// <summary>Pitch of this body's sounds, its blows and falls included: below 1 lower (big bodies).</summary>
    public float pitch = 1f;

    /// <summary>Time in the air before touching down counts as a landing, seconds.</summary>
    public float landAfter = 0.25f;

    /// <summary>Upward speed on leaving the ground that counts as a jump, units per second.</summary>
    public float jumpSpeed = 1f;

    private Animator? anim;
    private Brakan? fighter;
    private Rigidbody? body;
    private int groundId = -1, flyingId = -1, glidingId = -1, chargingId = -1, poweredId = -1, downId = -1, knockedId = -1;
    private State was;
    private bool seen;
    private float airborne;
    private int flightLoop, chargeLoop;

    private struct State
    {
        public bool Ground, AirDash, Flying, Gliding, Charging, Powered, Down, Knocked;
    }

    protected override void Create()
    {
        anim = model.Exists() ? model.GetComponent<Animator>() : null;
        fighter = GetComponent<Brakan>();
        body = GetComponent<Rigidbody>();
        if (anim is null) return;
        groundId = anim.ParameterId(FighterAnimation.Ground);
        flyingId = anim.ParameterId(FighterAnimation.BB);
        glidingId = anim.ParameterId(FighterAnimation.Fly);
        chargingId = anim.ParameterId(FighterAnimation.Hoi);
        poweredId = anim.ParameterId(FighterAnimation.Ov);
        downId = anim.ParameterId(FighterAnimation.Chet);
        knockedId = anim.ParameterId(FighterAnimation.Die);
    }

    protected override void AfterFrame()
    {
        if (!Read(out var now)) return;
        if (!seen)
        {
            // Spawned powered-up or in the air: that is the starting state, not an event.
            seen = true;
            was = now;
            return;
        }
        var at = Transform.Position;
        bool alive = !now.Down;
        if (now.Ground)
        {
            // A knocked-down fighter hits the floor; the fallen one too.
            if (!was.Ground && airborne > landAfter) Play(now.Knocked || !alive ? SoundNames.Knockdown : SoundNames.Land, at);
            airborne = 0f;
        }
        else
        {
            airborne += Time.Delta;
            float up = body.Exists() ? body.Velocity.Y : 0f;
            if (was.Ground && up > jumpSpeed && !now.Flying && alive) Play(SoundNames.Jump, at);
        }
        if (now.AirDash && !was.AirDash) Play(SoundNames.AirDash, at);
        if (now.Flying && !was.Flying) Play(SoundNames.TakeOff, at);
        if (now.Gliding && !was.Gliding) Play(SoundNames.Dash, at);
        if (now.Powered && !was.Powered) Play(SoundNames.PowerUp, at);

        Keep(ref flightLoop, now.Flying && alive, SoundNames.Flight, at);
        Keep(ref chargeLoop, now.Charging && alive, SoundNames.Charge, at);
        was = now;
    }

    protected override void Deactivated() => StopLoops();

    protected override void Removed() => StopLoops();

    /// <summary>The state now: from a live fighter controller's own flags, else from the animation parameters.</summary>
    private bool Read(out State s)
    {
        s = default;
        var b = fighter;
        if (b.Exists() && b.IsLive)
        {
            s.Ground = b.ground;
            s.AirDash = b.doubleGround;
            s.Flying = b.BB;
            s.Gliding = b.fly;
            s.Charging = b.hoi;
            s.Powered = b.Ov;
            s.Down = b.chet;
            s.Knocked = b.die;
            return true;
        }
        var a = anim;
        if (!a.Exists()) return false;
        s.Ground = a.GetBool(groundId);
        s.Flying = a.GetBool(flyingId);
        s.Gliding = a.GetBool(glidingId);
        s.Charging = a.GetBool(chargingId);
        s.Powered = a.GetBool(poweredId);
        s.Down = a.GetBool(downId);
        s.Knocked = a.GetBool(knockedId);
        return true;
    }

    /// <summary>Starts, follows or stops a loop as <paramref name="on"/> says.</summary>
    private void Keep(ref int loop, bool on, string name, Vector3 at)
    {
        var sound = Services.Sound;
        if (on) loop = sound.KeepLoop(loop, name, at);
        else if (loop != 0)
        {
            sound.StopLoop(loop);
            loop = 0;
        }
    }

    private void StopLoops()
    {
        Services.Sound.StopLoop(flightLoop);
        Services.Sound.StopLoop(chargeLoop);
        flightLoop = chargeLoop = 0;
    }

    private void Play(string name, Vector3 at) => Services.Sound.PlayAt(name, at, 1f, pitch);

    /// <summary>The pitch of sounds made by <paramref name="body"/>: 1 without movement sounds of its own.</summary>
    public static float PitchOf(Component body)
    {
        var sounds = body.GetComponent<FighterSounds>();
        return sounds is not null ? sounds.pitch : 1f;
    }
}
