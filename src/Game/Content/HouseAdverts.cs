using Skybreak.Game.Frontend;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content;

/// <summary>The game's own advert cards: each one points the player at a mode or feature.</summary>
public static class HouseAdverts
{
    public static readonly HouseAdvertCard[] Cards =
    [
        new("Climb the Stage Ladder",
            "Twenty-three stages, two bosses on each. Clear one to open the next.",
            Color.FromHex("#14213d"), Color.FromHex("#fca311"), Color.White),
        new("Challenge Mode",
            "Three bosses at once, tougher every round you win. How far can you go?",
            Color.FromHex("#3a0c0c"), Color.FromHex("#ff5a36"), Color.White),
        new("Battle Mode",
            "Everyone against everyone. Be the last fighter standing.",
            Color.FromHex("#1b1b2f"), Color.FromHex("#e43f5a"), Color.White),
        new("Team-Up Survival",
            "Bring two friends and hold the line. Every foe you drop adds to the bounty.",
            Color.FromHex("#0b2e20"), Color.FromHex("#3ddc97"), Color.White),
        new("Make Your Own Fighter",
            "Pick hair, armour, skin and weapon, then choose the ki style and moves to match.",
            Color.FromHex("#231942"), Color.FromHex("#be95c4"), Color.White),
        new("New Fighters Wait",
            "Win gold in any mode and unlock the rest of the roster.",
            Color.FromHex("#102a43"), Color.FromHex("#5fd3f3"), Color.White),
    ];

    /// <summary>The emblem of each card, in the order of <see cref="Cards"/>.</summary>
    public static readonly HouseAdvertIcon[] Icons =
    [
        new(IconShape.Triangle, IconShape.Star),        // a peak to climb
        new(IconShape.Diamond, IconShape.Cross),        // a boss crest
        new(IconShape.Cross, IconShape.Circle),         // crossed blades
        new(IconShape.RoundedSquare, IconShape.Cross),  // a shield held together
        new(IconShape.Square, IconShape.Diamond),       // a blank tile to paint
        new(IconShape.Star, IconShape.Circle),          // a rising star
    ];

    /// <summary>The emblem for a card; cards from elsewhere get the default one.</summary>
    public static HouseAdvertIcon IconFor(HouseAdvertCard card)
    {
        int i = Array.IndexOf(Cards, card);
        return i >= 0 && i < Icons.Length ? Icons[i] : HouseAdvertIcon.Default;
    }

    /// <summary>Service tuning: the rewarded placement is the one the reward button asks for.</summary>
    public static HouseAdvertOptions Options() => new() { RewardedPlacements = [RewardAd.Placement] };
}
