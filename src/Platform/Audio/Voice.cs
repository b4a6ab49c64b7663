using System.Numerics;

namespace Skybreak.Platform.Audio;

/// <summary>One playing sound in the mixer. Touched only under the mixer's lock.</summary>
internal sealed class Voice
{
    /// <summary>Handle of the sound; 0 when the voice is free.</summary>
    public int Id;
    public SoundEntry? Entry;
    public SoundClip? Clip;
    /// <summary>Frames into the clip; fractional when played at another pitch.</summary>
    public double Position;

    /// <summary>Clip frames per output frame: above 1 higher and shorter, below 1 lower and longer.</summary>
    public double Rate = 1;
    public long Started;

    /// <summary>Placed in the world: panned and attenuated against the listener, silent while the game is paused.</summary>
    public bool InWorld;
    public Vector3 At;
    public float Gain = 1f;

    /// <summary>Level actually applied at the end of the last block, per side (ramped to avoid zipper noise).</summary>
    public float Left, Right;

    /// <summary>Start and stop fade: level 0..1 and its change per sample.</summary>
    public float Fade;
    public float FadeStep;
    public bool Stopping;

    public bool Free => Id == 0;

    public void Clear()
    {
        Id = 0;
        Entry = null;
        Clip = null;
        Stopping = false;
    }

    public void CopyFrom(Voice v)
    {
        Id = v.Id;
        Entry = v.Entry;
        Clip = v.Clip;
        Position = v.Position;
        Rate = v.Rate;
        Started = v.Started;
        InWorld = v.InWorld;
        At = v.At;
        Gain = v.Gain;
        Left = v.Left;
        Right = v.Right;
        Fade = v.Fade;
        FadeStep = v.FadeStep;
        Stopping = v.Stopping;
    }
}
