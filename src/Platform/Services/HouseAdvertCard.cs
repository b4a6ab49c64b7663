using Skybreak.Platform.Rendering;

namespace Skybreak.Platform.Services;

/// <summary>One full-screen house advert: what it says and how it is coloured. Pure data.</summary>
public sealed record HouseAdvertCard(string Title, string Text, Color Background, Color Accent, Color TextColor)
{
    /// <summary>Shown when the game supplies no cards of its own.</summary>
    public static readonly HouseAdvertCard Plain = new(
        "Thanks for playing", "Every fight you finish makes the next one better.",
        new Color(0.08f, 0.09f, 0.14f), new Color(0.95f, 0.75f, 0.2f), Color.White);
}
