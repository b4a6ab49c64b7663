using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// A line-up of dressed fighters to look at the wardrobe: every hair style, armour, skin and weapon
/// comes round in turn, one fighter charges in its ki style and one stands powered up. Space draws
/// fresh random looks.
/// </summary>
public static class WardrobeScene
{
    public const string Name = "Wardrobe";

    /// <summary>Gap between the fighters, in units.</summary>
    public const float Spacing = 1.7f;

    private static readonly RigProportions[] Builds =
    [
        RigPresets.Slim, RigPresets.Standard, RigPresets.Brute, RigPresets.Standard, RigPresets.Slim,
    ];

    public static void Build(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Plane(30f, 30f, 4);
            r.Material = new Material("floor", Color.FromHex("#34404f")) { Outline = false };
        });

        var looks = new CharCustom[Builds.Length];
        for (int i = 0; i < Builds.Length; i++)
        {
            var p = Builds[i];
            float x = (i - (Builds.Length - 1) / 2f) * -Spacing;
            var root = world.CreateObject("Fighter " + i);
            root.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var model = world.CreateObject("Chil", root);
            model.Transform.LocalRotation = Euler.ToQuaternion(0, -x * 6f, 0);
            HumanoidRig.Build(model, p);
            // The fighter animator switches the move objects on and off: they must be there to switch.
            FighterMoves.AttachObjects(model);
            var anim = FighterController.AddAnimator(model, p);
            var skill = root.Add<SkillCustom>(s => s.isKoPla = true);
            var dressed = Wardrobe.Dress(root, model, p, new FighterLook
            {
                Hair = i * 2 % HairStyles.All.Length,
                HairColour = i % AppearancePalette.HairColours.Length,
                Armour = i * 2 + 1,
                Skin = i % AppearancePalette.SkinTones.Length,
                ShowWeapon = i % 2 == 0,
                Weapon = i == 2 ? Weapons.Staff : Weapons.Blade,
            });
            looks[i] = dressed.Look;
            if (i == 1)
            {
                skill.ApplyKi(1);
                anim.SetBool(FighterAnimation.Hoi, true);
            }
            if (i == 3)
            {
                foreach (var o in dressed.Thg) o.SetActive(false);
                foreach (var o in dressed.Vyx) o.SetActive(true);
            }
        }

        world.CreateObject("Wardrobe").Add<WardrobeStepper>(s => s.looks = looks);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainTag;
        cameraObject.Add<Camera>(c => c.FieldOfView = 40f);
        cameraObject.Transform.LocalPosition = new Vector3(0, 1.6f, 7.2f);
        cameraObject.Transform.LookAt(new Vector3(0, 1.0f, 0));
    }
}
