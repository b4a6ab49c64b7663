namespace Skybreak.Platform.Audio;

/// <summary>
/// One part of a song: an instrument and its notes, one token per step separated by spaces.
/// A token is a note ("c4", "f#3", "bb2"), a chord ("c4+e4+g4"), "x" for the instrument's own
/// pitch (drums), "-" to hold the previous note one more step, or "." for silence. A track shorter
/// than the song repeats.
/// </summary>
public sealed record SongTrack(Instrument Instrument, string Steps)
{
    /// <summary>Pitch of "x", as a note name.</summary>
    public string Hit { get; init; } = "c2";
}
