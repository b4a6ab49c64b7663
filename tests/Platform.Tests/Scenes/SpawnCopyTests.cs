/*
 * Checks that objects spawned from a template are independent copies, and that tag searches list
 * objects in the order they were created. The copy test fills a component with references that
 * point inside and outside its template, spawns the template twice into one world, then compares
 * the copies with each other and with the template. The tag test spawns, destroys and retags
 * objects over two frames before it reads the search results.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Scenes;

public class SpawnCopyTests
{
    private class Linked : Component
    {
        /// <summary>
        /// Private to the base class, so a copier that asked only the derived type for its fields
        /// would miss it.
        /// </summary>
        private SceneObject? hidden;
        public Transform? Aim;

        public SceneObject? Hidden
        {
            get => hidden;
            set => hidden = value;
        }
    }

    private sealed class MoreLinked : Linked
    {
        public readonly List<SceneObject> Parts = new();
        public readonly Dictionary<string, int> Counts = new();
        public Linked? Partner;
        public Component? Elsewhere;
        public string Label = "";
        public int[] Scores = [];
        public SceneObject[] Spares = [];
    }

    [Fact]
    public void Copies_remap_inherited_private_read_only_and_typed_fields_and_share_no_collections()
    {
        // Lives in another host's world and not under the template, so copies must keep pointing
        // at this same object.
        var outside = new HeadlessHost().World.CreateObject("outside");
        var outsider = outside.AddComponent<Linked>();
        var template = new SceneObject("root");
        var arm = new SceneObject("arm");
        arm.SetParent(template);
        var armLink = arm.AddComponent<Linked>();
        var main = template.Add<MoreLinked>(m =>
        {
            m.Hidden = arm;
            m.Aim = arm.Transform;
            m.Parts.Add(arm);
            m.Parts.Add(outside);
            m.Counts["hits"] = 2;
            m.Partner = armLink;
            m.Elsewhere = outsider;
            m.Label = "spark";
            m.Scores = [1, 2];
        });

        var host = new HeadlessHost();
        var a = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var ma = a.GetComponent<MoreLinked>()!;
        var mb = b.GetComponent<MoreLinked>()!;
        var armA = a.GetChild(0);

        Assert.Same(armA, ma.Hidden);
        Assert.Same(armA.Transform, ma.Aim);
        // The list held arm and outside: the element within the template becomes the copy's own
        // arm, while the other stays as it was.
        Assert.Equal([armA, outside], ma.Parts);
        Assert.Same(armA.GetComponent<Linked>(), ma.Partner);
        Assert.Same(outsider, ma.Elsewhere);
        Assert.Equal("spark", ma.Label);
        Assert.NotSame(ma.Parts, mb.Parts);
        Assert.NotSame(main.Parts, ma.Parts);
        Assert.NotSame(ma.Counts, mb.Counts);
        ma.Counts["hits"] = 5;
        Assert.Equal(2, mb.Counts["hits"]);
        Assert.Equal(2, main.Counts["hits"]);
        // Arrays are copied, but for empty ones, which nothing can be written into.
        ma.Scores[0] = 9;
        Assert.Equal([1, 2], mb.Scores);
        Assert.Empty(ma.Spares);
        Assert.Same(arm, main.Hidden); // the template keeps its own references
    }

    [Fact]
    public void Tag_searches_keep_creation_order_through_spawns_destructions_and_tag_changes()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("spark") { Tag = "fx" };
        var made = new List<SceneObject>();
        for (int i = 0; i < 6; i++) made.Add(host.World.Spawn(template, Vector3.Zero, Quaternion.Identity));
        host.World.Destroy(made[1]);
        host.World.Destroy(made[4]);
        made[2].Tag = "other";
        host.Run(1);
        // Regains the tag after made[3] and made[5] already carry it, so an index that merely
        // appended would list it last.
        made[2].Tag = "fx";
        var late = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.Run(1);

        var found = host.World.FindAllWithTag("fx");
        // Of the six, indexes 1 and 4 are destroyed; made[2] is back between its neighbours and
        // late, created last, ends the list.
        Assert.Equal([made[0], made[2], made[3], made[5], late], found);
        Assert.Same(made[0], host.World.FindWithTag("fx"));
        Assert.DoesNotContain(made[1], host.World.Objects);
    }
}
