/*
 * Defines the armour catalogue and the methods that shape each piece. An entry pairs a name and
 * two colours with a design method, which receives the measured torso and two lists and adds its
 * parts to them, mostly through small shared builders for belts, pads and plates. Sizes written as
 * multiples of the frame's width, depth or chest length follow the build, while bare numbers are
 * fixed reference units, scaled by the square root of Bulk where they must grow with the body.
 * Layers are kept apart by slightly larger factors, so related numbers must change together.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// The armours in menu (and shop) order; the first three are free. Shapes sit around the chest middle,
/// facing +Z. Plates go into the first list, trim into the second.
/// </summary>
public static class Armours
{
    /// <summary>
    /// FighterLook.Armour is an index into this array, and the soldier's 4 means ironplate, so
    /// reordering changes looks. The name also forms the icon key and selects the title in
    /// AppearanceIcons.
    /// </summary>
    public static readonly ArmourPiece[] All =
    [
        new("sash", Color.FromHex("#e8e2d0"), Color.FromHex("#3a3a44"), Sash),
        new("trainingvest", Color.FromHex("#2d5fa8"), Color.FromHex("#f2f2f2"), TrainingVest),
        new("wrapbelt", Color.FromHex("#7a2c2c"), Color.FromHex("#d9b24a"), WrapBelt),
        new("shoulderguard", Color.FromHex("#5c6670"), Color.FromHex("#8a5a2b"), ShoulderGuard),
        new("ironplate", Color.FromHex("#8e99a4"), Color.FromHex("#4a3a2a"), IronPlate),
        new("scalevest", Color.FromHex("#3f7f5a"), Color.FromHex("#c9a548"), ScaleVest),
        new("skyguard", Color.FromHex("#e9eef5"), Color.FromHex("#2f7fe0"), SkyGuard),
        new("warlord", Color.FromHex("#3b2f3f"), Color.FromHex("#c23b32"), Warlord),
        new("mantle", Color.FromHex("#6a3fa0"), Color.FromHex("#e8c75a"), Mantle),
        new("sovereign", Color.FromHex("#d8b44a"), Color.FromHex("#b3202c"), Sovereign),
    ];

    // ---- Building blocks ----

    private static MeshPart Belt(ArmourFrame f, float height = 0.05f, float grow = 1f) =>
        Part(Ring, new Vector3(f.HalfWidth * 0.86f * grow, height, f.HalfDepth * 1.08f * grow), new Vector3(0, f.WaistY - height * 0.3f, 0));

    /// <summary>
    /// Placed for a belt with grow 1. Designs with a wider belt add their own, larger front plate
    /// further out instead.
    /// </summary>
    private static MeshPart Buckle(ArmourFrame f, float size = 0.035f) =>
        Part(Cube, new Vector3(size * 1.3f, size, 0.02f), new Vector3(0, f.WaistY + 0.02f, f.HalfDepth * 1.02f));

    /// <summary>
    /// The centre sits 0.55 half-depths forward, so with a ball of radius 1 the front reaches 0.55
    /// + depth: 1.17 by default. Ornaments on the chest are placed by that figure, so raising depth
    /// can bury them.
    /// </summary>
    private static MeshPart Breastplate(ArmourFrame f, float depth = 0.62f) =>
        Part(PlateBall, new Vector3(f.HalfWidth * 0.88f, f.ChestLength * 0.46f, f.HalfDepth * depth),
            new Vector3(0, f.ChestLength * 0.06f, f.HalfDepth * 0.55f));

    /// <summary>
    /// The counterpart behind the body, slightly smaller than the breastplate and reaching about
    /// 1.05 half-depths back.
    /// </summary>
    private static MeshPart Backplate(ArmourFrame f) =>
        Part(PlateBall, new Vector3(f.HalfWidth * 0.86f, f.ChestLength * 0.44f, f.HalfDepth * 0.55f),
            new Vector3(0, f.ChestLength * 0.06f, -f.HalfDepth * 0.5f));

    /// <summary>A rounded pad over a shoulder; <paramref name="size"/> in reference units.</summary>
    private static MeshPart Pad(ArmourFrame f, int side, float size, float drop = 0f) =>
        Part(PadBall, new Vector3(size * 1.1f, size * 0.75f, size) * MathF.Sqrt(f.Bulk), new Vector3(0, 0, side * -18f),
            new Vector3(side * (f.ShoulderX + 0.015f), f.ShoulderY + 0.035f - drop, 0));

    /// <summary>
    /// Shares Pad's tilt and sideways position but sits 0.025 lower and slightly wider, so it shows
    /// as a border. Pass the same side, size and drop as the pad it belongs to.
    /// </summary>
    private static MeshPart PadRim(ArmourFrame f, int side, float size, float drop = 0f) =>
        Part(Ring, new Vector3(size * 1.12f, 0.012f, size * 1.02f) * MathF.Sqrt(f.Bulk), new Vector3(0, 0, side * -18f),
            new Vector3(side * (f.ShoulderX + 0.015f), f.ShoulderY + 0.01f - drop, 0));

    /// <summary>A plate hanging from the belt, at an angle round the waist (0 = front).</summary>
    private static MeshPart Tasset(ArmourFrame f, float angle, float length = 0.12f)
    {
        // Sin and Cos need radians, while Part below takes the same angle in degrees.
        float a = angle * MathF.PI / 180f;
        // Walks an ellipse round the waist: 0 degrees gives x = 0 at the front, 90 gives the side
        // with z near 0. The drop grows with length, so a longer plate still starts near the belt.
        var at = new Vector3(MathF.Sin(a) * f.HalfWidth * 0.85f, f.WaistY - length * 0.55f, MathF.Cos(a) * f.HalfDepth * 1.1f);
        // Turning the plate by its own angle makes it face outwards wherever it hangs.
        return Part(Cube, new Vector3(0.075f, length, 0.018f), new Vector3(-8, angle, 0), at);
    }

    /// <summary>
    /// Flattened in depth so that it sits on the plate as a stud.
    /// </summary>
    private static MeshPart Gem(Vector3 at, float size) => Part(SmallBall, new Vector3(size, size, size * 0.7f), at);

    // ---- Designs ----

    private static void Sash(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // A cloth belt with its knot at the hip and two hanging ends.
        plate.Add(Belt(f, 0.06f));
        plate.Add(Part(SmallBall, new Vector3(0.035f, 0.03f, 0.03f), new Vector3(f.HalfWidth * 0.6f, f.WaistY, f.HalfDepth * 0.85f)));
        // The two ends tilt in opposite directions, 8 and -10 degrees, so they spread apart below
        // the knot.
        plate.Add(Part(Cube, new Vector3(0.035f, 0.14f, 0.012f), new Vector3(0, 0, 8), new Vector3(f.HalfWidth * 0.6f, f.WaistY - 0.08f, f.HalfDepth * 0.92f)));
        plate.Add(Part(Cube, new Vector3(0.03f, 0.11f, 0.012f), new Vector3(0, 0, -10), new Vector3(f.HalfWidth * 0.68f, f.WaistY - 0.07f, f.HalfDepth * 0.86f)));
        // Factors of 0.87 and 1.09 are just above the belt's 0.86 and 1.08, which keeps this thin
        // edge visible outside the cloth.
        trim.Add(Part(Ring, new Vector3(f.HalfWidth * 0.87f, 0.012f, f.HalfDepth * 1.09f), new Vector3(0, f.WaistY + 0.025f, 0)));
    }

    private static void TrainingVest(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // An open padded vest: two front panels, a back panel and a belt.
        for (int side = -1; side <= 1; side += 2)
        {
            // Stepping by 2 visits only -1 and 1. Each panel is centred 0.48 half-widths out with
            // a half-width of 0.5, so it tapers away around the midline and the vest looks open.
            plate.Add(Part(PlateBall, new Vector3(f.HalfWidth * 0.5f, f.ChestLength * 0.5f, f.HalfDepth * 0.55f),
                new Vector3(0, side * 12f, 0), new Vector3(side * f.HalfWidth * 0.48f, f.ChestLength * 0.02f, f.HalfDepth * 0.55f)));
        }
        plate.Add(Backplate(f));
        plate.Add(Belt(f));
        trim.Add(Buckle(f));
        // Collar sizes are fixed numbers, so the square root of Bulk widens them with the neck.
        trim.Add(Part(Ring, new Vector3(0.075f, 0.02f, 0.06f) * MathF.Sqrt(f.Bulk), new Vector3(0, f.NeckY - 0.01f, 0)));
    }

    private static void WrapBelt(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // A wide wrapped belt with a plated front and a sash tail.
        plate.Add(Belt(f, 0.11f, 1.04f));
        plate.Add(Part(Cube, new Vector3(0.05f, 0.2f, 0.014f), new Vector3(0, 0, 12), new Vector3(-f.HalfWidth * 0.5f, f.WaistY - 0.13f, f.HalfDepth * 0.95f)));
        // The belt's grow of 1.04 brings it to about 0.89 wide and 1.12 deep; these rims at 0.92
        // and 1.14 stay just outside. A larger grow needs larger rims.
        trim.Add(Part(Ring, new Vector3(f.HalfWidth * 0.92f, 0.014f, f.HalfDepth * 1.14f), new Vector3(0, f.WaistY + 0.055f, 0)));
        trim.Add(Part(Ring, new Vector3(f.HalfWidth * 0.92f, 0.014f, f.HalfDepth * 1.14f), new Vector3(0, f.WaistY - 0.035f, 0)));
        trim.Add(Part(Cube, new Vector3(0.09f, 0.075f, 0.025f), new Vector3(0, f.WaistY + 0.005f, f.HalfDepth * 1.1f)));
    }

    private static void ShoulderGuard(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // One heavy pad on the lead shoulder, strapped across the chest.
        plate.Add(Pad(f, -1, 0.11f));
        // A smaller pad set 0.055 lower shows beneath the first as a second layer.
        plate.Add(Pad(f, -1, 0.085f, 0.055f));
        plate.Add(Belt(f));
        // The strap runs from the guarded shoulder to the far hip: a ring tilted across the torso.
        float rise = f.ChestLength * 0.4f;
        // The ring's half-length is the diagonal of half-width and rise, plus 2 percent to clear
        // the body. With a half-width of 0.2 and a rise of 0.15 it is 0.25 * 1.02 = 0.255.
        var strap = new Vector3(MathF.Sqrt(f.HalfWidth * f.HalfWidth + rise * rise) * 1.02f, 0.035f, f.HalfDepth * 1.12f);
        // The slope of that same diagonal in degrees; 0.15 over 0.2 gives about 37.
        float angle = MathF.Atan2(rise, f.HalfWidth) * 180f / MathF.PI;
        // The negative angle raises the -X end, where the pads are. Moving the pads to side 1
        // means flipping this sign.
        trim.Add(Part(Ring, strap, new Vector3(0, 0, -angle), new Vector3(0, 0.02f, 0)));
        trim.Add(Buckle(f));
    }

    private static void IronPlate(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        plate.Add(Breastplate(f));
        plate.Add(Backplate(f));
        plate.Add(Pad(f, -1, 0.095f));
        plate.Add(Pad(f, 1, 0.095f));
        trim.Add(Belt(f));
        // A vertical ridge at 1.16 half-depths, right at the front of the default breastplate.
        trim.Add(Part(Cube, new Vector3(0.012f, f.ChestLength * 0.7f, 0.02f), new Vector3(0, f.ChestLength * 0.05f, f.HalfDepth * 1.16f)));
        // Three plates at -28, 0 and 28 degrees; here belt and plates go into trim and take the
        // second colour.
        for (int i = -1; i <= 1; i++) trim.Add(Tasset(f, i * 28f));
    }

    private static void ScaleVest(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // Rows of overlapping scales on a fitted vest.
        plate.Add(Part(PlateBall, new Vector3(f.HalfWidth * 0.98f, f.ChestLength * 0.5f, f.HalfDepth * 1.12f), new Vector3(0, f.ChestLength * 0.02f, 0)));
        for (int row = 0; row < 3; row++)
        {
            // Rows run downwards at 0.22, 0.02 and -0.18 of the chest length.
            float y = f.ChestLength * (0.22f - 0.2f * row);
            for (int col = -2; col <= 2; col++)
            {
                // The odd row shifts by 0.15, half the column spacing of 0.3, so its scales cover
                // the gaps between those of its neighbours.
                float x = col * f.HalfWidth * 0.3f + (row % 2) * f.HalfWidth * 0.15f;
                // Drops scales that would hang off the curved side of the vest. Even rows only
                // reach 0.6 and keep all five.
                if (MathF.Abs(x) > f.HalfWidth * 0.75f) continue;
                plate.Add(Part(SmallBall, new Vector3(0.042f, 0.036f, 0.014f), new Vector3(-10, 0, 0),
                    new Vector3(x, y, f.HalfDepth * 1.08f), row % 2 == 0 ? null : new Color(0.82f, 0.86f, 0.82f)));
            }
        }
        trim.Add(Belt(f));
        trim.Add(Part(Ring, new Vector3(0.08f, 0.025f, 0.065f) * MathF.Sqrt(f.Bulk), new Vector3(0, f.NeckY - 0.015f, 0)));
    }

    private static void SkyGuard(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // Big rounded pauldrons and a white breastplate with a blue crest.
        plate.Add(Breastplate(f, 0.7f));
        plate.Add(Backplate(f));
        plate.Add(Pad(f, -1, 0.13f));
        plate.Add(Pad(f, 1, 0.13f));
        // Rim sizes repeat the 0.13 of the pads above and must change with them.
        trim.Add(PadRim(f, -1, 0.13f));
        trim.Add(PadRim(f, 1, 0.13f));
        // Turned 180 degrees about X so that the point faces down, at 1.25 half-depths, which is
        // 0.55 plus this breastplate's depth of 0.7.
        trim.Add(Part(Spike, new Vector3(0.05f, 0.11f, 0.015f), new Vector3(180, 0, 0), new Vector3(0, f.ChestLength * 0.3f, f.HalfDepth * 1.25f)));
        trim.Add(Belt(f));
        trim.Add(Buckle(f, 0.04f));
    }

    private static void Warlord(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // Dark plates with spiked pauldrons, a heavy belt and a skirt of plates.
        plate.Add(Breastplate(f, 0.72f));
        plate.Add(Backplate(f));
        for (int side = -1; side <= 1; side += 2)
        {
            plate.Add(Pad(f, side, 0.12f));
            plate.Add(Pad(f, side, 0.09f, 0.06f));
            for (int k = 0; k < 3; k++)
            {
                // Three spikes per shoulder, from back to front: tilt runs -20, 0, 20 as z runs
                // -0.05, 0, 0.05, so they fan apart. The last argument leans them outwards on
                // either side.
                trim.Add(Cone(0.022f, 0.09f, -20 + 20 * k, 0, new Vector3(side * (f.ShoulderX + 0.03f), f.ShoulderY + 0.1f, -0.05f + 0.05f * k), null, -side * 25f));
            }
        }
        plate.Add(Belt(f, 0.08f, 1.05f));
        // Five plates from -64 to 64 degrees, which leaves the back open.
        for (int i = -2; i <= 2; i++) plate.Add(Tasset(f, i * 32f, 0.15f));
        // The belt grown by 1.05 reaches about 1.13 half-depths, so its front plate sits at 1.15
        // where Buckle would be hidden.
        trim.Add(Part(Cube, new Vector3(0.08f, 0.06f, 0.025f), new Vector3(0, f.WaistY + 0.01f, f.HalfDepth * 1.15f)));
        trim.Add(Gem(new Vector3(0, f.ChestLength * 0.15f, f.HalfDepth * 1.22f), 0.03f));
    }

    private static void Mantle(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // A high collar and a short shoulder mantle over a fitted tunic.
        plate.Add(Part(PlateBall, new Vector3(f.HalfWidth * 1.12f, f.ChestLength * 0.22f, f.HalfDepth * 1.3f), new Vector3(0, f.ShoulderY, -0.01f)));
        plate.Add(Part(MeshFactory.Frustum(1f, 1.25f, 1f, 10), new Vector3(0.085f, 0.09f, 0.075f) * MathF.Sqrt(f.Bulk), new Vector3(0, f.NeckY - 0.03f, -0.01f)));
        plate.Add(Belt(f, 0.06f));
        // Slightly above the mantle's own 1.12 and 1.3, so the hem shows around it.
        trim.Add(Part(Ring, new Vector3(f.HalfWidth * 1.13f, 0.014f, f.HalfDepth * 1.31f), new Vector3(0, f.ShoulderY - 0.03f, -0.01f)));
        trim.Add(Gem(new Vector3(0, f.ShoulderY + 0.01f, f.HalfDepth * 1.32f), 0.028f));
        trim.Add(Buckle(f));
    }

    private static void Sovereign(ArmourFrame f, List<MeshPart> plate, List<MeshPart> trim)
    {
        // Full gilded plate: layered pauldrons, a collar, a skirt of plates and a red gem.
        plate.Add(Breastplate(f, 0.75f));
        plate.Add(Backplate(f));
        for (int side = -1; side <= 1; side += 2)
        {
            plate.Add(Pad(f, side, 0.125f));
            plate.Add(Pad(f, side, 0.095f, 0.065f));
        }
        plate.Add(Part(Ring, new Vector3(0.08f, 0.04f, 0.07f) * MathF.Sqrt(f.Bulk), new Vector3(0, f.NeckY - 0.02f, 0)));
        plate.Add(Belt(f, 0.07f, 1.05f));
        // Seven plates from -84 to 84 degrees, wrapping the skirt almost fully round to the sides.
        for (int i = -3; i <= 3; i++) plate.Add(Tasset(f, i * 28f, 0.14f));
        trim.Add(Gem(new Vector3(0, f.ChestLength * 0.12f, f.HalfDepth * 1.24f), 0.04f));
        // The rims match the upper pads' 0.125 with no drop; the lower pads stay without one.
        trim.Add(PadRim(f, -1, 0.125f));
        trim.Add(PadRim(f, 1, 0.125f));
        trim.Add(Part(Cube, new Vector3(0.09f, 0.065f, 0.025f), new Vector3(0, f.WaistY + 0.01f, f.HalfDepth * 1.15f)));
    }
}
