using Skybreak.Game.Combat;
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Custom;

/// <summary>
/// A dressable model on plain objects: four hair styles (tints and ears in the tables below), three hair colours,
/// three armours, two skin parts, three skin colours, ears and a weapon.
/// </summary>
public sealed class OutfitFixture
{
    /// <summary>Style 1 keeps its own material; the others take hair colours.</summary>
    public static readonly int[] Tintable = [1, 0, 1, 1];

    /// <summary>Styles 1 and 2 show the ears.</summary>
    public static readonly int[] Ears = [0, 1, 1, 0];

    public required SceneObject Root { get; init; }
    public required CharCustom Look { get; init; }
    public required ChiSo Stats { get; init; }
    public required MeshRenderer[] Hair { get; init; }
    public required Material[] OwnHair { get; init; }

    public static OutfitFixture Create(World world, Action<CharCustom>? setup = null)
    {
        var root = world.CreateObject("Custom fighter");
        var model = world.CreateObject("Chil", root);
        var stats = root.Add<ChiSo>();
        var hair = new MeshRenderer[Tintable.Length];
        var own = new Material[Tintable.Length];
        var styles = new SceneObject[Tintable.Length];
        for (int i = 0; i < styles.Length; i++)
        {
            styles[i] = world.CreateObject("hair " + i, model);
            own[i] = new Material("own hair " + i, Color.Gray);
            var m = own[i];
            // Style 3 has two material slots: both must take the colour.
            hair[i] = styles[i].Add<MeshRenderer>(r => r.Materials = i == 3 ? [m, m] : [m]);
        }
        var armours = new SceneObject[3];
        for (int i = 0; i < armours.Length; i++) armours[i] = world.CreateObject("armour " + i, model);
        var parts = new SceneObject[2];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = world.CreateObject("body " + i, model);
            parts[i].Add<MeshRenderer>(r => r.Material = new Material("skin", Color.White));
        }
        var ears = world.CreateObject("ears", model);
        var weapon = world.CreateObject("weapon", model);
        var look = root.Add<CharCustom>(c =>
        {
            c.PlaCon = model;
            c.taiN = ears;
            c.Toc = styles;
            c.tocCoTheMau = (int[])Tintable.Clone();
            c.tocCoTai = (int[])Ears.Clone();
            c.mauToc = [new Material("black", Color.Black), new Material("red", Color.Red), new Material("blue", Color.Blue)];
            c.tocIcon = ["hair/spikes", "hair/hood", "hair/crest", "hair/tail"];
            c.mauTocIcon = [Color.Black, Color.Red, Color.Blue];
            c.Giap = armours;
            c.giapIcon = ["armour/0", "armour/1", "armour/2"];
            c.skinn = parts;
            c.mauSkin = [new Material("pale", Color.White), new Material("tan", Color.Yellow), new Material("deep", Color.Gray)];
            c.mauSkinIcon = [Color.White, Color.Yellow, Color.Gray];
            c.skinIcon = "skin";
            c.VK = weapon;
            c.vkIcon = "weapon";
            setup?.Invoke(c);
        });
        return new OutfitFixture { Root = root, Look = look, Stats = stats, Hair = hair, OwnHair = own };
    }

    /// <summary>Index of the one active object, or -1 when none or several are active.</summary>
    public static int OnlyShown(SceneObject[] objects)
    {
        int shown = -1;
        for (int i = 0; i < objects.Length; i++)
        {
            if (!objects[i].ActiveSelf) continue;
            if (shown >= 0) return -1;
            shown = i;
        }
        return shown;
    }

    public Material HairMaterial(int style) => Hair[style].Materials[0];

    public Material SkinMaterial(int part) => Look.skinn[part].GetComponent<MeshRenderer>()!.Materials[0];
}
