/*
 * Steps the gallery scene and checks that its moves come up in catalogue order, then start over,
 * with the dummy still present.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Content.Scenes;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

public class MoveGalleryTests
{
    [Fact]
    public void The_gallery_plays_every_move_in_turn_and_keeps_its_dummy_standing()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(MovesScene.Name).Run(2);
        var gallery = host.World.FindFirst<MoveGallery>()!;
        Assert.Equal(GalleryMove.Catalogue().Count, gallery.Count);
        var seen = new List<string>();
        // Waits for one name beyond Count to see the wrap to the first move; the 3600-frame cap
        // ends a stuck run.
        for (int frame = 0; frame < 60 * 60 && seen.Count <= gallery.Count; frame++)
        {
            var name = gallery.Current!.Name;
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
            host.Run(1);
        }
        Assert.Equal(GalleryMove.Catalogue().Select(m => m.Name).Append(seen[0]), seen.Take(gallery.Count + 1));
        Assert.NotNull(host.World.FindWithTag("ene"));
    }
}
