using System.Numerics;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;
using static Skybreak.Game.Content.Controls.UiParts;

namespace Skybreak.Game.Content.Controls;

/// <summary>
/// The fight's controls and HUD on the 1280x720 canvas: the stick bottom left, the action cluster bottom
/// right with the energy attacks beside it, the smaller toggles above it, the player's portrait and bars
/// top left, the opponent's top right, the key legend (folded to a hint line) on the left and the target marker over the view.
/// </summary>
public static class Controll
{
    public const string Name = "Controll";

    public static readonly Vector2 StickCentre = new(200f, 190f);
    public const float StickSize = 280f;
    public const float KnobSize = 110f;

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Color Attack = new(1f, 0.55f, 0.2f, 0.85f);
    private static readonly Color Move = new(0.3f, 0.65f, 1f, 0.8f);
    private static readonly Color Ki = new(1f, 0.85f, 0.25f, 0.8f);
    private static readonly Color Energy = new(0.8f, 0.4f, 1f, 0.85f);
    private static readonly Color Small = new(0.75f, 0.8f, 0.9f, 0.65f);
    private static readonly Color Health = new(0.35f, 0.9f, 0.4f);
    private static readonly Color KiBar = new(0.35f, 0.65f, 1f);
    private static readonly Color EnemyHealth = new(1f, 0.35f, 0.3f);

    /// <summary>Builds the template. Spawn it with <see cref="Spawn"/> so the fighter is set before the panel starts.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        root.Add<Canvas>(c => c.SortOrder = 5);
        var demo = root.Add<DKdemo>();
        var keys = root.Add<DKkeys>(k => k.demo = demo);
        root.Add<DKhud>(h => h.demo = demo);
        root.Add<ControlsFade>(f =>
        {
            f.demo = demo;
            f.keys = keys;
        });

        var chan = Stretch(root, "Chan");
        demo.Chan = chan;

        var stick = Rect(chan, "Stick", BottomLeft, Centre, StickCentre, new Vector2(StickSize, StickSize));
        // Dark and see-through, so the stick reads over bright sand and sky alike.
        Image(stick, new Color(0.05f, 0.07f, 0.12f, 0.35f), Circle, catchesPointer: true);
        stick.Add<StickArea>(s => s.demo = demo);
        var knob = Rect(stick, "Knob", Centre, Centre, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        Image(knob, new Color(1f, 1f, 1f, 0.75f), Circle);
        demo.bgIm = stick;

        Button(chan, "Attack", "ATTACK", BottomRight, new Vector2(-150f, 150f), 160f, Attack, demo.BAttack);
        Button(chan, "Jump", "JUMP", BottomRight, new Vector2(-330f, 95f), 110f, Move, demo.AJump);
        Button(chan, "Dash", "DASH", BottomRight, new Vector2(-310f, 240f), 96f, Move, demo.CFly, demo.CThoiFly);
        Button(chan, "Charge", "KI", BottomRight, new Vector2(-150f, 320f), 96f, Ki, demo.DHoi, demo.DThoiHoi);
        Button(chan, "Stop", "STOP", BottomLeft, new Vector2(400f, 70f), 84f, Small, demo.GThoiDi);

        demo.b1 = Button(chan, "Energy1", "1", BottomRight, new Vector2(-700f, 80f), 96f, Energy, demo.XS1);
        demo.b2 = Button(chan, "Energy2", "2", BottomRight, new Vector2(-590f, 80f), 96f, Energy, demo.YS2);
        demo.b3 = Button(chan, "Energy3", "3", BottomRight, new Vector2(-480f, 80f), 96f, Energy, demo.ZS3);

        Button(chan, "FlyUp", "UP", RightMiddle, new Vector2(-70f, 160f), 84f, Small, demo.GBayLen);
        Button(chan, "FlyDown", "DOWN", RightMiddle, new Vector2(-70f, 60f), 84f, Small, demo.GBayXg);
        Button(chan, "Lock", "LOCK", RightMiddle, new Vector2(-170f, 160f), 84f, Small, demo.ETimDoiThu);
        Button(chan, "Camera", "CAM", RightMiddle, new Vector2(-170f, 60f), 84f, Small, demo.FCamera);
        Button(chan, "Face", "FACE", RightMiddle, new Vector2(-270f, 160f), 84f, Small, demo.CChuY);

        // The legend opens from its top-left corner under the portrait; folded it is one short line, so the
        // left of the arena stays clear once the keys are learnt.
        var leftTop = new Vector2(0f, 1f);
        var legendBox = Rect(chan, "Legend", leftTop, leftTop, new Vector2(16f, -120f), new Vector2(270f, 264f));
        Image(legendBox, new Color(0.05f, 0.07f, 0.12f, 0.35f), Rounded);
        keys.legend = Label(legendBox, "", 13f, TextAlign.TopLeft, inset: 6f); // sixteen lines at 1.2 line height fit
        legendBox.SetActive(false);
        keys.legendBox = legendBox;
        var hintBox = Rect(chan, "KeysHint", leftTop, leftTop, new Vector2(16f, -120f), new Vector2(250f, 26f));
        Image(hintBox, new Color(0.05f, 0.07f, 0.12f, 0.35f), Rounded);
        Label(hintBox, FightBindings.Hint, 14f, TextAlign.Center, inset: 3f);
        keys.hint = hintBox;

        BuildPlayerHud(root, demo);
        BuildEnemyHud(root, demo);

        var markerSpace = Stretch(root, "MarkerSpace");
        var marker = Rect(markerSpace, "Marker", Centre, Centre, Vector2.Zero, new Vector2(64f, 64f));
        Image(marker, new Color(1f, 0.3f, 0.25f, 0.9f), Ring);
        marker.SetActive(false);
        demo.lokTaget = marker;
        return root;
    }

    /// <summary>Spawns the panel for <paramref name="player"/>'s fighter; it starts at the next frame.</summary>
    public static DKdemo Spawn(World world, SceneObject player, SceneObject? template = null)
    {
        var copy = world.Spawn(template ?? Build());
        var demo = copy.GetComponent<DKdemo>()!;
        demo.player = player;
        return demo;
    }

    private static void BuildPlayerHud(SceneObject root, DKdemo demo)
    {
        var group = Rect(root, "PlayerHud", TopLeft, TopLeft, Vector2.Zero, new Vector2(520f, 120f));
        var portrait = Rect(group, "Portrait", TopLeft, TopLeft, new Vector2(16f, -16f), new Vector2(96f, 96f));
        Image(portrait, Color.White);
        demo.ImagePla = portrait;
        demo.mauPla = Bar(group, "Health", TopLeft, TopLeft, new Vector2(124f, -24f), new Vector2(380f, 28f), Health);
        demo.manaPla = Bar(group, "Ki", TopLeft, TopLeft, new Vector2(124f, -60f), new Vector2(300f, 18f), KiBar);
    }

    private static void BuildEnemyHud(SceneObject root, DKdemo demo)
    {
        var group = Rect(root, "EnemyHud", TopRight, TopRight, Vector2.Zero, new Vector2(520f, 120f));
        var portrait = Rect(group, "Portrait", TopRight, TopRight, new Vector2(-16f, -16f), new Vector2(96f, 96f));
        Image(portrait, Color.White);
        demo.ImageEne = portrait;
        demo.mauEne = Bar(group, "Health", TopRight, TopRight, new Vector2(-124f, -24f), new Vector2(380f, 28f), EnemyHealth,
            fromRight: true);
        group.SetActive(false);
        demo.hud = group;
    }
}
