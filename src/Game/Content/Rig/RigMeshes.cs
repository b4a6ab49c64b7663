using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Rig;

/// <summary>
/// The body-part meshes of the humanoid rig, each in its joint's frame, built once per body shape.
/// Dark vertex colours mark details (eyes, brows, belt, soles); the part's material colour shows elsewhere.
/// </summary>
public static class RigMeshes
{
    private static readonly Color Detail = new(0.16f, 0.13f, 0.12f);
    private static readonly Color Belt = new(0.3f, 0.27f, 0.25f);
    private static readonly Color EyeWhite = new Color(0.96f, 0.96f, 0.94f).Painted();
    private static readonly Color Mouth = new Color(0.36f, 0.14f, 0.14f).Painted();

    // Painted too, so no ink hull rims the small face parts with specks.
    private static readonly Color Iris = new Color(0.1f, 0.08f, 0.08f).Painted();

    /// <summary>
    /// Radii of the limbs at their joints, reference units before bulk. Each limb's end cap is a ball
    /// centred on its joint, of the same radius as the neighbouring limb's cap there: a bent joint
    /// turns both parts about the ball's centre, so no gap opens at any angle.
    /// </summary>
    public const float ShoulderBall = 0.066f, ElbowBall = 0.052f, WristBall = 0.042f;

    public const float HipBall = 0.095f, KneeBall = 0.066f, AnkleBall = 0.058f;

    /// <summary>Radius of the belly's top cap round the chest joint, reference units.</summary>
    public const float ChestBall = 0.125f;

    /// <summary>Joint offsets of a rig, in units, from which the meshes and the skeleton are both made.</summary>
    public readonly record struct Layout(
        float HipY, float SpineOffset, float SpineLength, float ChestLength, float NeckLength, float HeadRadius,
        float ShoulderInset, float UpperArm, float Forearm, float HipOffset, float Thigh, float Shin, float Ankle);

    public static Layout Measure(RigProportions p)
    {
        float s = p.Scale;
        float head = 0.11f * p.HeadSize;
        float hipY = p.LegFraction * RigProportions.ReferenceHeight;
        float neck = 0.055f + 0.01f * p.Bulk;
        float neckBase = RigProportions.ReferenceHeight - 2.1f * head - neck;
        float torso = Math.Max(0.3f, neckBase - hipY);
        float arm = p.ArmFraction * RigProportions.ReferenceHeight;
        const float ankle = 0.075f;
        float leg = hipY - 0.03f - ankle;
        return new Layout(hipY * s, 0.16f * torso * s, 0.3f * torso * s, 0.54f * torso * s, neck * s, head * s,
            0.06f * s, 0.52f * arm * s, 0.48f * arm * s, 0.03f * s, 0.5f * leg * s, 0.5f * leg * s, ankle * s);
    }

    public static Mesh Hips(RigProportions p) => Cached("hips", p, () =>
    {
        float s = p.Scale, b = p.Bulk;
        float halfWidth = p.HipWidth / 2 + 0.075f * b;
        return Combine("hips", s,
            Part(MeshFactory.Sphere(1f, 8, 5), new Vector3(halfWidth, 0.12f, 0.095f * MathF.Sqrt(b)), Vector3.Zero, new Vector3(0, 0.02f, 0)));
    });

    public static Mesh Belly(RigProportions p) => Cached("belly", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = p.Bulk;
        float len = l.SpineLength / s;
        float width = (p.HipWidth / 2 + 0.06f * b) / 0.12f;
        // The top cap's centre sits on the chest joint: the chest turns about a ball the belly holds.
        var body = MeshFactory.TaperedCapsule(0.12f, ChestBall, len + 0.07f + ChestBall, 8, 2);
        var belt = MeshFactory.Frustum(0.123f, 0.123f, 0.045f, 8);
        return Combine("belly", s,
            Part(body, new Vector3(width, 1, 0.78f * MathF.Sqrt(b)), Vector3.Zero, new Vector3(0, -0.07f, 0)),
            Part(belt, new Vector3(width * 1.04f, 1, 0.8f * MathF.Sqrt(b)), Vector3.Zero, new Vector3(0, -0.02f, 0), Belt));
    });

    public static Mesh Chest(RigProportions p) => Cached("chest", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = p.Bulk;
        float len = l.ChestLength / s;
        float top = 0.15f, bottom = 0.12f;
        float widthScale = (p.ShoulderWidth / 2 + 0.02f * b) / top;
        // The bottom cap's centre sits on the chest joint, inside the belly's top cap.
        var body = MeshFactory.TaperedCapsule(bottom, top, len + 0.02f + bottom, 10, 2);
        return Combine("chest", s,
            Part(body, new Vector3(widthScale, 1, 0.72f * MathF.Sqrt(b)), Vector3.Zero, new Vector3(0, -bottom, 0)));
    });

    public static Mesh Head(RigProportions p) => Cached("head", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale;
        float r = l.HeadRadius / s;
        float neckRadius = 0.042f * MathF.Sqrt(p.Bulk) + 0.01f;
        float neck = l.NeckLength / s;
        // PERF: modest tessellation: the ink outline hides the facets, and heads are many on screen.
        var skull = MeshFactory.Sphere(1f, 10, 7);
        var eye = MeshFactory.IcoSphere(1f, 0);
        var brow = MeshFactory.Box(Vector3.One);
        var neckMesh = MeshFactory.Frustum(neckRadius * 1.1f, neckRadius, neck + r * 0.6f, 8);
        float eyeX = 0.37f * r, eyeY = r * 0.98f, eyeZ = r * 0.87f;
        var parts = new List<MeshPart>
        {
            Part(skull, new Vector3(r * 0.94f, r * 1.06f, r), Vector3.Zero, new Vector3(0, r, 0.01f)),
            // Chin: a smaller ball low and forward, most of it inside the skull, gives the jaw without a rim line across the face.
            Part(MeshFactory.Sphere(1f, 6, 4), new Vector3(r * 0.58f, r * 0.46f, r * 0.58f), Vector3.Zero, new Vector3(0, r * 0.4f, r * 0.27f)),
            Part(MeshFactory.Box(Vector3.One), new Vector3(r * 0.3f, r * 0.06f, r * 0.1f), Vector3.Zero, new Vector3(0, r * 0.52f, r * 0.9f), Mouth),
            Part(eye, new Vector3(r * 0.1f, r * 0.22f, r * 0.16f), Vector3.Zero, new Vector3(-r * 0.94f, r * 0.95f, 0)),
            Part(eye, new Vector3(r * 0.1f, r * 0.22f, r * 0.16f), Vector3.Zero, new Vector3(r * 0.94f, r * 0.95f, 0)),
            Part(neckMesh, Vector3.One, Vector3.Zero, new Vector3(0, -neck, -0.01f)),
        };
        for (int side = -1; side <= 1; side += 2)
        {
            // Toon eyes: a white almond, a dark iris looking a little inward, a glint; brows tilt down to the nose.
            float x = side * eyeX;
            parts.Add(Part(eye, new Vector3(r * 0.17f, r * 0.21f, r * 0.08f), Vector3.Zero, new Vector3(x, eyeY, eyeZ), EyeWhite));
            parts.Add(Part(eye, new Vector3(r * 0.1f, r * 0.16f, r * 0.07f), Vector3.Zero, new Vector3(x - side * r * 0.03f, eyeY - r * 0.01f, eyeZ + r * 0.035f), Iris));
            parts.Add(Part(eye, new Vector3(r * 0.035f), Vector3.Zero, new Vector3(x + side * r * 0.01f, eyeY + r * 0.06f, eyeZ + r * 0.1f), EyeWhite));
            parts.Add(Part(brow, new Vector3(r * 0.36f, r * 0.08f, r * 0.1f), new Vector3(0, 0, side * 14), new Vector3(x, eyeY + r * 0.3f, eyeZ + r * 0.02f), Iris));
        }
        var head = MeshFactory.Combine("head", Scaled(parts, s));
        // PERF: the ink hull leaves out the painted face, which never gets a rim: 40% of the head's triangles.
        head.Hull = MeshFactory.Combine("head hull", Scaled(parts.FindAll(part => part.Color is not { A: Color.PaintedAlpha }), s));
        return head;
    });

    public static Mesh UpperArm(RigProportions p) => Cached("upperarm", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = p.Bulk;
        return Combine("upperarm", s, Limb(l.UpperArm / s, ElbowBall * b, ShoulderBall * b, 2));
    });

    public static Mesh Forearm(RigProportions p) => Cached("forearm", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = p.Bulk;
        float len = l.Forearm / s;
        float fist = 0.05f * MathF.Sqrt(b) + 0.005f * b;
        var hand = MeshFactory.Sphere(1f, 6, 4);
        return Combine("forearm", s,
            Limb(len, WristBall * b, ElbowBall * b, 2),
            Part(hand, new Vector3(fist * 0.95f, fist * 1.15f, fist * 1.05f), Vector3.Zero, new Vector3(0, -len - fist * 0.9f, 0.008f)));
    });

    public static Mesh Thigh(RigProportions p) => Cached("thigh", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = p.Bulk;
        return Combine("thigh", s, Limb(l.Thigh / s, KneeBall * b, HipBall * b, 2));
    });

    public static Mesh Shin(RigProportions p) => Cached("shin", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = p.Bulk;
        return Combine("shin", s, Limb(l.Shin / s, AnkleBall * b, KneeBall * b, 2));
    });

    /// <summary>A limb hanging from its joint: the top cap's centre on the joint, the bottom cap's on the next joint down.</summary>
    private static MeshPart Limb(float length, float bottomRadius, float topRadius, int capRings)
    {
        var mesh = MeshFactory.TaperedCapsule(bottomRadius, topRadius, length + bottomRadius + topRadius, 8, capRings);
        return Part(mesh, Vector3.One, Vector3.Zero, new Vector3(0, -length - bottomRadius, 0));
    }

    public static Mesh Foot(RigProportions p) => Cached("foot", p, () =>
    {
        var l = Measure(p);
        float s = p.Scale, b = MathF.Sqrt(p.Bulk);
        float ankle = l.Ankle / s;
        var shoe = MeshFactory.Capsule(0.05f, 0.27f, 8, 2);
        var sole = MeshFactory.Box(Vector3.One);
        // The capsule stands along +Y; a pitch of 90 degrees lays it along +Z (toes forward).
        return Combine("foot", s,
            Part(shoe, new Vector3(1.0f * b, 1, 0.75f * b), new Vector3(90, 0, 0), new Vector3(0, -ankle + 0.04f, -0.07f)),
            Part(sole, new Vector3(0.1f * b, 0.022f, 0.27f), Vector3.Zero, new Vector3(0, -ankle + 0.008f, 0.065f), Detail));
    });

    /// <summary>Hair around the skull centre, or null for style 0.</summary>
    public static Mesh? Hair(RigProportions p)
    {
        if (p.HairStyle <= 0) return null;
        return Cached("hair" + p.HairStyle, p, () =>
        {
            var l = Measure(p);
            float s = p.Scale;
            float r = l.HeadRadius / s;
            var cap = MeshFactory.Sphere(1f, 10, 5);
            var spike = MeshFactory.Cone(1f, 1f, 6);
            var parts = new List<MeshPart>
            {
                // Set high and back so that the face stays clear.
                Part(cap, new Vector3(r * 1.02f, r * 0.98f, r * 1.02f), Vector3.Zero, new Vector3(0, r * 0.36f, -r * 0.2f)),
            };
            switch (p.HairStyle)
            {
                case 1:
                    // Spikes fanning up and back.
                    for (int i = 0; i < 7; i++)
                    {
                        float yaw = -75 + 25 * i;
                        float tilt = 35 + 12 * MathF.Abs(i - 3);
                        parts.Add(Part(spike, new Vector3(r * 0.32f, r * (1.0f - 0.06f * MathF.Abs(i - 3)), r * 0.32f),
                            new Vector3(-tilt, yaw, 0), new Vector3(0, r * 0.6f, -r * 0.25f)));
                    }
                    parts.Add(Part(spike, new Vector3(r * 0.35f, r * 1.1f, r * 0.35f), new Vector3(-8, 0, 0), new Vector3(0, r * 0.95f, 0)));
                    break;
                case 2:
                    // Bangs swept to one side over the brow.
                    for (int i = 0; i < 4; i++)
                    {
                        parts.Add(Part(spike, new Vector3(r * 0.3f, r * 0.75f, r * 0.22f),
                            new Vector3(135, 0, -20 + 14 * i), new Vector3(-r * 0.45f + r * 0.3f * i, r * 0.92f, r * 0.55f)));
                    }
                    break;
                default:
                    // Topknot: a bun with a short tail.
                    parts.Add(Part(cap, new Vector3(r * 0.32f, r * 0.3f, r * 0.32f), Vector3.Zero, new Vector3(0, r * 1.3f, -r * 0.15f)));
                    parts.Add(Part(spike, new Vector3(r * 0.18f, r * 0.55f, r * 0.18f), new Vector3(-150, 0, 0), new Vector3(0, r * 1.3f, -r * 0.3f)));
                    break;
            }
            return MeshFactory.Combine("hair", Scaled(parts, s));
        });
    }

    private static Mesh Cached(string part, RigProportions p, Func<Mesh> build) =>
        MeshFactory.GetOrCreate("rig/" + part + "/" + p.ShapeKey(), build);

    private static MeshPart Part(Mesh mesh, Vector3 scale, Vector3 eulerDegrees, Vector3 position, Color? color = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position), color);

    private static Mesh Combine(string name, float scale, params MeshPart[] parts) => MeshFactory.Combine(name, Scaled(parts, scale));

    /// <summary>Parts are modelled in reference units; the whole is scaled to the rig's height.</summary>
    private static MeshPart[] Scaled(IReadOnlyList<MeshPart> parts, float scale)
    {
        var result = new MeshPart[parts.Count];
        var m = Matrix4x4.CreateScale(scale);
        for (int i = 0; i < parts.Count; i++) result[i] = parts[i] with { Transform = parts[i].Transform * m };
        return result;
    }
}
