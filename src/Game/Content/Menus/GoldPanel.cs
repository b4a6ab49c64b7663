/*
 * Puts a wallet box in the canvas's top-right corner: an empty amount label on a panel, handed to
 * the Goldd component on that panel, which the caller gets back.
 */
using System.Numerics;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>The gold wallet in the top-right corner of a menu screen.</summary>
public static class GoldPanel
{
    public static Goldd Build(World world, SceneObject canvas)
    {
        // The offset is to the panel's centre, so 260x60 leaves a 20-unit margin above and to the
        // right.
        var panel = MenuKit.Panel(world, canvas, "Gold", MenuKit.TopRight, new Vector2(-150f, -50f),
            new Vector2(260f, 60f), MenuKit.PanelColor);
        var label = MenuKit.Label(world, panel, "Amount", "", MenuKit.Center, Vector2.Zero, new Vector2(240f, 50f), 30f,
            MenuKit.GoldColor);
        return panel.Add<Goldd>(g => g.ShowGold = label);
    }
}
