/*
 * Turns a text table into the roster that the rest of the game reads through Entries. The first
 * read of Entries runs Parse over the table lines; ParseLine checks one line and builds its
 * RosterEntry, and WithCustomFighter then marks the player's own fighter. The finished array is
 * kept and shared, so a line's position in the table is the roster index used everywhere. IndexOf
 * and Find turn a name back into that index. Cells that name a catalogue item are resolved to
 * catalogue indices while parsing, so an unknown name fails at load and not in a fight.
 */
using System.Globalization;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// The roster, one fighter a line, by roster index. Indices 0 to 5 are free from the start; the stage
/// ladder fights indices 16 to 36, the boss entries. Columns:
/// body (std, brute, slim), height (units), bulk, head size; the look by catalogue name: hair style
/// (<see cref="HairStyles"/>), hair colour and skin (<see cref="AppearancePalette"/>), then outfit and
/// trousers colours, armour (<see cref="Armours"/>), weapon carried (blade, staff, - for none);
/// walking speed (units/s), jump speed (units/s), health, string time (seconds the melee string runs
/// on), ki costs of the three energy attacks, ki style (<see cref="KiStyles"/>), moves by index into the
/// move catalogue (combo/special/special2/ultimate/ultimate2/powered ultimate/powered ultimate2),
/// powered-up form (y/n), boss (y/n), team-up bounty (gold).
/// </summary>
public static class RosterTable
{
    /// <summary>
    /// Position is identity here: inserting or moving a line shifts the index of each fighter after
    /// it, which would break the ranges given above and CustomFighter. The boss flag is y on
    /// exactly the lines at indices 16 to 36, and the two lines after them are ordinary fighters,
    /// so a new ordinary fighter belongs at the end. Padding round a cell is trimmed and only lines
    /// the table up; the bar itself separates cells and cannot appear inside one.
    /// </summary>
    private static readonly string[] Lines =
    [
        // name              body   h      bulk   head  hair       hair col   skin       outfit    trousers  armour         weapon  speed jump  hp   str   costs   ki         moves           TR  boss gold
        "Kestra Vane       | std  | 1.80 | 1.00 | 1.2 | spikes   | ink      | honey    | #e0642c | #27345c | sash         | -     | 6.5 | 9.0 | 23 | 0.6 | 1/3/6 | sunburst | 0/0/1/0/1/2/3 | y | n | 300",
        "Oskar Thule       | brute| 2.10 | 1.40 | 1.0 | topknot  | ink      | sand     | #3f6e3a | #2b2b2b | trainingvest | staff | 5.2 | 8.0 | 24 | 0.7 | 2/4/8 | azure    | 1/2/0/1/0/3/2 | n | n | 300",
        "Mirelle Sand      | slim | 1.60 | 0.80 | 1.3 | ponytail | ember    | porcelain| #1f9e8a | #f2f2f2 | wrapbelt     | -     | 7.4 | 10.0| 15 | 0.5 | 1/3/7 | crimson  | 3/0/3/0/2/2/0 | n | n | 300",
        "Tobin Gale        | std  | 1.75 | 0.95 | 1.2 | flame    | frost    | honey    | #2e86c1 | #f4d03f | shoulderguard| blade | 6.8 | 9.5 | 21 | 0.6 | 1/3/6 | verdant  | 0/3/1/2/1/0/3 | y | n | 300",
        "Yara Flint        | slim | 1.65 | 0.85 | 1.25| mane     | ink      | bronze   | #8e44ad | #1b1b2f | sash         | -     | 7.2 | 9.5 | 18 | 0.5 | 1/4/7 | azure    | 3/0/2/3/0/1/2 | n | n | 300",
        "Dace Morrow       | std  | 1.85 | 1.10 | 1.15| hornhelm | ink      | sand     | #7b241c | #17202a | skyguard     | -     | 6.0 | 8.8 | 22 | 0.7 | 2/4/8 | umbral   | 1/1/2/1/2/3/0 | n | n | 300",
        "Quill Arden       | slim | 1.70 | 0.85 | 1.2 | crest    | chestnut | honey    | #16a085 | #0e3b43 | scalevest    | -     | 7.0 | 9.8 | 18 | 0.5 | 1/3/7 | crimson  | 0/3/0/2/3/0/1 | n | n | 400",
        "Brannoc Hale      | brute| 2.25 | 1.55 | 1.0 | headwrap | ink      | umber    | #922b21 | #1c1c1c | ironplate    | -     | 4.9 | 7.8 | 28 | 0.8 | 2/4/8 | azure    | 1/2/2/0/1/2/3 | y | n | 400",
        "Sefa Lumen        | std  | 1.72 | 0.90 | 1.25| spikes   | sunflax  | porcelain| #f5f5f5 | #5dade2 | mantle       | blade | 6.9 | 9.6 | 19 | 0.6 | 1/3/6 | verdant  | 2/0/1/3/1/1/3 | n | n | 400",
        "Orrin Pike        | std  | 1.82 | 1.05 | 1.15| topknot  | chestnut | sand     | #34495e | #95a5a6 | trainingvest | -     | 6.3 | 9.0 | 21 | 0.6 | 1/4/7 | sunburst | 3/1/3/1/2/3/0 | n | n | 400",
        "Teodor Crag       | brute| 2.05 | 1.35 | 1.05| flame    | frost    | bronze   | #6c3483 | #212f3d | warlord      | -     | 5.4 | 8.2 | 25 | 0.7 | 2/4/8 | azure    | 0/2/1/0/3/2/1 | n | n | 400",
        "Ilsa Brightwater  | slim | 1.62 | 0.80 | 1.3 | twinbuns | sunflax  | porcelain| #e74c3c | #fdfefe | wrapbelt     | -     | 7.6 | 10.2| 16 | 0.5 | 1/3/7 | crimson  | 2/3/0/2/0/0/2 | y | n | 400",
        "Marek Dunlow      | std  | 1.88 | 1.15 | 1.1 | crop     | ink      | bronze   | #1e8449 | #4d5656 | scalevest    | -     | 6.1 | 8.7 | 23 | 0.7 | 1/3/6 | sunburst | 1/0/2/1/3/3/1 | n | n | 400",
        "Wren Solace       | slim | 1.58 | 0.78 | 1.35| spikes   | frost    | porcelain| #5b2c6f | #e8daef | shoulderguard| blade | 7.8 | 10.5| 15 | 0.4 | 1/4/7 | verdant  | 3/1/0/3/2/1/0 | n | n | 400",
        "Gideon Ferro      | brute| 2.15 | 1.45 | 1.0 | topknot  | chestnut | umber    | #b9770e | #3b2f2f | sovereign    | -     | 5.0 | 7.9 | 27 | 0.8 | 2/4/8 | azure    | 0/2/3/0/1/2/3 | n | n | 400",
        "Calla Mist        | std  | 1.70 | 0.90 | 1.25| ponytail | frost    | porcelain| #aed6f1 | #1b4f72 | mantle       | -     | 6.9 | 9.7 | 19 | 0.6 | 1/3/7 | crimson  | 1/3/1/2/0/0/2 | n | n | 400",
        "Vossk the Pale    | brute| 2.35 | 1.60 | 1.0 | hornhelm | frost    | porcelain| #2c3e50 | #17202a | sovereign    | -     | 5.6 | 8.5 | 30 | 0.8 | 2/4/8 | sunburst | 1/2/3/1/0/3/2 | y | y | 800",
        "Harrow Kain       | std  | 1.95 | 1.20 | 1.1 | flame    | ember    | bronze   | #641e16 | #1c1c1c | warlord      | -     | 6.4 | 9.2 | 26 | 0.6 | 1/4/7 | azure    | 3/1/2/3/1/1/3 | y | y | 700",
        "Nyxa Thorne       | slim | 1.75 | 0.85 | 1.2 | mane     | dusk     | porcelain| #1c2833 | #512e5f | shoulderguard| blade | 7.5 | 10.0| 22 | 0.5 | 1/3/7 | umbral   | 2/0/3/2/3/0/1 | n | y | 600",
        "Grummel Stoke     | brute| 2.20 | 1.70 | 0.95| topknot  | chestnut | bronze   | #7e5109 | #3e2723 | trainingvest | -     | 4.8 | 7.6 | 30 | 0.9 | 2/4/8 | azure    | 1/2/0/0/2/2/0 | n | y | 600",
        "Azra Vell         | std  | 1.80 | 1.00 | 1.2 | spikes   | frost    | honey    | #f1c40f | #1a5276 | warlord      | -     | 6.9 | 9.6 | 25 | 0.6 | 1/3/6 | verdant  | 0/3/1/1/2/3/0 | y | y | 700",
        "Korrigan Drost    | brute| 2.10 | 1.50 | 1.0 | headwrap | ink      | umber    | #4a6572 | #263238 | sovereign    | -     | 5.3 | 8.0 | 28 | 0.8 | 2/4/8 | sunburst | 1/2/2/0/3/2/1 | n | y | 600",
        "Selka Rime        | slim | 1.68 | 0.82 | 1.25| crest    | frost    | porcelain| #5dade2 | #ebf5fb | mantle       | -     | 7.4 | 10.1| 23 | 0.5 | 1/3/7 | crimson  | 2/1/3/2/1/0/3 | n | y | 600",
        "Thane Obrin       | std  | 1.90 | 1.15 | 1.1 | topknot  | ink      | sand     | #186a3b | #0b5345 | warlord      | blade | 6.2 | 9.0 | 26 | 0.7 | 1/4/7 | azure    | 3/0/2/3/0/1/2 | n | y | 700",
        "Malvo Ashgrave    | brute| 2.30 | 1.55 | 1.0 | flame    | ember    | umber    | #212121 | #424242 | sovereign    | -     | 5.1 | 8.1 | 30 | 0.8 | 2/4/8 | umbral   | 1/2/3/1/3/3/1 | y | y | 800",
        "Ysolde Karr       | std  | 1.78 | 0.95 | 1.2 | twinbuns | frost    | porcelain| #880e4f | #311b92 | shoulderguard| -     | 6.8 | 9.7 | 24 | 0.6 | 1/3/6 | verdant  | 2/3/0/2/1/0/3 | n | y | 600",
        "Ondrak Bell       | brute| 2.40 | 1.75 | 0.95| crop     | ink      | bronze   | #4e342e | #1b1b1b | sovereign    | -     | 4.7 | 7.5 | 30 | 0.9 | 2/4/8 | azure    | 1/2/1/0/2/2/0 | n | y | 700",
        "Zephra Nul        | slim | 1.72 | 0.80 | 1.3 | spikes   | frost    | porcelain| #00897b | #004d40 | warlord      | -     | 7.9 | 10.6| 25 | 0.4 | 1/3/7 | crimson  | 3/1/3/3/2/1/0 | y | y | 800",
        "Cassius Marrow    | std  | 1.92 | 1.10 | 1.1 | ponytail | ink      | porcelain| #b71c1c | #212121 | warlord      | blade | 6.3 | 9.1 | 27 | 0.6 | 1/4/7 | umbral   | 0/0/2/1/3/3/1 | n | y | 700",
        "Oloth Grey        | brute| 2.20 | 1.45 | 1.05| topknot  | frost    | sand     | #37474f | #263238 | sovereign    | -     | 5.5 | 8.3 | 30 | 0.7 | 2/4/8 | azure    | 1/2/3/0/1/2/3 | y | y | 800",
        "Rusk Hollin       | std  | 1.84 | 1.05 | 1.15| flame    | ink      | sand     | #ff8f00 | #3e2723 | scalevest    | -     | 6.6 | 9.3 | 24 | 0.6 | 1/3/6 | verdant  | 0/3/2/2/0/0/2 | n | y | 600",
        "Dree Calder       | slim | 1.64 | 0.84 | 1.25| mane     | chestnut | porcelain| #43a047 | #1b5e20 | mantle       | -     | 7.3 | 10.0| 22 | 0.5 | 1/3/7 | crimson  | 2/1/0/3/1/1/3 | n | y | 600",
        "Pell Stormcrow    | std  | 1.86 | 1.00 | 1.15| spikes   | ink      | honey    | #283593 | #0d1b2a | warlord      | -     | 6.7 | 9.5 | 25 | 0.6 | 1/4/7 | sunburst | 3/0/1/3/2/1/0 | y | y | 700",
        "Varga Holt        | brute| 2.25 | 1.60 | 1.0 | hornhelm | ink      | umber    | #5d4037 | #3e2723 | sovereign    | staff | 5.0 | 7.9 | 30 | 0.8 | 2/4/8 | umbral   | 1/2/2/1/0/3/2 | n | y | 700",
        "Lisk Amberfall    | slim | 1.70 | 0.82 | 1.25| crest    | ember    | porcelain| #ffb300 | #4e342e | shoulderguard| -     | 7.6 | 10.3| 23 | 0.5 | 1/3/7 | crimson  | 2/3/1/2/3/0/1 | n | y | 600",
        "Quorr Bastion     | brute| 2.45 | 1.80 | 0.9 | topknot  | frost    | sand     | #455a64 | #263238 | sovereign    | -     | 4.6 | 7.4 | 30 | 0.9 | 2/4/8 | azure    | 0/2/0/0/1/2/3 | n | y | 800",
        "Saffa Wynn        | std  | 1.82 | 1.00 | 1.2 | twinbuns | frost    | porcelain| #ffffff | #c9a227 | warlord      | -     | 7.0 | 9.8 | 28 | 0.6 | 1/3/6 | verdant  | 2/3/3/3/3/1/1 | y | y | 900",
        "Juno Tallis       | std  | 1.76 | 0.95 | 1.2 | flame    | chestnut | honey    | #00acc1 | #263238 | trainingvest | -     | 6.7 | 9.4 | 20 | 0.6 | 1/3/6 | sunburst | 2/1/1/2/2/0/0 | n | n | 400",
        "Fenn Ridley       | slim | 1.66 | 0.88 | 1.25| topknot  | ember    | porcelain| #6d4c41 | #a1887f | shoulderguard| blade | 7.3 | 10.0| 18 | 0.5 | 1/4/7 | crimson  | 3/0/3/1/0/3/2 | y | n | 400",
    ];

    /// <summary>
    /// Roster index of the player's own fighter: training hands the player roster fighter 0, so that is
    /// the one the customisation screen dresses. It wears the saved look and fights with the saved
    /// loadout wherever it appears; its line gives its build, stats and costs.
    /// </summary>
    public const int CustomFighter = 0;

    /// <summary>
    /// Lazy runs the parse once even when a worker thread and a scene ask at the same moment, and
    /// both get the same array. It also keeps a failure: after one malformed line, each later read
    /// of Entries throws the same exception again. The custom fighter is marked only on this path,
    /// so a direct call to Parse returns entries with IsCustom false.
    /// </summary>
    private static readonly Lazy<RosterEntry[]> Parsed = new(() => WithCustomFighter(Parse(Lines)));

    /// <summary>Every roster entry by roster index.</summary>
    public static IReadOnlyList<RosterEntry> Entries => Parsed.Value;

    /// <summary>
    /// Taken from the raw lines, so asking for it does not trigger the parse. It equals
    /// Entries.Count because Parse makes one entry per line.
    /// </summary>
    public static int Count => Lines.Length;

    /// <summary>Roster index of the fighter with this name (case and spacing ignored), -1 when there is none.</summary>
    public static int IndexOf(string name)
    {
        // Both sides go through Squash, so "kestra vane", "KestraVane" and "Kestra Vane" all
        // become "kestravane" and give 0. If two lines carried the same name, the lower index
        // would win.
        string wanted = Squash(name);
        var entries = Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (Squash(entries[i].Name) == wanted) return i;
        }
        return -1;
    }

    private static RosterEntry[] WithCustomFighter(RosterEntry[] entries)
    {
        // Entries and their tunings are records, so "with" makes changed copies, while the array
        // slot is replaced in place. That is fine because the array has just come from Parse and
        // nobody else holds it yet.
        var own = entries[CustomFighter];
        var look = own.Look with { UseSaved = true };
        // The look is stored twice, in the entry and in its tuning as Dress, and both must carry
        // UseSaved or the two would disagree about what the fighter wears. Name, body, costs and
        // the line's own moves stay as parsed.
        entries[CustomFighter] = own with
        {
            Look = look,
            IsCustom = true,
            Tuning = own.Tuning with { Dress = look, SavedLoadout = true },
        };
        return entries;
    }

    /// <summary>Result of <see cref="Find"/> when more than one fighter fits.</summary>
    public const int Ambiguous = -2;

    /// <summary>
    /// Roster index of the fighter a player means by <paramref name="name"/>: the full name, else the first
    /// name, else the one name that starts with it (case and spacing ignored). -1 when none fits,
    /// <see cref="Ambiguous"/> when several do.
    /// </summary>
    public static int Find(string name)
    {
        // A full name is tried first over the whole table, so it can never be reported as
        // ambiguous just because a longer name begins with it.
        int exact = IndexOf(name);
        if (exact >= 0) return exact;
        string wanted = Squash(name);
        // Every string starts with the empty string, so without this check a blank name would
        // match all fighters and come back as Ambiguous instead of -1.
        if (wanted.Length == 0) return -1;
        var entries = Entries;
        int found = -1;
        bool several = false;
        for (int i = 0; i < entries.Count; i++)
        {
            string full = entries[i].Name.Trim();
            int space = full.IndexOf(' ', StringComparison.Ordinal);
            // A first name wins at once, even when earlier entries already matched as a prefix:
            // "thane" returns 23 here. If two fighters shared a first name, the lower index would
            // be returned, not Ambiguous. A name without a space gives -1 for the position and
            // skips this test.
            if (space > 0 && Squash(full[..space]) == wanted) return i;
            if (!Squash(full).StartsWith(wanted, StringComparison.Ordinal)) continue;
            // Must run before found is overwritten, since it asks whether an earlier entry had
            // already matched. For "sa" only Saffa Wynn fits, several stays false and the result
            // is 36; for "ma" Marek Dunlow sets found to 12, then Malvo Ashgrave sets several and
            // the result is Ambiguous.
            several |= found >= 0;
            found = i;
        }
        return several ? Ambiguous : found;
    }

    /// <summary>
    /// Drops space characters only, inside the name as well as round it; tabs and hyphens stay.
    /// Invariant lower case keeps matches the same under every system language, which the ordinal
    /// comparisons in IndexOf and Find rely on.
    /// </summary>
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
                // Adds the zero-based line index, which is also the roster index, and the raw text
                // to the short message from ParseLine, keeping the first exception as the inner
                // one. The checks below therefore throw FormatException and need to name only the
                // cell at fault.
                throw new FormatException($"roster line {i} ('{lines[i]}'): {e.Message}", e);
            }
        }
        return result;
    }

    /// <summary>
    /// Has to change together with the cell numbers in ParseLine: cells run from c[0], the name, to
    /// c[21], the bounty.
    /// </summary>
    private const int Columns = 22;

    private static RosterEntry ParseLine(string line)
    {
        var c = line.Split('|', StringSplitOptions.TrimEntries);
        // Checked before any cell is read, so a missing bar is reported as a wrong column count
        // and not as an index error further down.
        if (c.Length != Columns) throw new FormatException($"expected {Columns} columns, found {c.Length}");
        string name = c[0];
        // The preset supplies what the table has no column for: leg and arm fractions, shoulder
        // and hip width, and shoe colour. Height, bulk, head size and the other colours are
        // replaced below.
        var body = c[1] switch
        {
            "std" => RigPresets.Standard,
            "brute" => RigPresets.Brute,
            "slim" => RigPresets.Slim,
            _ => throw new FormatException($"unknown body '{c[1]}'"),
        };
        float bulk = F(c[3]);
        // Hair colour and skin are looked up once and used twice, as indices in the look and as
        // colours in the body shape, so the bare model and the dressed one agree.
        int hairColour = Named(c[6], AppearancePalette.HairColours, s => s.Name, "hair colour");
        int skin = Named(c[7], AppearancePalette.SkinTones, s => s.Name, "skin");
        // A dash in the weapon cell hides the weapon, yet Weapon is still filled, with the blade,
        // so it holds a catalogue weapon either way. Any other text must be a weapon name.
        var look = new FighterLook
        {
            Hair = Named(c[5], HairStyles.All, h => h.Name, "hair style"),
            HairColour = hairColour,
            Skin = skin,
            Armour = Named(c[10], Armours.All, a => a.Name, "armour"),
            ShowWeapon = c[11] != "-",
            Weapon = c[11] == "-" ? Weapons.Blade : Weapons.All[Named(c[11], Weapons.All, w => w.Name, "weapon")],
        };
        // "with" copies the preset, which is shared by all fighters of that body type and must
        // stay unchanged.
        var shape = body with
        {
            Name = name,
            Height = F(c[2]),
            Bulk = bulk,
            HeadSize = F(c[4]),
            // The wardrobe's styles replace the rig's own hair; building it would only be hidden again.
            HairStyle = 0,
            Skin = AppearancePalette.SkinTones[skin].Color,
            Outfit = Color.FromHex(c[8]),
            Trousers = Color.FromHex(c[9]),
            HairColor = AppearancePalette.HairColours[hairColour].Color,
        };
        var costs = Numbers(c[16], 3, "costs");
        var energy = new EnergyCosts(costs[0], costs[1], costs[2]);
        // Refuses costs the ki economy cannot carry. For example 2/4/8 passes, because 4 is below
        // 8 ki and 8 is below 9 ki, while 2/4/9 is refused since its first ultimate would never
        // play.
        if (energy.Problem() is { } problem) throw new FormatException($"costs '{c[16]}': {problem}");
        var moves = Numbers(c[18], 7, "moves");
        // Upper limits in the order of the moves cell: combo, two specials, two ultimates, two
        // powered ultimates. It must keep the same length and order as that cell, since the loop
        // pairs them by position.
        int[] counts =
        [
            MoveTable.ComboCount, MoveTable.SpecialCount, MoveTable.SpecialCount, MoveTable.UltimateCount,
            MoveTable.UltimateCount, MoveTable.UltimateCount, MoveTable.UltimateCount,
        ];
        var pick = new int[moves.Length];
        for (int i = 0; i < moves.Length; i++)
        {
            pick[i] = (int)moves[i];
            // The cell was read as floats, so the first test rejects fractions: 1.5 is cut to 1
            // and no longer equal. The unsigned comparison covers both ends of the range at once,
            // as -1 becomes a huge number and fails like an index that is too high.
            if (pick[i] != moves[i] || (uint)pick[i] >= (uint)counts[i]) throw new FormatException($"moves '{c[18]}': {moves[i]} is not a move of the catalogue");
        }
        // The picks are passed by position, so their order must match the parameters of
        // RosterMoves, with the ki style first.
        var moveSet = new RosterMoves(Named(c[17], KiStyles.All, k => k.Name, "ki style"),
            pick[0], pick[1], pick[2], pick[3], pick[4], pick[5], pick[6]);
        bool powered = YesNo(c[19]);
        // Name, shape, look, moves and the powered flag go into both the entry and its tuning from
        // the same locals, which keeps the two in step. The physical values follow from bulk,
        // which must be above 0 because it divides: bulk 0.8 gives mass 0.32, knock-back 6.25 and
        // radius 0.38, while bulk 1.6 gives 0.64, 3.125 and 0.46.
        return new RosterEntry
        {
            Name = name,
            Body = shape,
            Look = look,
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
                Look = shape,
                PoweredUp = powered,
                // The template starts on its own moves, so attack durations and reach match their clips.
                WithLoadout = true,
                Combo = moveSet.Combo,
                Special = moveSet.Special,
                Special2 = moveSet.Special2,
                Ultimate = moveSet.Ultimate,
                Ultimate2 = moveSet.Ultimate2,
                UltimateOv = moveSet.UltimateOv,
                UltimateOv2 = moveSet.UltimateOv2,
                Dress = look,
            },
            Costs = energy,
            Moves = moveSet,
            TR = powered,
            IsBoss = YesNo(c[20]),
            Bounty = I(c[21]),
        };
    }

    /// <summary>Index of the catalogue entry called <paramref name="wanted"/> (case ignored).</summary>
    internal static int Named<T>(string wanted, T[] catalogue, Func<T, string> name, string what)
    {
        // The first match wins, so a duplicate name later in a catalogue is unreachable from the
        // table. The index returned is within the catalogue passed in, which lets callers index
        // that array without a further check.
        for (int i = 0; i < catalogue.Length; i++)
        {
            if (string.Equals(name(catalogue[i]), wanted, StringComparison.OrdinalIgnoreCase)) return i;
        }
        // Throws instead of returning -1, so a misspelt cell stops the load with the kind of item
        // and the text that was not found.
        throw new FormatException($"unknown {what} '{wanted}'");
    }

    private static float[] Numbers(string cell, int count, string what)
    {
        var parts = cell.Split('/');
        // The count is checked first, so callers can read the fixed positions of the result
        // without testing its length.
        if (parts.Length != count) throw new FormatException($"{what} '{cell}' needs {count} numbers");
        var result = new float[count];
        for (int i = 0; i < count; i++) result[i] = F(parts[i]);
        return result;
    }

    /// <summary>
    /// Only lower-case y and n are accepted; "Y" or an empty cell throws, so a slipped column is
    /// not quietly read as no.
    /// </summary>
    private static bool YesNo(string s) => s switch
    {
        "y" => true,
        "n" => false,
        _ => throw new FormatException($"'{s}' is not y or n"),
    };

    /// <summary>
    /// The table writes decimals with a point. Under a system culture that uses a comma, "1.80"
    /// would be refused without the invariant culture.
    /// </summary>
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole numbers only: a bounty written as "300.5" throws a FormatException.
    /// </summary>
    private static int I(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
