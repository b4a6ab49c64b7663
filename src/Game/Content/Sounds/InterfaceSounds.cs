/*
 * Describes the sounds of menus, money, banners and results as layered waveform recipes, which
 * GameSounds.Effects adds to the same bank as the combat ones. Most recipes are written out in the
 * array, while the win and lose stingers are computed by two helpers that turn a list of pitches
 * into timed layers. Those helpers run once, while the static array is being initialised, and
 * depend only on their own local values, so their place in the class doesn't matter. Pitches here
 * are mostly musical notes in hertz, so changing one alone can put a chord out of tune.
 */
using Skybreak.Platform.Audio;
using static Skybreak.Platform.Audio.Waveform;

namespace Skybreak.Game.Content.Sounds;

/// <summary>Recipes of the menus, the money, the start banners and the result stingers.</summary>
public static class InterfaceSounds
{
    /// <summary>
    /// Each recipe sets either a PitchJitter or Variations = 1: the short clicks and the coin may
    /// vary a little, while the tuned phrases keep a single version. Delay turns layers into
    /// melody: Purchase climbs 880, 1318.5, 1760 (A, E, A) at 0, 0.07 and 0.14, and NoGold drops
    /// from 220 to 175 after a gap of 0.02. The saws of BannerFight form an A major chord and those
    /// of BannerRound a G major one; BannerStage plays C and E, then G and C from 0.2. Win and Lose
    /// have the highest priority, 10, and the lowest MusicDuck, 0.15.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        new() { Name = SoundNames.UiFocus, Priority = 3, Volume = 0.25f, PitchJitter = 0.02f, MaxInstances = 2, Layers = [
            new() { Wave = Sine, Length = 0.045f, From = 1400f, Attack = 0.002f, Curve = 3f },
        ] },
        new() { Name = SoundNames.UiPress, Priority = 6, Volume = 0.4f, PitchJitter = 0.02f, Layers = [
            new() { Wave = Triangle, Length = 0.07f, From = 700f, To = 1000f, Curve = 2f },
            new() { Wave = Sine, Length = 0.05f, From = 1400f, Gain = 0.5f, Curve = 2.5f },
        ] },
        new() { Name = SoundNames.UiBack, Priority = 6, Volume = 0.4f, PitchJitter = 0.02f, Layers = [
            new() { Wave = Triangle, Length = 0.09f, From = 800f, To = 480f, Curve = 2f },
        ] },
        new() { Name = SoundNames.Purchase, Priority = 8, Volume = 0.55f, Variations = 1, Layers = [
            new() { Wave = Sine, Length = 0.14f, From = 880f, Curve = 1.5f },
            new() { Wave = Sine, Delay = 0.07f, Length = 0.16f, From = 1318.5f, Curve = 1.5f },
            new() { Wave = Sine, Delay = 0.14f, Length = 0.4f, From = 1760f, Curve = 2f },
            new() { Wave = Triangle, Delay = 0.14f, Length = 0.4f, From = 3520f, Gain = 0.2f, Vibrato = 8f, VibratoDepth = 0.01f },
        ] },
        new() { Name = SoundNames.NoGold, Priority = 8, Volume = 0.45f, Variations = 1, Layers = [
            new() { Wave = Square, Length = 0.12f, From = 220f, LowPass = 1200f, Curve = 0.8f },
            new() { Wave = Square, Delay = 0.14f, Length = 0.2f, From = 175f, LowPass = 1200f, Curve = 1f },
        ] },
        new() { Name = SoundNames.Coin, Priority = 5, Volume = 0.3f, MinInterval = 0.05f, MaxInstances = 3, PitchJitter = 0.03f, Layers = [
            new() { Wave = Sine, Length = 0.09f, From = 1975.5f, Curve = 2f },
            new() { Wave = Sine, Delay = 0.03f, Length = 0.12f, From = 2637f, Gain = 0.8f, Curve = 2f },
        ] },

        new() { Name = SoundNames.BannerFight, Priority = 9, Volume = 0.8f, MusicDuck = 0.5f, Variations = 1, Layers = [
            new() { Wave = Noise, Length = 0.6f, From = 0f, LowPass = 4000f, LowPassTo = 300f, Curve = 2f },
            new() { Wave = Sine, Length = 0.6f, From = 70f, To = 40f, Gain = 1.3f, Curve = 1.5f },
            new() { Wave = Saw, Length = 0.8f, From = 220f, LowPass = 2500f, Gain = 0.4f, Curve = 1.5f },
            new() { Wave = Saw, Length = 0.8f, From = 277.2f, LowPass = 2500f, Gain = 0.35f, Curve = 1.5f },
            new() { Wave = Saw, Length = 0.8f, From = 329.6f, LowPass = 2500f, Gain = 0.35f, Curve = 1.5f },
        ] },
        new() { Name = SoundNames.BannerRound, Priority = 9, Volume = 0.75f, MusicDuck = 0.5f, Variations = 1, Layers = [
            new() { Wave = Saw, Length = 0.6f, From = 196f, LowPass = 2000f, Gain = 0.4f, Curve = 1.2f },
            new() { Wave = Saw, Length = 0.6f, From = 246.9f, LowPass = 2000f, Gain = 0.35f, Curve = 1.2f },
            new() { Wave = Saw, Length = 0.6f, From = 293.7f, LowPass = 2000f, Gain = 0.35f, Curve = 1.2f },
            new() { Wave = Sine, Length = 1.1f, From = 100f, To = 96f, Gain = 0.9f, Tremolo = 5f, Curve = 1.5f },
        ] },
        new() { Name = SoundNames.BannerStage, Priority = 9, Volume = 0.75f, MusicDuck = 0.5f, Variations = 1, Layers = [
            new() { Wave = Saw, Length = 0.35f, From = 261.6f, LowPass = 2200f, Gain = 0.4f, Curve = 1f },
            new() { Wave = Saw, Length = 0.35f, From = 329.6f, LowPass = 2200f, Gain = 0.35f, Curve = 1f },
            new() { Wave = Saw, Delay = 0.2f, Length = 0.7f, From = 392f, LowPass = 2200f, Gain = 0.4f, Curve = 1.4f },
            new() { Wave = Saw, Delay = 0.2f, Length = 0.7f, From = 523.3f, LowPass = 2200f, Gain = 0.35f, Curve = 1.4f },
            new() { Wave = Noise, Delay = 0.2f, Length = 0.4f, From = 0f, LowPass = 3000f, LowPassTo = 300f, Gain = 0.5f, Curve = 2f },
        ] },
        new() { Name = SoundNames.Win, Priority = 10, Volume = 0.75f, MusicDuck = 0.15f, Variations = 1, Layers = Fanfare() },
        new() { Name = SoundNames.Lose, Priority = 10, Volume = 0.7f, MusicDuck = 0.15f, Variations = 1, Layers = Lament() },
    ];

    /// <summary>Rising major arpeggio ending on a held chord.</summary>
    private static ToneLayer[] Fanfare()
    {
        // C5, E5, G5 and C6 in hertz. The order is the order of play, and the final entry is the
        // one that gets held.
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f];
        var layers = new List<ToneLayer>();
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Starts fall at 0, 0.14, 0.28 and 0.42. A short note lasts 0.16, so it runs 0.02 into
            // the next and leaves no gap; the last one lasts 1.3 and ends at 1.72.
            float at = i * 0.14f;
            float length = last ? 1.3f : 0.16f;
            // The short notes get a vibrato rate of 0, so the depth given to every layer matters
            // only for the held note.
            layers.Add(new() { Wave = Square, Delay = at, Length = length, From = notes[i], LowPass = 3000f, Gain = 0.4f, Curve = last ? 1.2f : 0.6f,
                Vibrato = last ? 5f : 0f, VibratoDepth = 0.006f });
        }
        // The 0.42 here and in the next two layers is the start of the last note, 3 * 0.14,
        // written out by hand. Changing the step or the number of notes means changing it too, or
        // the chord comes in off the beat. This layer is C4 and the next G4, the root and fifth
        // under the held C6, and both end with it at 1.72.
        layers.Add(new() { Wave = Triangle, Delay = 0.42f, Length = 1.3f, From = 261.6f, Gain = 0.5f, Curve = 1.2f });
        layers.Add(new() { Wave = Triangle, Delay = 0.42f, Length = 1.3f, From = 392f, Gain = 0.35f, Curve = 1.2f });
        // A burst of high noise marks the arrival of the chord and is over by 0.92, well before
        // the held notes end.
        layers.Add(new() { Wave = Noise, Delay = 0.42f, Length = 0.5f, From = 0f, HighPass = 4000f, Gain = 0.25f, Curve = 2f });
        return [.. layers];
    }

    /// <summary>Slow falling minor line over a low drone.</summary>
    private static ToneLayer[] Lament()
    {
        // G4, F#4, F4 and D4: two semitone steps down, then a wider drop to the note that is held.
        float[] notes = [392f, 370f, 349.2f, 293.7f];
        var layers = new List<ToneLayer>();
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start at 0, 0.32, 0.64 and 0.96. The first three last 0.34, overlapping the
            // next by 0.02 so the line sounds joined, and the last runs 1.2 to end at 2.16.
            layers.Add(new() { Wave = Saw, Delay = i * 0.32f, Length = last ? 1.2f : 0.34f, From = notes[i], LowPass = 1400f, Gain = 0.4f,
                Attack = 0.02f, Curve = last ? 1.5f : 0.4f, Vibrato = 5f, VibratoDepth = 0.008f });
        }
        // The drone is G2, two octaves below the first note (98 * 4 = 392). It has no Delay, so it
        // lies under the whole line, and its 2.1 must be adjusted by hand if the melody's timing
        // changes.
        layers.Add(new() { Wave = Sine, Length = 2.1f, From = 98f, Gain = 0.6f, Attack = 0.1f, Curve = 1.2f });
        return [.. layers];
    }
}
