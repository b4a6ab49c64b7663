using System.Reflection;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

/// <summary>
/// What the match and its menu do to the touch controls of a fight: bind them to the player's fighter,
/// find them, read their fighter and their pad group. The controls component is looked up by its name
/// ("DKdemo") and its fields "player" and "Chan", so the match keeps working with whichever controls
/// template the scene carries; a template without them is simply left alone.
/// </summary>
public static class TouchControls
{
    public const string ComponentName = "DKdemo";
    public const string PlayerField = "player";
    public const string PadField = "Chan";

    private static readonly Dictionary<Type, (FieldInfo? Player, FieldInfo? Pad)> Fields = new();

    /// <summary>The controls component on <paramref name="controls"/> or below it.</summary>
    public static Component? On(SceneObject? controls)
    {
        if (!controls.Exists()) return null;
        var found = Search(controls);
        return found;
    }

    /// <summary>The first live controls component in the scene.</summary>
    public static Component? Find(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (IsControls(components[j]) && components[j].Exists()) return components[j];
            }
        }
        return null;
    }

    /// <summary>Binds the controls spawned as <paramref name="controls"/> to <paramref name="player"/>.</summary>
    public static void SetPlayer(SceneObject? controls, SceneObject? player)
    {
        var c = On(controls);
        if (c is not null) FieldsOf(c).Player?.SetValue(c, player);
    }

    /// <summary>The fighter the controls drive, or none.</summary>
    public static SceneObject? Player(Component? controls)
    {
        if (!controls.Exists()) return null;
        var player = FieldsOf(controls).Player?.GetValue(controls) as SceneObject;
        return player.Exists() ? player : null;
    }

    /// <summary>The on-screen pad group of the controls, or none.</summary>
    public static SceneObject? Pad(Component? controls)
    {
        if (!controls.Exists()) return null;
        var pad = FieldsOf(controls).Pad?.GetValue(controls) as SceneObject;
        return pad.Exists() ? pad : null;
    }

    /// <summary>Switches the controls and their pad group on or off together.</summary>
    public static void SetOn(Component? controls, bool on)
    {
        if (!controls.Exists()) return;
        controls.Enabled = on;
        var pad = Pad(controls);
        if (pad is not null) pad.SetActive(on);
    }

    private static Component? Search(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (IsControls(components[i])) return components[i];
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var found = Search(obj.GetChild(i));
            if (found is not null) return found;
        }
        return null;
    }

    private static bool IsControls(Component c) => c.GetType().Name == ComponentName;

    private static (FieldInfo? Player, FieldInfo? Pad) FieldsOf(Component c)
    {
        var type = c.GetType();
        if (Fields.TryGetValue(type, out var fields)) return fields;
        fields = (Field(type, PlayerField), Field(type, PadField));
        Fields[type] = fields;
        return fields;
    }

    private static FieldInfo? Field(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        return field is not null && typeof(SceneObject).IsAssignableFrom(field.FieldType) ? field : null;
    }
}
