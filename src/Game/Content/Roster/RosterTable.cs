using System.Globalization;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// The roster, one fighter a line, by roster index. Indices 0 to 5 are free from the start; the stage
/// ladder fights indices 16 to 36, the boss entries. Columns:
/// body (std, brute, slim), height (units), bulk, head size, hair (0 bald, 1 spiky, 2 swept, 3 topknot),
/// skin, outfit, trousers and hair colours, armour style (0 none, 1 chest, 2 shoulders, 3 both, 4 full)
/// and its colour, walking speed (units/s), jump speed (units/s), health, string time (seconds the melee
/// string runs on), energy set (<see cref="RosterMoves.EnergySets"/>), loadout (ki/combo/special/special2/
/// ultimate/ultimate2), powered-up form (y/n), boss (y/n), team-up bounty (gold).
/// </summary>
public static class RosterTable
{
    private static readonly string[] Lines =
    [
        // name              body   h     bulk  head hair skin     outfit   trousers hair     arm armour   speed jump hp  str  en loadout      TR boss bounty
        "Kestra Vane       | std  | 1.80 | 1.00 | 1.2 | 1 | #f1c27d | #e0642c | #27345c | #1d1d24 | 0 | #c9c9c9 | 6.5 | 9.0 | 20 | 0.6 | 0 | 0/0/0/1/0/1 | y | n | 300",
        "Oskar Thule       | brute| 2.10 | 1.40 | 1.0 | 3 | #c68e5c | #3f6e3a | #2b2b2b | #2a1a10 | 1 | #8a8f99 | 5.2 | 8.0 | 26 | 0.7 | 2 | 1/1/2/0/1/0 | n | n | 300",
        "Mirelle Sand      | slim | 1.60 | 0.80 | 1.3 | 2 | #ffe0c4 | #1f9e8a | #f2f2f2 | #c0506a | 0 | #ffffff | 7.4 | 10.0| 17 | 0.5 | 1 | 2/2/1/3/0/2 | n | n | 300",
        "Tobin Gale        | std  | 1.75 | 0.95 | 1.2 | 1 | #e8b98f | #2e86c1 | #f4d03f | #f0e6b0 | 2 | #d4ac0d | 6.8 | 9.5 | 19 | 0.6 | 0 | 3/0/3/1/2/1 | y | n | 300",
        "Yara Flint        | slim | 1.65 | 0.85 | 1.25| 2 | #a66e4a | #8e44ad | #1b1b2f | #0d0d0d | 0 | #ffffff | 7.2 | 9.5 | 18 | 0.5 | 3 | 1/3/0/2/3/0 | n | n | 300",
        "Dace Morrow       | std  | 1.85 | 1.10 | 1.15| 0 | #d9a066 | #7b241c | #17202a | #000000 | 3 | #5d6d7e | 6.0 | 8.8 | 22 | 0.7 | 2 | 0/1/1/2/1/2 | n | n | 300",
        "Quill Arden       | slim | 1.70 | 0.85 | 1.2 | 2 | #f5cba7 | #16a085 | #0e3b43 | #6e2c00 | 1 | #a3e4d7 | 7.0 | 9.8 | 18 | 0.5 | 1 | 2/0/3/0/2/3 | n | n | 400",
        "Brannoc Hale      | brute| 2.25 | 1.55 | 1.0 | 0 | #8d5524 | #922b21 | #1c1c1c | #000000 | 4 | #7f8c8d | 4.9 | 7.8 | 28 | 0.8 | 2 | 1/1/2/2/0/1 | y | n | 400",
        "Sefa Lumen        | std  | 1.72 | 0.90 | 1.25| 1 | #fde3cf | #f5f5f5 | #5dade2 | #f7dc6f | 2 | #f7dc6f | 6.9 | 9.6 | 19 | 0.6 | 0 | 3/2/0/1/3/1 | n | n | 400",
        "Orrin Pike        | std  | 1.82 | 1.05 | 1.15| 3 | #c8a27a | #34495e | #95a5a6 | #784212 | 1 | #b9770e | 6.3 | 9.0 | 21 | 0.6 | 3 | 0/3/1/3/1/2 | n | n | 400",
        "Teodor Crag       | brute| 2.05 | 1.35 | 1.05| 1 | #a0785a | #6c3483 | #212f3d | #dcdcdc | 3 | #566573 | 5.4 | 8.2 | 25 | 0.7 | 2 | 1/0/2/1/0/3 | n | n | 400",
        "Ilsa Brightwater  | slim | 1.62 | 0.80 | 1.3 | 2 | #ffe5d0 | #e74c3c | #fdfefe | #f39c12 | 0 | #ffffff | 7.6 | 10.2| 16 | 0.5 | 1 | 2/2/3/0/2/0 | y | n | 400",
        "Marek Dunlow      | std  | 1.88 | 1.15 | 1.1 | 0 | #b07d5b | #1e8449 | #4d5656 | #000000 | 1 | #82e0aa | 6.1 | 8.7 | 23 | 0.7 | 0 | 0/1/0/2/1/3 | n | n | 400",
        "Wren Solace       | slim | 1.58 | 0.78 | 1.35| 1 | #f9e0c7 | #5b2c6f | #e8daef | #ebedef | 2 | #d2b4de | 7.8 | 10.5| 15 | 0.4 | 3 | 3/3/1/0/3/2 | n | n | 400",
        "Gideon Ferro      | brute| 2.15 | 1.45 | 1.0 | 3 | #7d5a44 | #b9770e | #3b2f2f | #922b21 | 4 | #a04000 | 5.0 | 7.9 | 27 | 0.8 | 2 | 1/0/2/3/0/1 | n | n | 400",
        "Calla Mist        | std  | 1.70 | 0.90 | 1.25| 2 | #fbe9dc | #aed6f1 | #1b4f72 | #85c1e9 | 2 | #d6eaf8 | 6.9 | 9.7 | 19 | 0.6 | 1 | 2/1/3/1/2/0 | n | n | 400",
        "Vossk the Pale    | brute| 2.35 | 1.60 | 1.0 | 0 | #dfe6e9 | #2c3e50 | #17202a | #ffffff | 4 | #bdc3c7 | 5.6 | 8.5 | 30 | 0.8 | 2 | 0/1/2/3/1/0 | y | y | 800",
        "Harrow Kain       | std  | 1.95 | 1.20 | 1.1 | 1 | #b5651d | #641e16 | #1c1c1c | #c0392b | 3 | #7b241c | 6.4 | 9.2 | 26 | 0.6 | 3 | 1/3/1/2/3/1 | y | y | 700",
        "Nyxa Thorne       | slim | 1.75 | 0.85 | 1.2 | 2 | #e8d5c4 | #1c2833 | #512e5f | #a569bd | 2 | #4a235a | 7.5 | 10.0| 22 | 0.5 | 1 | 2/2/0/3/2/3 | n | y | 600",
        "Grummel Stoke     | brute| 2.20 | 1.70 | 0.95| 3 | #996515 | #7e5109 | #3e2723 | #4e342e | 1 | #6e2c00 | 4.8 | 7.6 | 30 | 0.9 | 2 | 1/1/2/0/0/2 | n | y | 600",
        "Azra Vell         | std  | 1.80 | 1.00 | 1.2 | 1 | #f0c8a0 | #f1c40f | #1a5276 | #ffffff | 3 | #f9e79f | 6.9 | 9.6 | 25 | 0.6 | 0 | 3/0/3/1/1/2 | y | y | 700",
        "Korrigan Drost    | brute| 2.10 | 1.50 | 1.0 | 0 | #5d4037 | #4a6572 | #263238 | #000000 | 4 | #90a4ae | 5.3 | 8.0 | 28 | 0.8 | 2 | 0/1/2/2/0/3 | n | y | 600",
        "Selka Rime        | slim | 1.68 | 0.82 | 1.25| 2 | #eaf2f8 | #5dade2 | #ebf5fb | #d6eaf8 | 2 | #aed6f1 | 7.4 | 10.1| 23 | 0.5 | 1 | 2/2/1/3/2/1 | n | y | 600",
        "Thane Obrin       | std  | 1.90 | 1.15 | 1.1 | 3 | #c49a6c | #186a3b | #0b5345 | #1c1c1c | 3 | #a9dfbf | 6.2 | 9.0 | 26 | 0.7 | 3 | 1/3/0/2/3/0 | n | y | 700",
        "Malvo Ashgrave    | brute| 2.30 | 1.55 | 1.0 | 1 | #6d4c41 | #212121 | #424242 | #ff5722 | 4 | #bf360c | 5.1 | 8.1 | 30 | 0.8 | 2 | 0/1/2/3/1/3 | y | y | 800",
        "Ysolde Karr       | std  | 1.78 | 0.95 | 1.2 | 2 | #fce4d6 | #880e4f | #311b92 | #ffcdd2 | 2 | #f8bbd0 | 6.8 | 9.7 | 24 | 0.6 | 0 | 3/2/3/0/2/1 | n | y | 600",
        "Ondrak Bell       | brute| 2.40 | 1.75 | 0.95| 0 | #8e6e53 | #4e342e | #1b1b1b | #000000 | 4 | #795548 | 4.7 | 7.5 | 30 | 0.9 | 2 | 1/1/2/1/0/2 | n | y | 700",
        "Zephra Nul        | slim | 1.72 | 0.80 | 1.3 | 1 | #d7ccc8 | #00897b | #004d40 | #e0f2f1 | 3 | #80cbc4 | 7.9 | 10.6| 25 | 0.4 | 1 | 2/3/1/3/3/2 | y | y | 800",
        "Cassius Marrow    | std  | 1.92 | 1.10 | 1.1 | 2 | #ffccbc | #b71c1c | #212121 | #3e2723 | 3 | #ef9a9a | 6.3 | 9.1 | 27 | 0.6 | 3 | 0/0/0/2/1/3 | n | y | 700",
        "Oloth Grey        | brute| 2.20 | 1.45 | 1.05| 3 | #9e9e9e | #37474f | #263238 | #eceff1 | 4 | #607d8b | 5.5 | 8.3 | 30 | 0.7 | 2 | 1/1/2/3/0/1 | y | y | 800",
        "Rusk Hollin       | std  | 1.84 | 1.05 | 1.15| 1 | #c58c5c | #ff8f00 | #3e2723 | #212121 | 1 | #ffca28 | 6.6 | 9.3 | 24 | 0.6 | 0 | 3/0/3/2/2/0 | n | y | 600",
        "Dree Calder       | slim | 1.64 | 0.84 | 1.25| 2 | #f3d1b5 | #43a047 | #1b5e20 | #795548 | 2 | #a5d6a7 | 7.3 | 10.0| 22 | 0.5 | 1 | 2/2/1/0/3/1 | n | y | 600",
        "Pell Stormcrow    | std  | 1.86 | 1.00 | 1.15| 1 | #e0b48a | #283593 | #0d1b2a | #1a237e | 3 | #9fa8da | 6.7 | 9.5 | 25 | 0.6 | 3 | 0/3/0/1/3/2 | y | y | 700",
        "Varga Holt        | brute| 2.25 | 1.60 | 1.0 | 0 | #7b5e4a | #5d4037 | #3e2723 | #000000 | 4 | #8d6e63 | 5.0 | 7.9 | 30 | 0.8 | 2 | 1/1/2/2/1/0 | n | y | 700",
        "Lisk Amberfall    | slim | 1.70 | 0.82 | 1.25| 2 | #fde0c5 | #ffb300 | #4e342e | #e65100 | 2 | #ffe082 | 7.6 | 10.3| 23 | 0.5 | 1 | 2/2/3/1/2/3 | n | y | 600",
        "Quorr Bastion     | brute| 2.45 | 1.80 | 0.9 | 3 | #a1887f | #455a64 | #263238 | #bdbdbd | 4 | #b0bec5 | 4.6 | 7.4 | 30 | 0.9 | 2 | 1/0/2/0/0/1 | n | y | 800",
        "Saffa Wynn        | std  | 1.82 | 1.00 | 1.2 | 2 | #f6d5b8 | #ffffff | #c9a227 | #f5f5f5 | 3 | #ffd54f | 7.0 | 9.8 | 28 | 0.6 | 0 | 3/2/3/3/3/3 | y | y | 900",
        "Juno Tallis       | std  | 1.76 | 0.95 | 1.2 | 1 | #e6b899 | #00acc1 | #263238 | #4e342e | 1 | #80deea | 6.7 | 9.4 | 20 | 0.6 | 0 | 0/2/1/1/2/2 | n | n | 400",
        "Fenn Ridley       | slim | 1.66 | 0.88 | 1.25| 3 | #ffdfc4 | #6d4c41 | #a1887f | #bf360c | 2 | #d7ccc8 | 7.3 | 10.0| 18 | 0.5 | 3 | 2/3/0/3/1/0 | y | n | 400",
    ];

    private static readonly Lazy<RosterEntry[]> Parsed = new(() => Parse(Lines));

    /// <summary>Every roster entry by roster index.</summary>
    public static IReadOnlyList<RosterEntry> Entries => Parsed.Value;

    public static int Count => Lines.Length;

    /// <summary>Roster index of the fighter with this name (case and spacing ignored), -1 when there is none.</summary>
    public static int IndexOf(string name)
    {
        string wanted = Squash(name);
        var entries = Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (Squash(entries[i].Name) == wanted) return i;
        }
        return -1;
    }

    private static string Squash(string s) => s.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>Reads table lines in the column order above; a malformed line throws with its text.</summary>
    public static RosterEntry[] Parse(IReadOnlyList<string> lines)
    {
        var result = new RosterEntry[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            try
            {
                result[i] = ParseLine(lines[i]);
            }
            catch (FormatException e)
            {
                throw new FormatException($"roster line {i} ('{lines[i]}'): {e.Message}", e);
            }
        }
        return result;
    }

    private static RosterEntry ParseLine(string line)
    {
        var c = line.Split('|', StringSplitOptions.TrimEntries);
        if (c.Length != 21) throw new FormatException($"expected 21 columns, found {c.Length}");
        string name = c[0];
        var body = c[1] switch
        {
            "std" => RigPresets.Standard,
            "brute" => RigPresets.Brute,
            "slim" => RigPresets.Slim,
            _ => throw new FormatException($"unknown body '{c[1]}'"),
        };
        float height = F(c[2]);
        float bulk = F(c[3]);
        var skin = Color.FromHex(c[6]);
        var outfit = Color.FromHex(c[7]);
        var trousers = Color.FromHex(c[8]);
        var hairColour = Color.FromHex(c[9]);
        var moves = c[17].Split('/');
        if (moves.Length != 6) throw new FormatException($"loadout '{c[17]}' needs six indices");
        int energySet = I(c[16]);
        if ((uint)energySet >= (uint)RosterMoves.EnergySets.Length) throw new FormatException($"unknown energy set {energySet}");
        var look = body with
        {
            Name = name,
            Height = height,
            Bulk = bulk,
            HeadSize = F(c[4]),
            HairStyle = I(c[5]),
            Skin = skin,
            Outfit = outfit,
            Trousers = trousers,
            HairColor = hairColour,
        };
        return new RosterEntry
        {
            Name = name,
            Body = look,
            Tuning = new FighterTuning
            {
                Name = name,
                Speed = F(c[12]),
                JumpH = F(c[13]),
                Health = F(c[14]),
                MaxAttTimer = F(c[15]),
                // Heavier builds weigh more and are pushed less far.
                Mass = 0.4f * bulk,
                KnockBack = 5f / bulk,
                BodyRadius = 0.3f + 0.1f * bulk,
                Look = look,
            },
            Armour = I(c[10]),
            ArmourColour = Color.FromHex(c[11]),
            EnergySet = energySet,
            Moves = new RosterMoves(I(moves[0]), I(moves[1]), I(moves[2]), I(moves[3]), I(moves[4]), I(moves[5])),
            TR = YesNo(c[18]),
            IsBoss = YesNo(c[19]),
            Bounty = I(c[20]),
        };
    }

    private static bool YesNo(string s) => s switch
    {
        "y" => true,
        "n" => false,
        _ => throw new FormatException($"'{s}' is not y or n"),
    };

    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int I(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
