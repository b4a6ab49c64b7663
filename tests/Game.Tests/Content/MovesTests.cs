/*
 * Holds the moves' scripts, clips, tables and scene objects to one another. EveryMove lists each
 * move as a kind and an index; ScriptOf turns that pair into the script with the expected timing,
 * and Start sets the animator parameters that trigger it. The clip test compares script and model
 * frame by frame, while the others check the fighter template, the duration tables, a change of
 * sides and repeated throws.
 */
using System.Numerics;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

public class MovesTests
{
    public enum Kind { String, Throw, Special, Ultimate }

    /// <summary>
    /// Built from the MoveTable counts, so a new variant is tested as soon as its count grows. The
    /// throw has no variants and gets index 0 as a filler.
    /// </summary>
    public static TheoryData<Kind, int> EveryMove()
    {
        var data = new TheoryData<Kind, int>();
        for (int i = 0; i < MoveTable.ComboCount; i++) data.Add(Kind.String, i);
        data.Add(Kind.Throw, 0);
        for (int i = 0; i < MoveTable.SpecialCount; i++) data.Add(Kind.Special, i);
        for (int i = 0; i < MoveTable.UltimateCount; i++) data.Add(Kind.Ultimate, i);
        return data;
    }

    private static MoveScript ScriptOf(Kind kind, int i) => kind switch
    {
        Kind.String => MeleeStrings.Script(i),
        Kind.Throw => EnergyThrow.Script,
        Kind.Special => SpecialMoves.All[i].Script,
        _ => UltimateMoves.All[i].Script,
    };

    /// <summary>
    /// The variant is written before the flag, so both are in place when the animator next updates.
    /// Passing false for on lowers the flag again and so ends the move.
    /// </summary>
    private static void Start(MovesFixture f, Kind kind, int i, bool on = true)
    {
        switch (kind)
        {
            case Kind.String:
                f.Anim.SetFloat(FighterAnimation.ChonAtt, i);
                f.Anim.SetBool(FighterAnimation.Att, on);
                break;
            case Kind.Throw:
                f.Anim.SetBool(FighterAnimation.Skil1, on);
                break;
            case Kind.Special:
                f.Anim.SetFloat(FighterAnimation.ChonS2, i);
                f.Anim.SetBool(FighterAnimation.Skil2, on);
                break;
            default:
                f.Anim.SetFloat(FighterAnimation.ChonS3, i);
                f.Anim.SetBool(FighterAnimation.Skil3, on);
                break;
        }
    }

    /// <summary>
    /// Checks the objects' active flags against the script through one pass of the move, except
    /// close to a switch. Mismatches are gathered first, so a failure lists them all with their
    /// times.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryMove))]
    public void Clip_switches_each_object_on_exactly_in_its_windows_and_off_when_the_move_ends(Kind kind, int i)
    {
        var f = MovesFixture.Create();
        var script = ScriptOf(kind, i);
        var targets = script.Targets().ToArray();
        var objects = targets.Select(t => f.Model.FindDescendant(t) ?? throw new Xunit.Sdk.XunitException($"no '{t}' on the model")).ToArray();

        Start(f, kind, i);
        // Allows up to ten frames for the transition into the move; the assertion below reports a
        // state never reached.
        for (int n = 0; n < 10 && !f.Anim.IsInState(script.State); n++) f.Host.Run(1);
        Assert.Equal(script.State, f.Anim.CurrentStateName);

        float frame = f.Host.FrameTime;
        var seenOn = new bool[targets.Length];
        var wrong = new List<string>();
        // Stops a frame short of the end, before a looping clip wraps or a single one hands over
        // to the next state.
        while (f.Anim.StateTime < script.Length - frame)
        {
            float t = script.Loop ? f.Anim.StateTime % script.Length : f.Anim.StateTime;
            for (int k = 0; k < targets.Length; k++)
            {
                if (NearEdge(script, targets[k], t, frame)) continue;
                bool expected = script.IsOn(targets[k], t);
                if (objects[k].ActiveSelf != expected) wrong.Add($"{targets[k]} at {t:0.000}: {objects[k].ActiveSelf}");
                // Requires at least one sample inside a window for each target, so an object whose
                // windows were all skipped as too near an edge fails instead of passing unchecked.
                if (expected) seenOn[k] = true;
            }
            f.Host.Run(1);
        }
        Assert.Empty(wrong);
        Assert.All(seenOn, Assert.True);

        Start(f, kind, i, on: false);
        f.Host.RunSeconds(0.3f);
        Assert.NotEqual(script.State, f.Anim.CurrentStateName);
        Assert.All(objects, o => Assert.False(o.ActiveSelf, $"{o.Name} left on"));
    }

    /// <summary>
    /// True within about one frame of a cue's switch, where clip and script may disagree by a
    /// frame. At a frame time of 1/60 s, a cue that starts at 0.3 s leaves out samples from about
    /// 0.283 to 0.317 s. The factor 1.01 absorbs float rounding when the distance is exactly one
    /// frame.
    /// </summary>
    private static bool NearEdge(MoveScript script, string target, float t, float frame)
    {
        foreach (var cue in script.Cues)
        {
            if (cue.Target != target) continue;
            if (MathF.Abs(t - cue.On) <= frame * 1.01f || MathF.Abs(t - cue.Off) <= frame * 1.01f) return true;
        }
        return false;
    }

    [Fact]
    public void Template_carries_every_variant_under_its_holders_switched_off_on_the_attack_layer()
    {
        var template = MovesFixture.Template();
        var brakan = template.GetComponent<Brakan>()!;
        var model = brakan.Chil!;
        SceneObject[] holders = [brakan.ski2k1!, brakan.ski2k2!, brakan.ski3k1!, brakan.ski3k2!];
        Assert.All(holders, h => Assert.True(h.IsDescendantOf(model)));
        Assert.Equal(4, holders.Distinct().Count());

        void UnderHolders(IEnumerable<MoveScript> scripts, SceneObject first, SceneObject second)
        {
            foreach (var script in scripts)
            {
                foreach (var name in script.Targets())
                {
                    var obj = model.FindDescendant(name);
                    Assert.NotNull(obj);
                    // Only a direct child of one of the two holders passes; deeper nesting fails.
                    Assert.True(obj!.Parent == first || obj.Parent == second, $"{name} hangs off {obj.Parent?.Name}");
                    Assert.False(obj.ActiveSelf, $"{name} starts on");
                    Assert.Equal(Layers.AttackPla, obj.Layer);
                }
            }
        }
        UnderHolders(SpecialMoves.All.Select(m => m.Script), brakan.ski2k1!, brakan.ski2k2!);
        UnderHolders(UltimateMoves.All.Select(m => m.Script), brakan.ski3k1!, brakan.ski3k2!);

        // Every volume of a special or an ultimate, however deep under its holder, strikes from the attack layer.
        foreach (var holder in holders)
        {
            var colliders = new List<Collider>();
            holder.GetComponentsInChildren(colliders);
            foreach (var collider in colliders) Assert.Equal(Layers.AttackPla, collider.Object.Layer);
        }
    }

    [Fact]
    public void Durations_pins_and_tables_agree_with_the_controller_and_the_clips()
    {
        var brakan = MovesFixture.Template().GetComponent<Brakan>()!;
        Assert.Equal(MoveTable.Skill1Time, brakan.k1);
        Assert.Equal(EnergyThrow.Script.Length, brakan.k1);
        Assert.Equal(MoveTable.SpecialTime, brakan.k2);
        Assert.All(SpecialMoves.All, m => Assert.Equal(brakan.k2, m.Time));
        for (int v = 0; v < MoveTable.UltimateCount; v++) Assert.Equal(MoveTable.UltimateT[v], UltimateMoves.All[v].Time);
        // The template starts with the values of variant 0.
        Assert.Equal(MoveTable.UltimateT[0], brakan.k3);
        Assert.Equal(MoveTable.SpecialKinematic[0], brakan.s2);

        Assert.True(MoveTable.ComboCount >= 4 && MoveTable.SpecialCount >= 4 && MoveTable.UltimateCount >= 4);
        Assert.Equal(MoveTable.SpecialCount, MoveTable.SpecialKinematic.Length);
        Assert.Equal(MoveTable.UltimateCount, MoveTable.UltimateT.Length);
        Assert.Equal(MoveTable.SpecialCount, SpecialMoves.All.Length);
        Assert.Equal(MoveTable.UltimateCount, UltimateMoves.All.Length);

        // The strings switch only the fighter's own hit boxes and their swing ribbons, four or more blows each.
        var boxes = brakan.atkk.Select(b => b.Name).ToHashSet();
        // Each hit box name plus the name that Swing derives from it; a string may switch nothing
        // else.
        var switched = boxes.Concat(boxes.Select(MeleeStrings.Swing)).ToHashSet();
        for (int c = 0; c < MoveTable.ComboCount; c++)
        {
            Assert.True(MeleeStrings.BlowCount(c) >= 4);
            Assert.All(MeleeStrings.Script(c).Targets(), t => Assert.Contains(t, switched));
        }
        Assert.All(brakan.atkk, b => Assert.Equal("danh", b.Tag));
    }

    [Fact]
    public void Changing_sides_moves_the_skill_objects_to_the_new_attack_layer()
    {
        var f = MovesFixture.Create();
        // Swaps the tags on a fighter that has already been spawned and run, so the layers must be
        // rewritten, not just set at build time.
        FighterTemplates.AssignSide(f.Fighter.Object, "ene", "pla");
        Assert.All(f.Fighter.ski3k1!.Children, c => Assert.Equal(Layers.AttackEne, c.Layer));
        Assert.Equal(Layers.AttackEne, f.Model.FindDescendant(EnergyThrow.Launcher)!.Layer);
    }

    /// <summary>
    /// The flag drops 0.05 s before the last pass ends and the check comes 0.05 s after it, so no
    /// further throw is asked for. Count sees only live objects, so shots from earlier passes must
    /// still exist at that moment.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Quick_throw_throws_once_per_pass_so_chaining_throws_again(int passes, int shots)
    {
        var f = MovesFixture.Create();
        Start(f, Kind.Throw, 0);
        f.Host.RunSeconds(MoveTable.Skill1Time * passes - 0.05f);
        Start(f, Kind.Throw, 0, on: false);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(shots, f.Count("Ki Shot"));
    }
}
