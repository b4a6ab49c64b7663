using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// Dresses a fighter built on the humanoid rig: puts every hair style, the ears, every armour and the
/// weapon on the rig's attachment points, adds and fills the appearance component, builds the ki
/// effect containers and the powered-up look, and hands them to the loadout and the controller when
/// the fighter has them. Works on templates and on live objects.
/// </summary>
public static class Wardrobe
{
    /// <summary>Forward tilt of the weapon in the fist, degrees.</summary>
    public const float WeaponTilt = 50f;

    public sealed record Dressed(CharCustom Look, SceneObject Bayy, SceneObject Hoii, SceneObject[] Thg, SceneObject[] Vyx);

    /// <summary>
    /// Dresses the fighter whose root is <paramref name="root"/> and whose rig was built under
    /// <paramref name="model"/> with <paramref name="p"/>. Call after the rig is built and after the
    /// controller and loadout components are added.
    /// </summary>
    public static Dressed Dress(SceneObject root, SceneObject model, RigProportions p, FighterLook look)
    {
        var hairPoint = Point(model, RigJoints.Hair);
        var head = Point(model, RigJoints.Head);
        var armourPoint = Point(model, RigJoints.Armour);
        var weaponPoint = Point(model, RigJoints.Weapon);

        // The rig's built-in hair gives way to the styles.
        var rigHair = hairPoint.FindChild("hair" + HumanoidRig.MeshSuffix);
        rigHair?.SetActive(false);
        var skin = SkinParts(model);

        var hair = Child(hairPoint, "hair_normal");
        var styles = new SceneObject[HairStyles.All.Length];
        var meshes = new Mesh[styles.Length];
        for (int i = 0; i < styles.Length; i++)
        {
            var style = HairStyles.All[i];
            meshes[i] = HairMesh(style, p);
            styles[i] = Renderer(hair, "hair_" + style.Name, meshes[i], new Material("hair/" + style.Name, style.OwnColour));
        }

        var ears = Renderer(head, "ears", Ears.Mesh(p), new Material("skin", p.Skin));
        skin.Add(ears);

        var armours = new SceneObject[Armours.All.Length];
        for (int i = 0; i < armours.Length; i++) armours[i] = ArmourObject(armourPoint, Armours.All[i], p);

        var weapon = Renderer(weaponPoint, "weapon_" + look.Weapon.Name, look.Weapon.Mesh(p.Scale),
            new Material("weapon/" + look.Weapon.Name, look.Weapon.Colour));
        // Tipped forward past the fingers: held out at rest, and clear of the face in a raised guard.
        weapon.Transform.LocalRotation = Euler.ToQuaternion(WeaponTilt, 0f, 0f);

        var custom = root.Add<CharCustom>(c =>
        {
            c.PlaCon = model;
            c.taiN = ears;
            c.tocChon = Fit(look.Hair, styles.Length);
            c.mauTocChon = Fit(look.HairColour, AppearancePalette.HairColours.Length);
            c.Toc = styles;
            c.tocCoTheMau = Flags(HairStyles.All, s => s.Tintable);
            c.tocCoTai = Flags(HairStyles.All, s => s.Ears);
            c.mauToc = AppearancePalette.HairMaterials();
            c.tocIcon = Names(HairStyles.All, s => s.Icon);
            c.mauTocIcon = AppearancePalette.Tints(AppearancePalette.HairColours);
            c.giapChon = Fit(look.Armour, armours.Length);
            c.Giap = armours;
            c.giapIcon = Names(Armours.All, a => a.Icon);
            c.skinChon = Fit(look.Skin, AppearancePalette.SkinTones.Length);
            c.skinn = skin.ToArray();
            c.mauSkin = AppearancePalette.SkinMaterials();
            c.mauSkinIcon = AppearancePalette.Tints(AppearancePalette.SkinTones);
            c.skinIcon = "icon/skin";
            c.coK = look.ShowWeapon ? 1 : 0;
            c.VK = weapon;
            c.vkIcon = look.Weapon.Icon;
            c.isKormArmy = !look.UseSaved;
        });

        // The template wears the look it starts with, so a portrait of it shows the fighter as it fights.
        custom.ChonToc(custom.tocChon, 0, 0);
        custom.ChonMauToc(custom.mauTocChon, 0, 0);
        custom.ChonGiap(custom.giapChon, 0, 0);
        custom.ChonSkin(custom.skinChon, 0, 0);
        custom.CoVK(custom.coK, 0, 0);

        var (bayy, hoii) = KiStyles.Build(model, p);
        model.Add<KiEffects>(k =>
        {
            k.bayy = bayy;
            k.hoii = hoii;
        });
        var vyx = PowerLook.Build(model, hairPoint, meshes, p, custom, custom.tocChon);
        SceneObject[] thg = [hair];

        if (root.GetComponent<SkillCustom>() is { } skill)
        {
            skill.PlaCon = model;
            skill.bayy = bayy;
            skill.hoii = hoii;
            skill.kiIcon = KiStyles.Swatches();
        }
        if (root.GetComponent<Brakan>() is { } fighter)
        {
            fighter.Thg = thg;
            fighter.Vyx = vyx;
        }
        return new Dressed(custom, bayy, hoii, thg, vyx);
    }

    /// <summary>The renderers of the rig that wear its skin material (head, arms).</summary>
    private static List<SceneObject> SkinParts(SceneObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        var parts = new List<SceneObject>();
        foreach (var r in renderers)
        {
            if (r.Material is { Name: "skin" }) parts.Add(r.Object);
        }
        return parts;
    }

    /// <summary>A hair style's mesh around the skull centre of a head of this build.</summary>
    public static Mesh HairMesh(HairStyle style, RigProportions p)
    {
        float r = RigMeshes.Measure(p).HeadRadius / p.Scale;
        return Cached("hair/" + style.Name, p, () => style.Parts(r));
    }

    /// <summary>An armour's plate and trim meshes around the armour point of this build; no trim when it has none.</summary>
    public static (Mesh Plate, Mesh? Trim) ArmourMeshes(ArmourPiece piece, RigProportions p)
    {
        var frame = ArmourFrame.For(p);
        var plate = new List<MeshPart>();
        var trim = new List<MeshPart>();
        piece.Shape(frame, plate, trim);
        var plateMesh = Cached("armour/" + piece.Name + "/plate", p, () => plate);
        return (plateMesh, trim.Count > 0 ? Cached("armour/" + piece.Name + "/trim", p, () => trim) : null);
    }

    private static SceneObject ArmourObject(SceneObject point, ArmourPiece piece, RigProportions p)
    {
        var (plate, trim) = ArmourMeshes(piece, p);
        var obj = Renderer(point, "armour_" + piece.Name, plate, new Material("armour/" + piece.Name, piece.Plate));
        if (trim is not null) Renderer(obj, "trim", trim, new Material("armour/" + piece.Name + "/trim", piece.Trim));
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Point(SceneObject model, string name) =>
        model.FindDescendant(name) ?? throw new ArgumentException($"'{model.Name}' has no rig point '{name}': build the rig first.", nameof(model));

    private static int Fit(int index, int count) => (uint)index < (uint)count ? index : 0;

    private static int[] Flags<T>(T[] items, Func<T, bool> flag)
    {
        var result = new int[items.Length];
        for (int i = 0; i < items.Length; i++) result[i] = flag(items[i]) ? 1 : 0;
        return result;
    }

    private static string[] Names<T>(T[] items, Func<T, string> name)
    {
        var result = new string[items.Length];
        for (int i = 0; i < items.Length; i++) result[i] = name(items[i]);
        return result;
    }
}
