/*
 * Describes the fight's sound effects as data: each entry pairs a sound name with playback
 * settings and the layers of plain waveforms that are mixed to make it. GameSounds.Effects walks
 * the array and adds each recipe to a new bank, together with those of InterfaceSounds, so a
 * recipe that isn't listed here never reaches that bank. The layers of a recipe start together
 * unless Delay holds one back, and the character of a sound comes from how their lengths, pitch
 * slides and filters overlap. One-shot and looping recipes follow different rules, which are given
 * at the array.
 */
using Skybreak.Platform.Audio;
using static Skybreak.Platform.Audio.Waveform;

namespace Skybreak.Game.Content.Sounds;

/// <summary>Recipes of the fight: blows, movement, ki and energy attacks.</summary>
public static class CombatSounds
{
    /// <summary>
    /// The looping recipes (Flight, Charge, BeamHum) give all their layers one shared Length, no
    /// Delay and Curve 0, so the layers reach the point of repeat together; a new layer there must
    /// match. Their priorities are 2 and 3, below every one-shot here, which start at 4. BeamHum's
    /// two saws at 110 and 111.5 Hz beat against each other 1.5 times a second. In PowerUp the
    /// impact layers wait until 1.0 while the rise lasts 1.2, so the two overlap by 0.2 and the
    /// sound ends at 1.0 + 0.8 = 1.8. Knockdown uses Delay 0.2 for a second, quieter thud.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        new() { Name = SoundNames.HitLight, Priority = 8, Volume = 0.7f, LoopDuck = 0.6f, MinInterval = 0.03f, Layers = [
            new() { Wave = Noise, Length = 0.09f, From = 0f, HighPass = 900f, Curve = 3f },
            new() { Wave = Sine, Length = 0.08f, From = 190f, To = 85f, Gain = 0.9f, Curve = 2f },
            new() { Wave = Square, Length = 0.025f, From = 1300f, To = 400f, Gain = 0.25f, Curve = 2f },
        ] },
        new() { Name = SoundNames.HitHeavy, Priority = 9, Volume = 0.8f, LoopDuck = 0.5f, Layers = [
            new() { Wave = Noise, Length = 0.2f, From = 0f, LowPass = 3500f, LowPassTo = 500f, Drive = 2f, Curve = 2.5f },
            new() { Wave = Sine, Length = 0.22f, From = 130f, To = 45f, Gain = 1.2f, Curve = 1.8f },
            new() { Wave = Saw, Length = 0.1f, From = 320f, To = 80f, Gain = 0.35f, Drive = 1.5f, LowPass = 2500f },
        ] },
        new() { Name = SoundNames.Knockdown, Priority = 8, Volume = 0.75f, Layers = [
            new() { Wave = Sine, Length = 0.35f, From = 95f, To = 35f, Gain = 1.2f, Curve = 2f },
            new() { Wave = Noise, Length = 0.3f, From = 0f, LowPass = 500f, Curve = 2.5f },
            new() { Wave = Sine, Delay = 0.2f, Length = 0.2f, From = 80f, To = 40f, Gain = 0.5f, Curve = 2f },
            new() { Wave = Noise, Delay = 0.2f, Length = 0.15f, From = 0f, LowPass = 400f, Gain = 0.4f, Curve = 3f },
        ] },
        new() { Name = SoundNames.Grip, Priority = 7, Volume = 0.6f, Layers = [
            new() { Wave = Square, Length = 0.16f, From = 320f, To = 150f, LowPass = 1500f, Curve = 1.5f },
            new() { Wave = Noise, Length = 0.14f, From = 0f, LowPass = 2200f, HighPass = 500f, Gain = 0.6f },
            new() { Wave = Sine, Length = 0.3f, From = 80f, Gain = 0.8f, Tremolo = 18f, Curve = 1.2f },
        ] },
        new() { Name = SoundNames.Throw, Priority = 6, Volume = 0.6f, Layers = [
            new() { Wave = Noise, Length = 0.32f, From = 0f, LowPass = 500f, LowPassTo = 3200f, Attack = 0.05f, Curve = 1.3f },
            new() { Wave = Sine, Length = 0.26f, From = 300f, To = 110f, Gain = 0.5f },
        ] },
        new() { Name = SoundNames.FighterDown, Priority = 8, Volume = 0.8f, Reach = 30f, MaxInstances = 3, Layers = [
            new() { Wave = Sine, Length = 0.8f, From = 160f, To = 40f, Gain = 1.1f, Curve = 1.5f },
            new() { Wave = Noise, Length = 0.7f, From = 0f, LowPass = 700f, LowPassTo = 100f, Curve = 1.6f },
            new() { Wave = Saw, Length = 0.6f, From = 220f, To = 55f, LowPass = 900f, Gain = 0.35f, Curve = 1.5f },
        ] },

        new() { Name = SoundNames.Whoosh, Priority = 4, Volume = 0.4f, MinInterval = 0.06f, PitchJitter = 0.12f, Layers = [
            new() { Wave = Noise, Length = 0.17f, From = 0f, LowPass = 700f, LowPassTo = 2800f, HighPass = 300f, Attack = 0.05f, Curve = 1.5f },
        ] },
        new() { Name = SoundNames.Dash, Priority = 5, Volume = 0.5f, Layers = [
            new() { Wave = Noise, Length = 0.26f, From = 0f, LowPass = 400f, LowPassTo = 3000f, Attack = 0.02f, Curve = 1.2f },
            new() { Wave = Sine, Length = 0.2f, From = 200f, To = 500f, Gain = 0.3f },
        ] },
        new() { Name = SoundNames.Jump, Priority = 4, Volume = 0.4f, Layers = [
            new() { Wave = Sine, Length = 0.12f, From = 220f, To = 520f, Curve = 1.5f },
            new() { Wave = Noise, Length = 0.08f, From = 0f, LowPass = 1500f, Gain = 0.4f },
        ] },
        new() { Name = SoundNames.AirDash, Priority = 5, Volume = 0.5f, Layers = [
            new() { Wave = Noise, Length = 0.22f, From = 0f, LowPass = 1500f, LowPassTo = 5000f, Curve = 1.3f },
            new() { Wave = Saw, Length = 0.15f, From = 400f, To = 900f, LowPass = 2000f, Gain = 0.35f },
        ] },
        new() { Name = SoundNames.Land, Priority = 4, Volume = 0.45f, Layers = [
            new() { Wave = Sine, Length = 0.12f, From = 110f, To = 50f, Curve = 2f },
            new() { Wave = Noise, Length = 0.08f, From = 0f, LowPass = 900f, Gain = 0.6f, Curve = 2.5f },
        ] },
        new() { Name = SoundNames.TakeOff, Priority = 5, Volume = 0.5f, Layers = [
            new() { Wave = Noise, Length = 0.42f, From = 0f, LowPass = 300f, LowPassTo = 2200f, Attack = 0.1f, Curve = 1.2f },
            new() { Wave = Sine, Length = 0.4f, From = 150f, To = 400f, Gain = 0.4f, Attack = 0.05f },
        ] },
        new() { Name = SoundNames.Flight, Loop = true, Priority = 2, Volume = 0.25f, MaxInstances = 6, Layers = [
            new() { Wave = Noise, Length = 2.1f, From = 0f, LowPass = 700f, Curve = 0f, Tremolo = 3f },
            new() { Wave = Sine, Length = 2.1f, From = 92f, Gain = 0.35f, Curve = 0f, Vibrato = 2f, VibratoDepth = 0.03f },
        ] },

        new() { Name = SoundNames.Charge, Loop = true, Priority = 3, Volume = 0.25f, MaxInstances = 6, Layers = [
            new() { Wave = Sine, Length = 1.7f, From = 220f, Curve = 0f, Vibrato = 6f, VibratoDepth = 0.02f },
            new() { Wave = Square, Length = 1.7f, From = 110f, LowPass = 600f, Gain = 0.6f, Curve = 0f, Tremolo = 8f },
            new() { Wave = Noise, Length = 1.7f, From = 0f, HighPass = 3000f, LowPass = 7000f, Gain = 0.1f, Curve = 0f },
        ] },
        new() { Name = SoundNames.PowerUp, Priority = 9, Volume = 0.85f, MusicDuck = 0.6f, Variations = 2, Reach = 25f, Layers = [
            new() { Wave = Saw, Length = 1.2f, From = 100f, To = 800f, LowPass = 500f, LowPassTo = 4000f, Attack = 0.3f, Curve = 0.5f },
            new() { Wave = Noise, Length = 1.2f, From = 0f, HighPass = 2000f, Gain = 0.4f, Attack = 0.4f, Curve = 0.7f },
            new() { Wave = Sine, Delay = 1.0f, Length = 0.7f, From = 80f, To = 38f, Gain = 1.4f, Curve = 1.6f },
            new() { Wave = Noise, Delay = 1.0f, Length = 0.6f, From = 0f, LowPass = 2500f, LowPassTo = 300f, Curve = 2f },
            new() { Wave = Triangle, Delay = 1.0f, Length = 0.8f, From = 1200f, To = 2400f, Gain = 0.3f, Vibrato = 9f, VibratoDepth = 0.02f },
        ] },
        new() { Name = SoundNames.KiShot, Priority = 6, Volume = 0.55f, Layers = [
            new() { Wave = Sine, Length = 0.18f, From = 900f, To = 300f, Curve = 1.5f },
            new() { Wave = Noise, Length = 0.1f, From = 0f, HighPass = 2000f, Gain = 0.5f },
            new() { Wave = Square, Length = 0.08f, From = 1800f, To = 600f, Gain = 0.25f },
        ] },
        new() { Name = SoundNames.EnergyBall, Priority = 6, Volume = 0.55f, Layers = [
            new() { Wave = Saw, Length = 0.6f, From = 200f, To = 120f, LowPass = 1200f, Vibrato = 7f, VibratoDepth = 0.04f, Curve = 1f },
            new() { Wave = Noise, Length = 0.5f, From = 0f, LowPass = 2000f, Attack = 0.05f, Gain = 0.6f, Curve = 1f },
        ] },
        new() { Name = SoundNames.Blast, Priority = 9, Volume = 0.8f, LoopDuck = 0.5f, Reach = 25f, MaxInstances = 3, Layers = [
            new() { Wave = Noise, Length = 0.7f, From = 0f, LowPass = 5000f, LowPassTo = 300f, Drive = 3f, Curve = 2f },
            new() { Wave = Sine, Length = 0.6f, From = 70f, To = 30f, Gain = 1.5f, Curve = 1.5f },
        ] },
        new() { Name = SoundNames.Explosion, Priority = 9, Volume = 0.85f, LoopDuck = 0.4f, Reach = 30f, MaxInstances = 3, Layers = [
            new() { Wave = Noise, Length = 1.0f, From = 2000f, To = 200f, LowPass = 3000f, LowPassTo = 200f, Curve = 1.8f },
            new() { Wave = Noise, Length = 0.3f, From = 0f, HighPass = 1500f, Gain = 0.5f, Curve = 2.5f },
            new() { Wave = Sine, Length = 0.9f, From = 60f, To = 25f, Gain = 1.4f, Curve = 1.5f },
        ] },
        new() { Name = SoundNames.BeamStart, Priority = 7, Volume = 0.7f, Reach = 20f, Layers = [
            new() { Wave = Saw, Length = 0.36f, From = 150f, To = 900f, LowPass = 800f, LowPassTo = 5000f, Attack = 0.02f, Curve = 1f },
            new() { Wave = Noise, Length = 0.3f, From = 0f, HighPass = 1000f, Gain = 0.5f },
            new() { Wave = Sine, Length = 0.3f, From = 1200f, Gain = 0.3f, Vibrato = 12f, VibratoDepth = 0.03f },
        ] },
        new() { Name = SoundNames.BeamHum, Loop = true, Priority = 2, Volume = 0.3f, Reach = 20f, MaxInstances = 4, Layers = [
            new() { Wave = Saw, Length = 1.6f, From = 110f, LowPass = 900f, Curve = 0f },
            new() { Wave = Saw, Length = 1.6f, From = 111.5f, LowPass = 900f, Curve = 0f },
            new() { Wave = Noise, Length = 1.6f, From = 0f, LowPass = 1500f, Gain = 0.3f, Curve = 0f, Tremolo = 12f },
        ] },
    ];
}
