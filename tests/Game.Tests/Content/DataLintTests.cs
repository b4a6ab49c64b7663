/*
 * Plays scenes headless and gathers every fault into one list of messages, so a single failure
 * reports them all. The case list pairs registered scenes and fight modes; each run fills the
 * settings, loads the scene, surveys its objects, plays four seconds and surveys again. Survey
 * checks tags and layers, and on the first pass also follows object references, through which it
 * discovers templates that are not in the world and checks those trees as well.
 */
using System.Reflection;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

/// <summary>
/// Every registered scene (and the fight scenes in every mode) loads headless and plays a few seconds
/// with a clean log, and everything it holds uses only defined tags and layers and references that
/// resolve; the arrays the rules index by slot or roster number are long enough.
/// </summary>
public class DataLintTests
{
    /// <summary>
    /// Allowed values are read from the constants by reflection, so a newly added tag or layer
    /// constant is accepted without touching this test.
    /// </summary>
    private static readonly HashSet<string> KnownTags = [.. Constants(typeof(Tags)), SceneObject.Untagged, Camera.MainTag];
    /// <summary>
    /// Constants ending in "Mask" are left out so that their values do not pass as layer numbers.
    /// The rest must parse as integers, or the class fails to initialise.
    /// </summary>
    private static readonly HashSet<int> KnownLayers = [.. Constants(typeof(Layers), skip: "Mask").Select(int.Parse)];

    /// <summary>
    /// The set removes repeats: a scene that is registered and also belongs to the training mode
    /// yields one case, not two.
    /// </summary>
    public static TheoryData<string, int> Scenes()
    {
        var cases = new HashSet<(string, int)>();
        foreach (var name in GameScenes.CreateRegistry().Names) cases.Add((name, FightModes.Training));
        foreach (var rules in FightModes.All) cases.Add((rules.Scene, rules.Mode));
        var data = new TheoryData<string, int>();
        foreach (var (scene, mode) in cases) data.Add(scene, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_plays_with_a_clean_log_and_only_defined_names(string scene, int mode)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        var store = host.Settings!;
        store.SetInt(SaveKeys.FightMode, mode);
        // The two sides get different picks in the same slot: slot 0 stores 1 for one side and 4
        // for the other.
        for (int slot = 0; slot < SpawnFight.Slots; slot++)
        {
            store.SetInt(SaveKeys.ChonP(slot), slot + 1);
            store.SetInt(SaveKeys.ChonE(slot), slot + 4);
        }
        store.SetInt(SaveKeys.StageChon, 1);
        host.Load(scene).Run(2); // a hook failure throws here
        var problems = new List<string>();
        Survey(host.World, problems, references: true);
        CheckLengths(host.World, problems);
        host.RunSeconds(4f);
        // References are not checked again, as fields may by now hold objects that play has
        // rightly destroyed. Tags and layers must still be valid on whatever was spawned
        // meanwhile.
        Survey(host.World, problems, references: false);

        // Any log line not marked INFO counts as a problem, so warnings fail the test as well as
        // errors.
        problems.AddRange(host.Log!.Lines.Where(l => !l.StartsWith("INFO ", StringComparison.Ordinal)));
        Assert.Empty(problems.Distinct());
    }

    /// <summary>The arrays the rules index by slot or by roster number are long enough.</summary>
    private static void CheckLengths(World world, List<string> problems)
    {
        if (world.FindFirst<SpawnFight>() is { } d)
        {
            (string Name, int Length)[] slots =
                [("chonP", d.chonP.Length), ("chonE", d.chonE.Length), ("chonPla", d.chonPla.Length),
                 ("chonEne", d.chonEne.Length), ("Plae", d.Plae.Length), ("EneE", d.EneE.Length)];
            foreach (var (name, length) in slots)
            {
                if (length != SpawnFight.Slots) problems.Add($"SpawnFight.{name} has {length} slots, not {SpawnFight.Slots}");
            }
        }
        // HighestIndex is an index, so a roster exactly that long is already one short. Scenes
        // without a roster skip the check.
        if (world.FindFirst<AllFighter>() is { } roster && roster.brak.Length <= StageBosses.HighestIndex)
            problems.Add($"the roster has {roster.brak.Length} fighters; the stage bosses need {StageBosses.HighestIndex + 1}");
    }

    private static void Survey(World world, List<string> problems, bool references)
    {
        // Templates (spawned later, never in the scene themselves) are reached through the fields that hold them.
        var templates = new HashSet<SceneObject>();
        foreach (var obj in world.Objects)
        {
            if (!obj.IsDestroyed) Check(obj, problems, references, templates);
        }
        var done = new HashSet<SceneObject>();
        // Checking a template can add further templates, so the loop picks any not yet done until
        // none are left. Marking each one done before its check lets templates that refer to each
        // other, or to themselves, end the loop.
        while (templates.Except(done).FirstOrDefault() is { } template)
        {
            done.Add(template);
            CheckTree(template, problems, templates);
        }
    }

    private static void CheckTree(SceneObject root, List<string> problems, HashSet<SceneObject> templates)
    {
        Check(root, problems, references: true, templates);
        foreach (var child in root.Children) CheckTree(child, problems, templates);
    }

    private static void Check(SceneObject obj, List<string> problems, bool references, HashSet<SceneObject> templates)
    {
        if (!KnownTags.Contains(obj.Tag)) problems.Add($"'{obj.Name}' has the undefined tag '{obj.Tag}'");
        if (!KnownLayers.Contains(obj.Layer)) problems.Add($"'{obj.Name}' is on the undefined layer {obj.Layer}");
        if (!references) return;
        foreach (var component in obj.Components) CheckReferences(component, problems, templates);
    }

    /// <summary>Public scene-object and component fields that are set must point at something that exists.</summary>
    private static void CheckReferences(Component component, List<string> problems, HashSet<SceneObject> templates)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(component);
            // Single references and arrays are followed; a field of any other type, lists
            // included, yields nothing to check.
            IEnumerable<object?> items = value switch
            {
                SceneObject or Component => [value],
                SceneObject?[] many => many,
                Component?[] many => many,
                _ => [],
            };
            foreach (var item in items)
            {
                var target = item switch
                {
                    SceneObject o => o,
                    Component c => c.Object,
                    _ => null,
                };
                // Unset fields and empty array slots are allowed.
                if (target is null) continue;
                if (target.IsDestroyed) problems.Add($"{component.GetType().Name}.{field.Name} on '{component.Object.Name}' points at something gone");
                else if (target.World is null) templates.Add(Root(target));
            }
        }
    }

    private static SceneObject Root(SceneObject obj)
    {
        while (obj.Parent is { } parent) obj = parent;
        return obj;
    }

    /// <summary>
    /// Reads only true constants of type string or int, not static readonly fields. The default
    /// skip suffix is a NUL character, which no C# name can end in, so nothing is dropped. The
    /// comparison has to stay ordinal, because a culture-aware one may ignore NUL and match every
    /// name.
    /// </summary>
    private static IEnumerable<string> Constants(Type type, string skip = "\0") =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith(skip, StringComparison.Ordinal) && (f.FieldType == typeof(string) || f.FieldType == typeof(int)))
            .Select(f => Convert.ToString(f.GetRawConstantValue(), System.Globalization.CultureInfo.InvariantCulture)!);
}
