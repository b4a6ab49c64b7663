/*
 * Assembles a toy fighter from scaled primitive meshes hung on a tree of joints: root, body, then
 * shoulders and hips with an elbow or knee below each. Build picks colours from the index, makes
 * the parts through Limb, Leg and Part, and gathers the renderers whose material can change in one
 * list. From that list it derives the normal and alternative materials, then gives joints and
 * materials to a FigurePose on the root. The root stands at the requested position, so the
 * returned component's transform gives the figure's place on the floor.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Scenes;

/// <summary>A jointed figure of 16 primitive parts (about 1,200 triangles), as a fighter will be.</summary>
internal static class TestFigure
{
    private static readonly Color[] Outfits =
    [
        new(0.85f, 0.35f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.3f, 0.7f, 0.35f),
        new(0.75f, 0.3f, 0.7f), new(0.9f, 0.75f, 0.2f), new(0.25f, 0.7f, 0.75f),
    ];

    private static readonly Color[] Skins = [new(0.96f, 0.8f, 0.66f), new(0.78f, 0.57f, 0.42f), new(0.55f, 0.38f, 0.27f)];
    private static readonly Color[] Hairs = [new(0.15f, 0.12f, 0.1f), new(0.95f, 0.85f, 0.3f), new(0.85f, 0.3f, 0.2f), new(0.3f, 0.35f, 0.8f)];

    /// <summary>
    /// The index must not be negative, since it selects colours by remainder. With 6 outfits, 3
    /// skins and 4 hair colours, the combination repeats after 12 figures.
    /// </summary>
    public static FigurePose Build(World world, Vector3 position, int index)
    {
        var outfit = new Material("outfit", Outfits[index % Outfits.Length]);
        // Three places on from the outfit in a list of six, so the trim never takes the outfit's
        // own entry; index 4 gets outfit 4 and trim 1.
        var trim = new Material("trim", Outfits[(index + 3) % Outfits.Length] * 0.7f);
        var skin = new Material("skin", Skins[index % Skins.Length]);
        var hair = new Material("hair", Hairs[index % Hairs.Length]);
        var altOutfit = new Material("outfit-alt", new Color(0.95f, 0.95f, 0.98f));
        var altTrim = new Material("trim-alt", new Color(0.1f, 0.1f, 0.15f)) { Emission = new Color(0.05f, 0.1f, 0.25f) };

        var root = world.CreateObject($"Figure{index}");
        root.Transform.Position = position;
        root.Transform.Rotation = Euler.ToQuaternion(0f, index % 2 == 0 ? 15f : -15f, 0f);
        var body = world.CreateObject("Body", root);
        // Hip height, matched to the leg: 0.47 to the knee, 0.44 to the foot's centre and 0.05 to
        // its sole make 0.96, so the soles sit 0.01 below the root. Changing a leg length means
        // changing this too.
        body.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);

        var dressed = new List<MeshRenderer>();
        var torso = Part(body, "Torso", MeshFactory.Capsule(0.5f, 1f), outfit, new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.62f, 0.32f));
        torso.CastsBlobShadow = true;
        torso.BlobShadowRadius = 0.5f;
        dressed.Add(torso);
        dressed.Add(Part(body, "Belt", MeshFactory.Box(Vector3.One), trim, new Vector3(0f, 0.06f, 0f), new Vector3(0.46f, 0.1f, 0.3f)));
        Part(body, "Head", MeshFactory.Sphere(0.5f, 10, 6), skin, new Vector3(0f, 0.88f, 0f), new Vector3(0.34f, 0.36f, 0.34f));
        Part(body, "Hair", MeshFactory.Sphere(0.5f, 10, 6), hair, new Vector3(0f, 0.97f, -0.03f), new Vector3(0.38f, 0.28f, 0.38f));

        var leftArm = Limb(body, "LeftArm", new Vector3(-0.33f, 0.6f, 0f), outfit, skin, 0.14f, 0.38f, dressed);
        var rightArm = Limb(body, "RightArm", new Vector3(0.33f, 0.6f, 0f), outfit, skin, 0.14f, 0.38f, dressed);
        // The colours swap below the waist: thighs take the trim, while shins and feet take the
        // outfit.
        var leftLeg = Leg(body, "LeftLeg", new Vector3(-0.13f, 0f, 0f), trim, outfit, dressed);
        var rightLeg = Leg(body, "RightLeg", new Vector3(0.13f, 0f, 0f), trim, outfit, dressed);

        var palette = new Material[dressed.Count];
        var alt = new Material[dressed.Count];
        for (int i = 0; i < dressed.Count; i++)
        {
            palette[i] = dressed[i].Material!;
            // Chosen by material name, so renaming "outfit" would send every part to altTrim.
            // Dressed, Palette and AltPalette share one index: entry i of each belongs to the same
            // renderer.
            alt[i] = palette[i].Name == "outfit" ? altOutfit : altTrim;
        }
        return root.Add<FigurePose>(p =>
        {
            p.Body = body;
            p.LeftArm = leftArm;
            p.RightArm = rightArm;
            p.LeftLeg = leftLeg;
            p.RightLeg = rightLeg;
            p.Dressed = dressed.ToArray();
            p.Palette = palette;
            p.AltPalette = alt;
            // Gives each index its own offset, such as 0.74 for figure 2.
            p.Phase = index * 0.37f;
        });
    }

    /// <summary>
    /// Returns the shoulder joint, whose origin is the pivot, so turning it swings the whole arm.
    /// Only the sleeve joins the dressed list; forearm and hand keep their skin when the look
    /// changes.
    /// </summary>
    private static SceneObject Limb(SceneObject body, string name, Vector3 shoulder, Material sleeve, Material skin, float thickness, float length, List<MeshRenderer> dressed)
    {
        var joint = body.World!.CreateObject(name, body);
        joint.Transform.LocalPosition = shoulder;
        // Centred half a length down, so the top meets the shoulder and the bottom meets the
        // elbow: 0 to -0.38 for a length of 0.38.
        dressed.Add(Part(joint, "Upper", MeshFactory.Capsule(0.5f, 1f), sleeve, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length, thickness)));
        var elbow = body.World.CreateObject("Elbow", joint);
        elbow.Transform.LocalPosition = new Vector3(0f, -length, 0f);
        elbow.Transform.LocalRotation = Euler.ToQuaternion(-15f, 0f, 0f);
        Part(elbow, "Fore", MeshFactory.Capsule(0.5f, 1f), skin, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness * 0.9f, length * 0.9f, thickness * 0.9f));
        Part(elbow, "Hand", MeshFactory.Sphere(0.5f, 10, 6), skin, new Vector3(0f, -length * 0.95f, 0f), new Vector3(0.14f, 0.15f, 0.14f));
        return joint;
    }

    /// <summary>
    /// Built like Limb but with fixed sizes, and with all three parts in the dressed list.
    /// </summary>
    private static SceneObject Leg(SceneObject body, string name, Vector3 hip, Material trousers, Material boots, List<MeshRenderer> dressed)
    {
        var joint = body.World!.CreateObject(name, body);
        joint.Transform.LocalPosition = hip;
        // Spans 0.02 to -0.48, slightly past the hip and the knee at -0.47, so the parts overlap
        // at the joints.
        dressed.Add(Part(joint, "Thigh", MeshFactory.Capsule(0.5f, 1f), trousers, new Vector3(0f, -0.23f, 0f), new Vector3(0.19f, 0.5f, 0.19f)));
        var knee = body.World.CreateObject("Knee", joint);
        knee.Transform.LocalPosition = new Vector3(0f, -0.47f, 0f);
        dressed.Add(Part(knee, "Shin", MeshFactory.Capsule(0.5f, 1f), boots, new Vector3(0f, -0.21f, 0f), new Vector3(0.16f, 0.46f, 0.16f)));
        // Moved 0.06 along z, so the foot reaches 0.21 in front of the ankle and 0.09 behind.
        dressed.Add(Part(knee, "Foot", MeshFactory.Box(Vector3.One), boots, new Vector3(0f, -0.44f, 0.06f), new Vector3(0.16f, 0.1f, 0.3f)));
        return joint;
    }

    /// <summary>
    /// The scale goes on the part's own object and never on a joint, so whatever hangs from a joint
    /// is not stretched. Attach new children to joints, not to parts.
    /// </summary>
    private static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = parent.World!.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
