using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Fighter;

/// <summary>
/// The fight camera: trails the player's fighter from behind and above with damped yaw and height.
/// With no target it looks at the fighter; with one it swings to frame both fighters, looking at a
/// point beside their midpoint. Two presets turn the pivot the fighter carries as its second child.
/// </summary>
public sealed class CamThu : Component
{
    /// <summary>Tag of the side the camera follows.</summary>
    public const string FollowTag = Tags.Pla;

    /// <summary>Offset of the look point beside the midpoint, units along x and z.</summary>
    public const float SideOffset = 3f;

    /// <summary>The followed fighter's root; found by tag at creation and whenever it is lost.</summary>
    public Transform? Player;
    private Transform? childTran;
    /// <summary>Units behind the fighter along the horizontal view direction.</summary>
    public float distance;
    /// <summary>Units above the fighter's position the camera aims to sit.</summary>
    public float height;
    /// <summary>Yaw follow rate, per second: 3 with no target, 0 with one.</summary>
    public float rotationDamping;
    /// <summary>Height follow rate, per second.</summary>
    public float heightDamping;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public float zoomRota;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public float defaultFOV;
    private float rotaionVecto;
    /// <summary>Height of the look point above the fighter while it has no target, units.</summary>
    public float lookk;
    /// <summary>Height of the look point above the two fighters' midpoint while there is a target, units.</summary>
    public float lookk2;
    private float a;
    private float b;
    private float c;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public SceneObject? enemy;
    /// <summary>
    /// With the lock on, a target further than this from the middle of the view (degrees, flat) turns the
    /// camera round behind the fighter, so the target never ends up between camera and fighter or out of view.
    /// </summary>
    public float lockViewAngle = 60f;
    /// <summary>Yaw follow rate of that turn, per second.</summary>
    public float lockTurnRate = 3f;
    /// <summary>Tag of the side that won when the player's side did not: the end view frames them.</summary>
    public string winnersTag = Tags.Ene;
    private bool endView;

    /// <summary>The pivot whose heading the camera trails (the followed fighter's second child).</summary>
    public Transform? Pivot => childTran;

    protected override void Create()
    {
        heightDamping = 2f;
        FindPlayer();
        if (HasPlayer) childTran = SecondChild(Player!);
    }

    protected override void Frame()
    {
        var input = Services.Input;
        // A full-screen card owns the keys while it is up.
        if (!World.UI.ModalOpen)
        {
            if (input.WentDown(Key.Space)) ChuyenCam();
            if (input.WentDown(Key.N)) ChuyenCamNhin();
        }

        var target = TargetOf(out _);
        if (target is not null)
        {
            var p = Player!.Position + target.Transform.Position;
            a = p.X;
            b = p.Y;
            c = p.Z;
        }
    }

    protected override void Step()
    {
        if (endView && HasPlayer && Player!.Object.Tag == winnersTag) childTran = SecondChild(Player);
        else if (!HasPlayer || Player!.Object.Tag != FollowTag) FindPlayer();
        else childTran = SecondChild(Player);
        if (childTran is not null && childTran.Object.Exists()) rotaionVecto = childTran.EulerAngles.Y;
    }

    protected override void AfterFrame()
    {
        // No fighter of the player's side is left: the fight is over and the camera holds still.
        if (!HasPlayer) return;
        float dt = Time.Delta;
        var player = Player!.Position;

        float wantedYaw = rotaionVecto;
        float wantedHeight = player.Y + height;
        float rate = rotationDamping;
        var target = TargetOf(out bool hasController);
        float towardTarget = 0f;
        bool turning = target is not null && TargetOffView(player, target.Transform.Position, out towardTarget);
        if (turning)
        {
            wantedYaw = towardTarget;
            rate = lockTurnRate;
        }
        float yaw = Euler.LerpAngle(Transform.EulerAngles.Y, wantedYaw, rate * dt);
        // Heights within the arena are far less than half a turn apart, so a plain blend is the short way.
        float currentHeight = Transform.Position.Y;
        float y = currentHeight + (wantedHeight - currentHeight) * Math.Clamp(heightDamping * dt, 0f, 1f);

        float rad = yaw * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * distance;
        var position = player - back;
        Transform.Position = position with { Y = y };

        if (!hasController) return;
        if (target is null)
        {
            rotationDamping = 3f;
            Transform.LookAt(new Vector3(player.X, player.Y + lookk, player.Z));
            return;
        }

        rotationDamping = 0f;
        var sums = new Vector3(a, b, c);
        if (!TryLookPoint(player, target.Transform.Position, sums, lookk2, out var look))
        {
            // No side for the offset; while coming round, look at the plain midpoint so the turn goes on.
            if (!turning) return;
            look = sums / 2f + new Vector3(0f, lookk2, 0f);
        }
        var direction = look - Transform.Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Euler.Slerp(Transform.Rotation, Euler.LookRotation(direction), dt * 10f);
    }

    /// <summary>
    /// True when the target lies further than <see cref="lockViewAngle"/> from the camera's flat heading,
    /// seen from the fighter; <paramref name="towardYaw"/> is then the heading from the fighter to the target.
    /// </summary>
    private bool TargetOffView(Vector3 fighter, Vector3 target, out float towardYaw)
    {
        towardYaw = 0f;
        var to = new Vector2(target.X - fighter.X, target.Z - fighter.Z);
        var forward = Transform.Forward;
        var heading = new Vector2(forward.X, forward.Z);
        if (to.LengthSquared() < 0.25f || heading.LengthSquared() < 1e-6f) return false;
        float cos = Vector2.Dot(Vector2.Normalize(to), Vector2.Normalize(heading));
        if (cos >= MathF.Cos(lockViewAngle * MathF.PI / 180f)) return false;
        towardYaw = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
        return true;
    }

    /// <summary>
    /// The side offset of the look point for a fighter and its target: false when neither fighter is
    /// clearly to one side (the camera then keeps its rotation for the frame).
    /// </summary>
    public static bool TrySideOffset(Vector3 fighter, Vector3 target, out float f, out float e)
    {
        float px = fighter.X, pz = fighter.Z, ex = target.X, ez = target.Z;
        if (px >= ex && pz <= ez) (f, e) = (SideOffset, SideOffset);
        else if (px < ex && pz < ez) (f, e) = (-SideOffset, SideOffset);
        else if (px < ex && pz > ez) (f, e) = (-SideOffset, -SideOffset);
        else if (px > ex && pz > ez) (f, e) = (SideOffset, -SideOffset);
        else
        {
            (f, e) = (0f, 0f);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The point the camera looks at while the fighter has a target: beside the midpoint of the two,
    /// <paramref name="sums"/> being the sums of their coordinates, raised by <paramref name="rise"/>.
    /// </summary>
    public static bool TryLookPoint(Vector3 fighter, Vector3 target, Vector3 sums, float rise, out Vector3 look)
    {
        if (!TrySideOffset(fighter, target, out float f, out float e))
        {
            look = Vector3.Zero;
            return false;
        }
        look = new Vector3(sums.X / 2f + f, sums.Y / 2f + rise, sums.Z / 2f + e);
        return true;
    }

    /// <summary>Behind view: turns the pivot to the heading of the fighter's model.</summary>
    public void ChuyenCam()
    {
        if (!PivotReady(out float modelYaw)) return;
        childTran!.EulerAngles = new Vector3(0f, modelYaw, 0f);
    }

    /// <summary>Front view, used when a match ends: the pivot turns to face the fighter's front and the camera draws in.</summary>
    public void ChuyenCamNhin()
    {
        if (!PivotReady(out float modelYaw)) return;
        childTran!.EulerAngles = new Vector3(0f, modelYaw + 180f, 0f);
        distance = 6f;
        height = 3f;
        endView = true;
    }

    /// <summary>
    /// The end of a match the player's side lost: nobody of that side is left to follow, so the front
    /// view frames the winners instead of holding over the empty floor.
    /// </summary>
    public void FrameWinners()
    {
        endView = true;
        if (HasPlayer && Player!.Object.Tag == FollowTag) return;
        var winner = World.FindWithTag(winnersTag);
        if (!winner.Exists()) return;
        Player = winner.Transform;
        childTran = SecondChild(Player);
        ChuyenCamNhin();
    }

    private bool PivotReady(out float modelYaw)
    {
        modelYaw = 0f;
        if (childTran is null || !childTran.Object.Exists()) return false;
        var root = HasPlayer ? Player!.Object : childTran.Object.Parent;
        var model = root is not null && root.Children.Count > 0 ? root.GetChild(0) : null;
        if (model.Exists()) modelYaw = model.Transform.EulerAngles.Y;
        return true;
    }

    private bool HasPlayer => Player is not null && Player.Object.Exists();

    /// <summary>The followed fighter's current target, if it carries a controller and has one.</summary>
    private SceneObject? TargetOf(out bool hasController)
    {
        hasController = false;
        if (!HasPlayer) return null;
        var controller = Player!.Object.GetComponent<Brakan>();
        if (!controller.Exists()) return null;
        hasController = true;
        return controller.enemy.Exists() ? controller.enemy : null;
    }

    private void FindPlayer()
    {
        var found = World.FindWithTag(FollowTag);
        Player = found.Exists() ? found.Transform : null;
    }

    private static Transform? SecondChild(Transform root) =>
        root.Object.Children.Count > 1 ? root.Object.GetChild(1).Transform : null;
}
