using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// Health and ki bars floating over a sandbox fighter. While they serve as the player's HUD bars the
/// stats component scales them itself; otherwise this component does.
/// </summary>
public sealed class SandboxBars : Component
{
    public ChiSo? stats;
    public SceneObject? health;
    public SceneObject? ki;

    /// <summary>Length of a full bar, units.</summary>
    public const float Length = 1.2f;

    protected override void AfterFrame()
    {
        // While these are the stats' own HUD bars the stats scale them; once the HUD panel takes that role, this does.
        if (!stats.Exists() || (health.Exists() && ReferenceEquals(stats.MauIm, health))) return;
        if (health.Exists()) health.Transform.LocalScale = new Vector3(Fraction(stats.Mau, stats.MauMax), 1f, 1f);
        if (ki.Exists()) ki.Transform.LocalScale = new Vector3(Fraction(stats.Mana, stats.ManaMax), 1f, 1f);
    }

    private static float Fraction(float value, float max) => max > 0f ? Math.Clamp(value / max, 0f, 1f) : 0f;

    /// <summary>Hangs a pair of bars over <paramref name="fighter"/> at <paramref name="height"/>.</summary>
    public static void Attach(World world, SceneObject fighter, float height)
    {
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is null) return;
        var holder = world.CreateObject("Bars", fighter);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var health = Bar(world, holder, "health", 0f, Color.FromHex("#e23b3b"));
        var ki = Bar(world, holder, "ki", -0.14f, Color.FromHex("#3ba3ff"));
        if (stats.kk == 1)
        {
            stats.MauIm = health;
            stats.ManaIm = ki;
        }
        holder.Add<SandboxBars>(b =>
        {
            b.stats = stats;
            b.health = health;
            b.ki = ki;
        });
    }

    private static SceneObject Bar(World world, SceneObject holder, string name, float y, Color color)
    {
        // The pivot sits at the bar's left end so scaling shortens it from the right.
        var pivot = world.CreateObject(name, holder);
        pivot.Transform.LocalPosition = new Vector3(-Length * 0.5f, y, 0f);
        var mesh = world.CreateObject(name + "_mesh", pivot);
        mesh.Transform.LocalPosition = new Vector3(Length * 0.5f, 0f, 0f);
        mesh.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(new Vector3(Length, 0.1f, 0.04f));
            r.Material = new Material(name, color) { Outline = false, Emission = color };
        });
        return pivot;
    }
}
