using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// The pictures behind the appearance component's icon names: each hair style, armour and weapon is
/// its own mesh rendered on a clear ground, and the skin icon a plain ball. Tintable hair and the skin
/// ball are drawn near white so that the menu's tint gives them their colour. Built once and shared.
/// </summary>
public static class AppearanceIcons
{
    /// <summary>Edge length of an icon texture, pixels.</summary>
    public const int PixelSize = 256;

    public const string SkinIcon = "icon/skin";

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Paper = new(0.94f, 0.94f, 0.94f);

    // Three-quarter views from the front; the weapon is seen from its side.
    private static readonly Vector3 Front = Vector3.Normalize(new Vector3(0.45f, 0.25f, 1f));
    private static readonly Vector3 Side = Vector3.Normalize(new Vector3(1f, 0.2f, 0.15f));

    private static readonly Lazy<(Dictionary<string, Picture> Pictures, Dictionary<string, string> Titles)> Built = new(Build);

    /// <summary>Picture by icon name.</summary>
    public static IReadOnlyDictionary<string, Picture> Pictures => Built.Value.Pictures;

    /// <summary>What a player reads for each icon.</summary>
    public static IReadOnlyDictionary<string, string> Titles => Built.Value.Titles;

    private static (Dictionary<string, Picture>, Dictionary<string, string>) Build()
    {
        var p = RigPresets.Standard;
        var pictures = new Dictionary<string, Picture>();
        var titles = new Dictionary<string, string>();
        foreach (var style in HairStyles.All)
        {
            var colour = style.Tintable ? Paper : style.OwnColour;
            pictures[style.Icon] = Portrait(style.Icon, Front, (Wardrobe.HairMesh(style, p), colour));
            titles[style.Icon] = Title(style.Name);
        }
        foreach (var piece in Armours.All)
        {
            var (plate, trim) = Wardrobe.ArmourMeshes(piece, p);
            pictures[piece.Icon] = trim is null
                ? Portrait(piece.Icon, Front, (plate, piece.Plate))
                : Portrait(piece.Icon, Front, (plate, piece.Plate), (trim, piece.Trim));
            titles[piece.Icon] = Title(piece.Name);
        }
        foreach (var weapon in Weapons.All)
        {
            pictures[weapon.Icon] = Portrait(weapon.Icon, Side, (weapon.Mesh(p.Scale), weapon.Colour));
            titles[weapon.Icon] = Title(weapon.Name);
        }
        pictures[SkinIcon] = Portrait(SkinIcon, Front, (RoundBall, Paper));
        titles[SkinIcon] = "Skin tone";
        return (pictures, titles);
    }

    /// <summary>The meshes side by side under one root, framed whole from <paramref name="direction"/>.</summary>
    private static Picture Portrait(string name, Vector3 direction, params (Mesh Mesh, Color Colour)[] parts)
    {
        var root = new SceneObject(name);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (mesh, colour) in parts)
        {
            var child = new SceneObject(mesh.Name);
            child.SetParent(root, keepWorld: false);
            child.Add<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = new Material(name, colour);
            });
            foreach (var v in mesh.Positions)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        var centre = (min + max) / 2f;
        float radius = MathF.Max(0.01f, (max - min).Length() / 2f);
        // This distance keeps the whole bounding sphere inside the portrait lens.
        float distance = radius / MathF.Sin(Picture.FieldOfView * MathF.PI / 360f);
        return Picture.Portrait(name, root, centre + direction * distance, centre, Clear, PixelSize);
    }

    /// <summary>"shoulderguard" reads "Shoulder guard".</summary>
    private static string Title(string name) => name switch
    {
        "twinbuns" => "Twin buns",
        "headwrap" => "Head wrap",
        "hornhelm" => "Horn helm",
        "trainingvest" => "Training vest",
        "wrapbelt" => "Wrap belt",
        "shoulderguard" => "Shoulder guard",
        "ironplate" => "Iron plate",
        "scalevest" => "Scale vest",
        "skyguard" => "Sky guard",
        _ => char.ToUpperInvariant(name[0]) + name[1..],
    };
}
