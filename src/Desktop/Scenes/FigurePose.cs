/*
 * Poses a figure by overwriting its joints' local rotations and the body's position on each Frame,
 * computed from the clock alone with nothing accumulated; it can also swap the figure's materials
 * between two palettes.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Scenes;

/// <summary>Sways a test figure's joints in one of a few poses, so the renderer has something moving.</summary>
internal sealed class FigurePose : Component
{
    public static readonly string[] PoseNames = ["idle", "guard", "cheer"];

    public SceneObject? LeftArm;
    public SceneObject? RightArm;
    public SceneObject? LeftLeg;
    public SceneObject? RightLeg;
    public SceneObject? Body;
    public Material[] Palette = [];
    public Material[] AltPalette = [];
    public MeshRenderer[] Dressed = [];
    /// <summary>
    /// Lines up with the order of PoseNames; a value other than 1 or 2 plays the idle pose.
    /// </summary>
    public int Pose;

    /// <summary>Seconds offset so that figures do not move in step.</summary>
    public float Phase;

    private bool alt;

    public void ToggleLook()
    {
        alt = !alt;
        var source = alt ? AltPalette : Palette;
        // Materials pair with renderers by index, and the shorter array ends the loop: renderers
        // beyond it keep their material.
        for (int i = 0; i < Dressed.Length && i < source.Length; i++) Dressed[i].Material = source[i];
    }

    protected override void Frame()
    {
        float t = (float)Time.Now + Phase;
        float sway = MathF.Sin(t * 2.2f);
        (float arm, float leg, float bob) = Pose switch
        {
            1 => (-70f + sway * 8f, 12f, 0.02f),
            2 => (-160f + sway * 18f, sway * 6f, 0.08f),
            _ => (sway * 10f, sway * 4f, 0.03f),
        };
        Set(LeftArm, arm, -8f);
        // In guard the right arm swings between -35 and -25 degrees, while the left stays between
        // -78 and -62.
        Set(RightArm, Pose == 1 ? -30f + sway * 5f : arm, 8f);
        Set(LeftLeg, leg, 0f);
        Set(RightLeg, -leg, 0f);
        // The absolute value makes the body rise twice per sway and never sink below 0.95; cheer
        // peaks at 1.03.
        if (Body is not null) Body.Transform.LocalPosition = new Vector3(0f, 0.95f + bob * MathF.Abs(sway), 0f);
    }

    private static void Set(SceneObject? joint, float pitch, float roll)
    {
        if (joint is not null) joint.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0f, roll);
    }
}
