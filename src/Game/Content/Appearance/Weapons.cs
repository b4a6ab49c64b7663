using System.Numerics;
using Skybreak.Platform.Rendering;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// The weapons a fighter can carry in the right fist. Shapes are in the hand's frame around the grip:
/// with the arm hanging, +Z points ahead of the fighter.
/// </summary>
public static class Weapons
{
    public sealed record Weapon(string Name, Color Colour, Func<float, Mesh> Mesh)
    {
        /// <summary>Picture name of the weapon's menu icon.</summary>
        public string Icon => "icon/weapon/" + Name;
    }

    public static readonly Weapon Blade = new("blade", Color.FromHex("#d7dee6"), BladeMesh);
    public static readonly Weapon Staff = new("staff", Color.FromHex("#c9803a"), StaffMesh);

    public static readonly Weapon[] All = [Blade, Staff];

    private static readonly Color Grip = Color.FromHex("#3b2a22");
    private static readonly Color Gold = Color.FromHex("#e0b94a");

    private static Mesh BladeMesh(float scale) => CachedByScale("weapon/blade", scale, () =>
    [
        // Grip through the fist, a cross guard, a long single-edged blade and its point.
        Part(MeshFactory.Cylinder(1f, 1f, 8), new Vector3(0.017f, 0.16f, 0.017f), new Vector3(90, 0, 0), new Vector3(0, 0, -0.08f), Grip),
        Part(SmallBall, new Vector3(0.03f, 0.03f, 0.03f), new Vector3(0, 0, -0.09f), Gold),
        Part(Cube, new Vector3(0.15f, 0.03f, 0.03f), new Vector3(0, 0, 0.085f), Gold),
        Part(Cube, new Vector3(0.012f, 0.055f, 0.72f), new Vector3(0, 0.004f, 0.46f)),
        Part(Spike, new Vector3(0.006f, 0.12f, 0.028f), new Vector3(90, 0, 0), new Vector3(0, 0.004f, 0.82f)),
    ]);

    private static Mesh StaffMesh(float scale) => CachedByScale("weapon/staff", scale, () =>
    [
        // A long fighting staff held at its middle, banded in gold at both ends and at the grip.
        Part(MeshFactory.Cylinder(1f, 1f, 8), new Vector3(0.022f, 1.7f, 0.022f), new Vector3(90, 0, 0), new Vector3(0, 0, -0.7f)),
        Part(Ring, new Vector3(0.027f, 0.07f, 0.027f), new Vector3(90, 0, 0), new Vector3(0, 0, 0.93f), Gold),
        Part(Ring, new Vector3(0.027f, 0.07f, 0.027f), new Vector3(90, 0, 0), new Vector3(0, 0, -0.7f), Gold),
        Part(Ring, new Vector3(0.025f, 0.16f, 0.025f), new Vector3(90, 0, 0), new Vector3(0, 0, -0.08f), Grip),
    ]);
}
