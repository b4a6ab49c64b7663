/*
 * Pairs scene names with the builders that fill a World. CreateRegistry passes each pair through
 * the private GameRegistry, which wraps the builder so the UI key table is set first, then hands
 * back the inner SceneRegistry. Menu and fight builders are also wrapped by SceneMusic before they
 * are added.
 */
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content;

/// <summary>Every scene of the game by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string Default = Menus.MainMenuScene.Name;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new GameRegistry();
        registry.Add("Empty", static _ => { });
        registry.Add(Scenes.SandboxScene.Name, Scenes.SandboxScene.Build);
        registry.Add(Scenes.SandboxScene.AutoName, Scenes.SandboxScene.BuildAuto);
        registry.Add(Scenes.ShowroomScene.Name, Scenes.ShowroomScene.Build);
        registry.Add(Scenes.MovesScene.Name, Scenes.MovesScene.Build);
        registry.Add(Appearance.WardrobeScene.Name, Sounds.SceneMusic.Menu(Appearance.WardrobeScene.Build));
        registry.Add(Menus.MainMenuScene.Name, Sounds.SceneMusic.Menu(Menus.MainMenuScene.Build));
        registry.Add(Menus.StageListScene.Name, Sounds.SceneMusic.Menu(Menus.StageListScene.Build));
        registry.Add(Menus.CustomScene.Name, Sounds.SceneMusic.Menu(Menus.CustomScene.Build));
        // The lambda supplies the extra arguments this builder takes; roster and blurbs are
        // fetched when the scene is built, not at registration.
        registry.Add(Menus.FighterSelectScene.Name, Sounds.SceneMusic.Menu(w => Menus.FighterSelectScene.Build(w, Roster.FightTemplates.Shared.Roster, Roster.RosterBlurb.All())));
        registry.Add(Scenes.FightScene.VersusName, Sounds.SceneMusic.Fight(Scenes.FightScene.BuildVersus));
        registry.Add(Scenes.FightScene.ChallengeName, Sounds.SceneMusic.Fight(Scenes.FightScene.BuildChallenge));
        // Scenes added directly to the returned registry bypass the wrapper and get no key table
        // from it.
        return registry.Scenes;
    }

    /// <summary>Adds scenes so that each one starts with the game's UI key table.</summary>
    private sealed class GameRegistry
    {
        public SceneRegistry Scenes { get; } = new();

        public GameRegistry Add(string name, Action<World> build)
        {
            Scenes.Add(name, w =>
            {
                // Runs before the builder, so a scene that assigns its own bindings keeps them.
                w.UI.Bindings = Controls.MenuBindings.Create();
                build(w);
            });
            return this;
        }
    }
}
