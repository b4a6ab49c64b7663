using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

/// <summary>
/// Scene furniture that belongs to one match mode: objects placed switched off, switched on at
/// creation when the mode the menus stored is <see cref="mode"/>.
/// </summary>
public sealed class ModeProps : Component
{
    /// <summary>The match mode the objects belong to.</summary>
    public int mode;
    public SceneObject[] props = [];

    protected override void Create()
    {
        if (Services.Settings.GetInt(SaveKeys.FightMode) != mode) return;
        for (int i = 0; i < props.Length; i++)
        {
            if (props[i].Exists()) props[i].SetActive(true);
        }
    }
}
