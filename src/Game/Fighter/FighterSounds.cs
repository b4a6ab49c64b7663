using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

/// <summary>
/// The sounds of a fighter's own movement, read from its controller's flags after each frame, so the
/// player's and the computer's fighters sound alike: jump, air dash, landing, take-off and the
/// flight loop, the dash glide, the ki-charge loop and the powered-up transformation.
/// </summary>
public sealed class FighterSounds : Component
{
    /// <summary>Time in the air before touching down counts as a landing, seconds.</summary>
    public float landAfter = 0.25f;

    /// <summary>Upward speed on leaving the ground that counts as a jump, units per second.</summary>
    public float jumpSpeed = 1f;

    private Brakan? fighter;
    private Rigidbody? body;
    private bool wasGround = true, wasDouble, wasFlying, wasGliding, wasPowered, seen;
    private float airborne;
    private int flightLoop, chargeLoop;

    protected override void Create()
    {
        fighter = GetComponent<Brakan>();
        body = GetComponent<Rigidbody>();
    }

    protected override void AfterFrame()
    {
        var b = fighter;
        if (!b.Exists()) return;
        var at = Transform.Position;
        if (!seen)
        {
            // Spawned powered-up or in the air: that is the starting state, not an event.
            seen = true;
            Remember(b);
            return;
        }
        bool alive = !b.chet;
        if (b.ground)
        {
            if (!wasGround && airborne > landAfter && alive) Play(SoundNames.Land, at);
            airborne = 0f;
        }
        else
        {
            airborne += Time.Delta;
            float up = body.Exists() ? body.Velocity.Y : 0f;
            if (wasGround && up > jumpSpeed && !b.BB && alive) Play(SoundNames.Jump, at);
        }
        if (b.doubleGround && !wasDouble) Play(SoundNames.AirDash, at);
        if (b.BB && !wasFlying) Play(SoundNames.TakeOff, at);
        if (b.fly && !wasGliding) Play(SoundNames.Dash, at);
        if (b.Ov && !wasPowered) Play(SoundNames.PowerUp, at);

        Keep(ref flightLoop, b.BB && alive, SoundNames.Flight, at);
        Keep(ref chargeLoop, b.hoi && alive, SoundNames.Charge, at);
        Remember(b);
    }

    protected override void Deactivated() => StopLoops();

    protected override void Removed() => StopLoops();

    private void Remember(Brakan b)
    {
        wasGround = b.ground;
        wasDouble = b.doubleGround;
        wasFlying = b.BB;
        wasGliding = b.fly;
        wasPowered = b.Ov;
    }

    /// <summary>Starts, follows or stops a loop as <paramref name="on"/> says.</summary>
    private void Keep(ref int loop, bool on, string name, System.Numerics.Vector3 at)
    {
        var sound = Services.Sound;
        if (on && loop == 0) loop = sound.StartLoop(name, at);
        else if (on) sound.MoveLoop(loop, at);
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

    private void Play(string name, System.Numerics.Vector3 at) => Services.Sound.PlayAt(name, at);
}
