/*
 * Checks InkRule.IsWideFlat, which tells broad thin slabs from other shapes by their local bounds
 * and model matrix.
 */
using System.Numerics;
using Skybreak.Desktop.Rendering;

namespace Skybreak.Desktop.Tests;

public class InkRuleTests
{
    /// <summary>
    /// Size counts after scaling: the 2 x 0.05 x 2 tile is too small, but four times larger, at 8 x
    /// 0.2 x 8, it passes. The stood-up slab has its thin side turned from Y to Z, so the rule
    /// cannot look at height alone. The ring of walls is 60 wide but 7 high, so width alone is not
    /// enough either.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float, bool> Cases => new()
    {
        // name, local min, local max, uniform scale, pitch in degrees, wide and flat
        { "stage disc", new Vector3(-4.8f, 0f, -4.8f), new Vector3(4.8f, 0.06f, 4.8f), 1f, 0f, true },
        { "floor plane", new Vector3(-15f, 0f, -15f), new Vector3(15f, 0f, 15f), 1f, 0f, true },
        { "stood-up slab", new Vector3(-3f, 0f, -3f), new Vector3(3f, 0.2f, 3f), 1f, 90f, true },
        { "small tile", new Vector3(-1f, 0f, -1f), new Vector3(1f, 0.05f, 1f), 1f, 0f, false },
        { "small tile scaled up", new Vector3(-1f, 0f, -1f), new Vector3(1f, 0.05f, 1f), 4f, 0f, true },
        { "torso", new Vector3(-0.3f, 0f, -0.2f), new Vector3(0.3f, 0.7f, 0.2f), 1f, 0f, false },
        { "tall pillar", new Vector3(-1.4f, 0f, -1.4f), new Vector3(1.4f, 10f, 1.4f), 1f, 0f, false },
        { "ring of walls", new Vector3(-30f, 0f, -30f), new Vector3(30f, 7f, 30f), 1f, 0f, false },
        { "long thin blade", new Vector3(-0.02f, 0f, -0.02f), new Vector3(0.02f, 1.2f, 0.02f), 1f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_wide_thin_slabs_go_without_ink(string name, Vector3 min, Vector3 max, float scale, float pitch, bool expected)
    {
        // Row-vector order: scale, then turn, then move.
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(2f, 0.5f, -3f);
        Assert.True(InkRule.IsWideFlat(min, max, model) == expected, name);
    }
}
