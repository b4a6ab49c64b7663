/*
 * Checks that the camera chosen for each roster portrait really frames the fighter's head. The
 * head's bounds come from the template and are projected with the picture's own camera offset and
 * target, so the test repeats the camera arithmetic without drawing anything. The full head box
 * must stay inside the picture, and the skull box must be large enough in it.
 */
using System.Numerics;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Frontend;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>Portraits frame each fighter's own head, whatever its height and headgear.</summary>
public class PortraitFramingTests
{
    [Fact]
    public void Every_roster_portrait_shows_the_whole_head_large_and_in_frame()
    {
        for (int i = 0; i < RosterTable.Count; i++)
        {
            var template = FightTemplates.Shared.Roster[i];
            var picture = FighterPortraits.Of(template)!;
            Assert.True(FighterPortraits.HeadBounds(template, out var skullMin, out var skullMax, out var min, out var max));
            var (lo, hi) = Project(picture, min, max);
            string who = RosterTable.Entries[i].Name;
            // The outer box must keep 3 % of the picture free on each side.
            Assert.True(lo.X > 0.03f && lo.Y > 0.03f && hi.X < 0.97f && hi.Y < 0.97f, $"{who}: head box {lo}..{hi} leaves the picture");
            // Size is judged by the skull alone, so tall headgear cannot make a small head pass.
            var (skullLo, skullHi) = Project(picture, skullMin, skullMax);
            Assert.True(skullHi.Y - skullLo.Y > 0.25f, $"{who}: the head fills only {skullHi.Y - skullLo.Y:0.00} of the picture");
            Assert.True(picture.PixelSize >= 128);
        }
    }

    /// <summary>Screen box (0..1, y up) of a world box seen by the portrait camera.</summary>
    private static (Vector2 Lo, Vector2 Hi) Project(Picture picture, Vector3 min, Vector3 max)
    {
        var eye = picture.CameraOffset;
        var forward = Vector3.Normalize(picture.LookAt - eye);
        // Up cross forward gives right: looking along +Z, +X lies to the right. The cross product
        // needs a view that is not straight up or down.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // Degrees times pi / 360 is half the angle in radians, so f scales the edge of the view to
        // 1.
        float f = 1f / MathF.Tan(Picture.FieldOfView * MathF.PI / 360f);
        // Starting from the opposite extremes lets the first corner set both bounds.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            // The three bits of c choose min or max per axis: c = 5 takes max.X, min.Y and max.Z.
            var p = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z) - eye;
            float z = Vector3.Dot(p, forward);
            // Dividing by depth gives -1..1 across the view, and half of that plus 0.5 gives 0..1.
            // Both axes use the same f, as for a square picture.
            var s = new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up)) * (f / z) * 0.5f + new Vector2(0.5f);
            lo = Vector2.Min(lo, s);
            hi = Vector2.Max(hi, s);
        }
        return (lo, hi);
    }
}
