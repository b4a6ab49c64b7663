/*
 * Covers the object tree of a world: spawning copies, destruction, tag and type searches, live
 * child and component lists, and transforms. Holder is the probe component, whose fields hold
 * references for spawning to redirect and whose Create records what it saw. Creation steps and
 * destruction happen while the host runs frames, so tests act, run a frame and then check. Several
 * tests keep references or lists from before a change on purpose, to see what these read
 * afterwards.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Scenes;

public class SceneObjectTests
{
    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Holder? Self;
        public SceneObject[] Parts = [];
        public SceneObject? Outside;
        public int Value;
        /// <summary>
        /// Stays at -1 until Create runs, which tells "never created" apart from "created with
        /// Value 0".
        /// </summary>
        public int SeenAtCreation = -1;

        protected override void Create() => SeenAtCreation = Value;
    }

    [Fact]
    public void SpawnedCopiesPointIntoThemselvesAndSeeTheSpawnersFields()
    {
        var outside = new SceneObject("shared template");
        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.SetParent(template);
        var holder = template.Add<Holder>(h =>
        {
            h.Child = child;
            // One entry lies inside the template's tree and one outside it, so a single array
            // shows both the redirected and the kept reference.
            h.Parts = [child, outside];
            h.Outside = outside;
        });
        holder.Self = holder;

        var host = new HeadlessHost();
        var a = host.World.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var ha = a.GetComponent<Holder>()!;
        ha.Value = 7; // the spawner sets a field before the creation step
        host.Run(1);

        Assert.Equal(7, ha.SeenAtCreation);
        // References into the template's own tree become the matching objects of the copy, while
        // those pointing outside stay as they are. The array is copied too, otherwise redirecting
        // it for one spawn would change the other.
        Assert.Same(a.GetChild(0), ha.Child);
        Assert.Same(ha, ha.Self);
        Assert.Same(a.GetChild(0), ha.Parts[0]);
        Assert.Same(outside, ha.Parts[1]);
        Assert.Same(outside, ha.Outside);
        Assert.NotSame(ha.Parts, b.GetComponent<Holder>()!.Parts);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(-1, holder.SeenAtCreation); // the template itself never runs
    }

    [Fact]
    public void ADelayedDestroyLandsOnTimeAndReferencesThenReadAsNone()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var obj = host.World.CreateObject("doomed");
        var child = host.World.CreateObject("child", obj);
        var holder = child.Add<Holder>();
        host.World.Destroy(obj, 1f);
        // Nine frames of 0.1 seconds stop just short of the one-second delay; the tenth reaches
        // it.
        host.Run(9);
        Assert.True(obj.Exists());
        host.Run(1);
        Assert.False(obj.Exists());
        // Destroying the parent takes its child and the child's components along. The variables
        // still hold the objects, so Exists is what tells that they are gone.
        Assert.False(child.Exists());
        Assert.False(holder.Exists());
        Assert.Null(child.GetComponent<Holder>());
        Assert.DoesNotContain(obj, host.World.Objects);
    }

    [Fact]
    public void DestroyNowWaitsForTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("x");
        host.World.Destroy(obj);
        Assert.True(obj.Exists());
        host.Run(1);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void TagSearchesReturnActiveObjectsInCreationOrder()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        var c = w.CreateObject("c");
        var d = w.CreateObject("d", parent: c);
        // Tags are set in the order c, a, d, b, so a search that listed objects in the order they
        // were tagged would fail the check below.
        c.Tag = "pla";
        a.Tag = "pla";
        d.Tag = "pla";
        b.Tag = "pla";
        Assert.Equal([a, b, c, d], w.FindAllWithTag("pla"));
        c.SetActive(false); // an inactive parent hides its child too
        Assert.Equal([a, b], w.FindAllWithTag("pla"));
        b.Tag = SceneObject.Untagged;
        // Retagging removes b from the search, and c and d are still hidden by c's deactivation,
        // which leaves a alone.
        Assert.Equal([a], w.FindAllWithTag("pla"));
        Assert.Same(a, w.FindWithTag("pla"));
        Assert.Empty(w.FindAllWithTag("nobody"));
    }

    [Fact]
    public void A_new_scene_finds_only_its_own_tagged_objects()
    {
        var registry = new SceneRegistry().Add("Ring", w =>
        {
            w.CreateObject("one").Tag = "pla";
            w.CreateObject("two").Tag = "pla";
        });
        var host = new HeadlessHost(registry).Load("Ring");
        var first = host.World.FindAllWithTag("pla");
        // Leaves the old scene with one active match out of two, so the reload below would show it
        // if any earlier search result were carried over.
        first[0].SetActive(false);
        Assert.Single(host.World.FindAllWithTag("pla"));

        host.Load("Ring");
        var again = host.World.FindAllWithTag("pla");
        Assert.Equal(["one", "two"], again.Select(o => o.Name));
        // The new objects have the same names as the old ones, so only a comparison of the objects
        // themselves tells the two scenes apart.
        Assert.DoesNotContain(again, first.Contains);
        Assert.Same(again[0], host.World.FindWithTag("pla"));
    }

    [Fact]
    public void Destroyed_objects_read_the_world_values_they_had_while_their_caches_serve_new_ones()
    {
        var registry = new SceneRegistry().Add("Ring", _ => { });
        var host = new HeadlessHost(registry).Load("Ring");
        var w = host.World;
        int made = 0;
        // Builds a root with one child. The counter gives each root its own z (3, 4, 5 and so on),
        // so a matrix read from another tree's cache cannot match by chance. The turn and scale
        // make the child's world matrix depend on its parent.
        SceneObject Tree(string name, SceneObject? under)
        {
            var root = w.CreateObject(name, under);
            root.Transform.LocalPosition = new Vector3(1, 2, 3 + made++);
            root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
            root.Transform.LocalScale = new Vector3(2f);
            var child = w.CreateObject(name + " child", root);
            child.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
            return root;
        }
        // Enough others that the destroyed stay in the world's list until the scene ends.
        for (int i = 0; i < 20; i++) w.CreateObject("crowd" + i);
        var holder = Tree("holder", null);
        var loose = Tree("loose", null);
        var carried = Tree("carried", holder);
        var kept = new (SceneObject Obj, Matrix4x4 World)[] { (loose, default), (loose.GetChild(0), default), (carried, default), (carried.GetChild(0), default) };
        // Records the world matrices while the objects are still alive, as the reference for the
        // later checks.
        for (int i = 0; i < kept.Length; i++) kept[i].World = kept[i].Obj.Transform.WorldMatrix;

        w.Destroy(loose);
        w.Destroy(carried); // cut loose from a parent that stays
        host.Run(1);
        // New objects take the freed caches; moving them leaves what the destroyed ones read alone.
        var fresh = Tree("fresh", null);
        var freshChild = fresh.GetChild(0);
        // Read before the move so that a value is already cached; the inequality below then shows
        // that moving the parent refreshes the child.
        var freshWorld = freshChild.Transform.WorldMatrix;
        fresh.Transform.LocalPosition = new Vector3(-5, 0, 0);
        foreach (var (obj, world) in kept) Assert.Equal(world, obj.Transform.WorldMatrix);
        Assert.NotEqual(freshWorld, freshChild.Transform.WorldMatrix);

        // A new scene frees every cache; the old scene's objects still read their own.
        var holderChild = holder.GetChild(0);
        var holderWorld = holderChild.Transform.WorldMatrix;
        host.Load("Ring");
        var next = Tree("next", null).GetChild(0);
        // The new root sits at z = 7 and the holder at z = 3, so equal matrices would mean that
        // the new object reads an old value.
        Assert.NotEqual(holderWorld, next.Transform.WorldMatrix);
        next.Parent!.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(holderWorld, holderChild.Transform.WorldMatrix);
        foreach (var (obj, world) in kept) Assert.Equal(world, obj.Transform.WorldMatrix);
    }

    [Fact]
    public void An_objects_child_and_component_lists_are_live_keep_their_order_and_lose_what_leaves()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("box");
        // Taken while still empty and kept through the test: the same list must show later
        // additions and removals. It equals just the six added holders, so the transform is not
        // among them.
        var list = obj.Components;
        var added = Enumerable.Range(0, 6).Select(_ => obj.AddComponent<Holder>()).ToList();
        Assert.Equal(added, list);
        host.World.Destroy(added[2]);
        Assert.Equal(6, list.Count); // removed when the frame ends
        host.Run(1);
        // Mirrors the removal in the expected list; the components behind the gap must move up
        // without changing order.
        added.RemoveAt(2);
        Assert.Equal(added, obj.Components);
        Assert.Equal(added[^1], list[list.Count - 1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[list.Count]);
        Assert.Same(added[0], obj.GetComponent<Holder>());

        var children = obj.Children;
        var kids = Enumerable.Range(0, 6).Select(i => host.World.CreateObject("kid" + i, obj)).ToList();
        Assert.Equal(kids, children);
        kids[1].SetParent(null);
        host.World.Destroy(kids[4]);
        host.Run(1);
        // The higher index goes first, so that removing it does not shift index 1. What remains is
        // kid0, kid2, kid3 and kid5.
        kids.RemoveAt(4);
        kids.RemoveAt(1);
        Assert.Equal(kids, children);
        Assert.Same(kids[^1], obj.GetChild(obj.ChildCount - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.GetChild(obj.ChildCount));
    }

    [Fact]
    public void FindFirstSkipsInactiveObjectsAndKeepsCreationOrder()
    {
        var host = new HeadlessHost();
        var first = host.World.CreateObject("first");
        first.Add<Holder>();
        var second = host.World.CreateObject("second").Add<Holder>();
        Assert.Same(first.GetComponent<Holder>(), host.World.FindFirst<Holder>());
        first.SetActive(false);
        Assert.Same(second, host.World.FindFirst<Holder>());

        // A search that found nothing sees every way a match can come in later.
        second.Object.SetActive(false);
        // Each empty search here is followed by another way for a match to appear: an object shown
        // again, a new object with the component, and the component added to an object that
        // already exists. A remembered "nothing found" has to be dropped in each case.
        Assert.Null(host.World.FindFirst<Holder>());
        first.SetActive(true);
        Assert.Same(first.GetComponent<Holder>(), host.World.FindFirst<Holder>());
        first.SetActive(false);
        Assert.Null(host.World.FindFirst<Holder>());
        var third = host.World.CreateObject("third").Add<Holder>();
        Assert.Same(third, host.World.FindFirst<Holder>());
        third.Object.SetActive(false);
        Assert.Null(host.World.FindFirst<Holder>());
        var holder = host.World.CreateObject("holder");
        Assert.Null(host.World.FindFirst<Holder>());
        var late = holder.Add<Holder>();
        Assert.Same(late, host.World.FindFirst<Holder>());
    }

    [Fact]
    public void ChildrenAreFoundByIndexNameAndPath()
    {
        var host = new HeadlessHost();
        var root = host.World.CreateObject("root");
        var model = host.World.CreateObject("model", root);
        var hand = host.World.CreateObject("hand", model);
        host.World.CreateObject("pivot", root);
        Assert.Same(model, root.GetChild(0));
        Assert.Same(hand, root.FindChild("model/hand"));
        Assert.Same(hand, root.FindDescendant("hand"));
        // FindChild starts at the direct children and needs the path "model/hand" to go deeper,
        // whereas FindDescendant finds the bare name at depth.
        Assert.Null(root.FindChild("hand"));
        // The hand lies below the root, so this would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(hand));
    }

    [Fact]
    public void ChildrenFollowTheirParentInWorldSpace()
    {
        var host = new HeadlessHost();
        var root = host.World.CreateObject("root");
        var child = host.World.CreateObject("child", root);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        // The child's offset of 2 along z doubles to 4 under the scale, the quarter turn about y
        // swings it onto x, and the root's 10 brings it to 14.
        AssertNear(new Vector3(14, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 0, 0);
        // Setting a world position works backwards through the parent: the child now sits on the
        // root, so its local offset is zero.
        AssertNear(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    /// <summary>
    /// Compares by distance because turning through 90 degrees in single precision leaves small
    /// residues that exact equality would reject. A NaN coordinate fails too, since its comparison
    /// is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
