using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Fighter;

/// <summary>
/// The fight's control panel: a virtual stick that steers the player's fighter, buttons that call its
/// operations, energy-attack buttons that show only while ki pays for them, both sides' bars and
/// portraits, and a marker over the current target. Keyboard and gamepad bindings call the same
/// handlers (see <see cref="DKkeys"/>).
/// </summary>
public sealed class DKdemo : Component
{
    /// <summary>Half the width and height of the box the target marker is kept in, canvas units from the centre.</summary>
    public static readonly Vector2 MarkerLimit = new(400f, 225f);

    /// <summary>Height of the band the marker rings, world units, centred on the marked point.</summary>
    public const float MarkerSpan = 2.3f;
    /// <summary>Smallest and largest marker height, canvas units; it is three quarters as wide.</summary>
    public static readonly Vector2 MarkerSize = new(56f, 420f);

    /// <summary>The player's fighter; set by whoever spawns the panel, before its creation step.</summary>
    public SceneObject? player;
    /// <summary>The stick's base: its image's rectangle is the stick area; its first child is the knob.</summary>
    public SceneObject? bgIm;
    /// <summary>Button of the first energy attack.</summary>
    public SceneObject? b1;
    /// <summary>Button of the second energy attack.</summary>
    public SceneObject? b2;
    /// <summary>Button of the third energy attack.</summary>
    public SceneObject? b3;
    /// <summary>The on-screen controls, hidden while paused or once the player's fighter has no health.</summary>
    public SceneObject? Chan;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public float a;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public float b;
    private UIImage? bgImg;
    private UIImage? JoyImg;
    // x right, z up the screen; length at most 1.
    private Vector3 InputDirection;
    private Transform? PLL;
    private Vector3 lookDirection;
    /// <summary>Marker over the current target ("lok taget": lock target).</summary>
    public SceneObject? lokTaget;
    /// <summary>The opponent's bar group.</summary>
    public SceneObject? hud;
    private SceneObject? camm;
    /// <summary>The player's portrait.</summary>
    public SceneObject? ImagePla;
    /// <summary>The player's health bar; the fighter's stats scale it.</summary>
    public SceneObject? mauPla;
    /// <summary>The player's ki bar; the fighter's stats scale it.</summary>
    public SceneObject? manaPla;
    /// <summary>The opponent's portrait.</summary>
    public SceneObject? ImageEne;
    /// <summary>The opponent's health bar, scaled here.</summary>
    public SceneObject? mauEne;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public SceneObject? manaEne;
    /// <summary>Kept for template data; nothing reads it.</summary>
    public bool isHide;
    /// <summary>The player's own side, set by whoever spawns the panel: the marker and the opponent's bar never show them.</summary>
    public SceneObject?[] allies = [];

    private SceneObject? boundPlayer;
    private Brakan? fighter;
    private ChiSo? stats;
    private Camera? mainCamera;
    private SceneObject? shownTarget;
    // PERF: one portrait per name, made the first time it is shown and reused every frame after.
    private readonly Dictionary<string, Picture> portraits = new(StringComparer.Ordinal);

    /// <summary>The stick deflection: x right, z up the screen, length at most 1.</summary>
    public Vector3 Direction => InputDirection;

    /// <summary>The fighter being steered, or null when there is none.</summary>
    public Brakan? Fighter
    {
        get
        {
            Bind();
            return fighter.Exists() ? fighter : null;
        }
    }

    protected override void Create()
    {
        bgImg = bgIm.Exists() ? bgIm.GetComponent<UIImage>() : null;
        JoyImg = bgIm.Exists() && bgIm.ChildCount > 0 ? bgIm.GetChild(0).GetComponent<UIImage>() : null;
        Bind();
        camm = World.FindWithTag(Camera.MainTag);
        mainCamera = camm.Exists() ? camm.GetComponent<Camera>() : null;
        StartRoutine(KD());
    }

    /// <summary>Picks up the fighter's parts, again whenever <see cref="player"/> is handed a different fighter.</summary>
    private void Bind()
    {
        if (ReferenceEquals(boundPlayer, player)) return;
        boundPlayer = player;
        PLL = player.Exists() && player.ChildCount > 0 ? player.GetChild(0).Transform : null;
        fighter = player.Exists() ? player.GetComponent<Brakan>() : null;
        stats = player.Exists() ? player.GetComponent<ChiSo>() : null;
    }

    /// <summary>Frames the camera once the fight has settled.</summary>
    public IEnumerator KD()
    {
        yield return new Wait(1f);
        FCamera();
    }

    protected override void Frame()
    {
        float dt = Time.Delta;
        var f = Fighter;
        var s = stats.Exists() ? stats : null;
        if (f is null || s is null)
        {
            // Nobody to steer yet (or any more): nothing on screen would do anything.
            SetShown(Chan, false);
            SetShown(lokTaget, false);
            return;
        }

        if (Time.TimeScale == 0f || s.Mau <= 0f)
        {
            SetShown(Chan, false);
            if (s.Mau <= 0f) Enabled = false;
        }
        else
        {
            SetShown(Chan, true);
        }

        SetShown(b1, s.Mana >= f.max1);
        SetShown(b2, s.Mana >= f.max2);
        SetShown(b3, s.Mana >= f.max3);
        SteerFighter(f, s, dt);

        UpdateTarget(f);

        SetPicture(ImagePla, player, s.spi);
        s.MauIm = mauPla;
        s.ManaIm = manaPla;
    }

    private void SteerFighter(Brakan f, ChiSo s, float dt)
    {
        if (s.bida || f.hurt || f.die || f.chet || f.sk1 || f.sk2 || f.sk3) return;
        if (InputDirection == Vector3.Zero) return;

        float camYaw = camm.Exists() ? camm.Transform.EulerAngles.Y : 0f;
        float rootYaw = f.Transform.EulerAngles.Y;
        lookDirection = Vector3.Transform(new Vector3(InputDirection.X, 0f, InputDirection.Z),
            Euler.ToQuaternion(0f, camYaw - rootYaw, 0f));

        if (KnobOnScreen() && lookDirection != Vector3.Zero && PLL is not null && PLL.Object.Exists())
            PLL.LocalRotation = Euler.Slerp(PLL.LocalRotation, Euler.LookRotation(lookDirection), dt * 10f);

        if (!f.att && !s.hurt2 && !f.hoi) f.Di();
    }

    private bool KnobOnScreen()
    {
        var rect = JoyImg.Exists() ? JoyImg.Rect : null;
        return rect is not null && rect.LocalToScreen(Vector2.Zero).X > 0f;
    }

    /// <summary>Keeps the opponent bar and marker current while the panel itself is off (computer control, result).</summary>
    public void RefreshTarget()
    {
        if (Enabled) return;
        var f = Fighter;
        // The player's fighter is gone: nobody is locked on any more.
        if (f is null) SetShown(lokTaget, false);
        else UpdateTarget(f);
    }

    /// <summary>
    /// Whether <paramref name="target"/> is someone the player fights: not the player, not one of the
    /// player's side. Tags alone cannot tell in the first seconds, before the sides are tagged.
    /// </summary>
    public bool IsOpponent([NotNullWhen(true)] SceneObject? target)
    {
        if (!target.Exists() || target == player) return false;
        for (int i = 0; i < allies.Length; i++)
        {
            if (target == allies[i]) return false;
        }
        return true;
    }

    private void UpdateTarget(Brakan f)
    {
        var target = f.enemy;
        // A fallen player's lock marks nobody.
        if (!IsOpponent(target) || (stats.Exists() && (stats.chet || stats.Mau <= 0f)))
        {
            SetShown(lokTaget, false);
            // The lock lets go of a beaten opponent at once (its tag changes as it falls), before the bar
            // caught the last blow: empty it rather than leave the health it had before.
            if (shownTarget is not null && !Alive(shownTarget)) ScaleBar(mauEne, 0f, 1f);
            shownTarget = null;
            return;
        }
        shownTarget = target;
        SetShown(lokTaget, true);
        SetShown(hud, true);
        PlaceMarker(target.Transform.Position + Vector3.UnitY * MarkerHeight(target));

        var targetStats = target.GetComponent<IBodyStats>();
        if ((targetStats as Component).Exists())
        {
            ScaleBar(mauEne, targetStats!.Health, targetStats.HealthMax);
            // Giant stats name no portrait: the giant's own name does.
            string? portrait = targetStats is ChiSo fighter ? fighter.spi : target.Name;
            if (!string.IsNullOrEmpty(portrait)) SetPicture(ImageEne, target, portrait);
            return;
        }
        SetShown(hud, false);
    }

    private static bool Alive(SceneObject target)
    {
        if (!target.Exists()) return false;
        var stats = target.GetComponent<IBodyStats>();
        return !(stats as Component).Exists() || stats!.Health > 0f;
    }

    /// <summary>
    /// Height of the marker over the target's feet, units: about 1 on a fighter, higher on a giant
    /// (a fixed share of its camera pivot's height).
    /// </summary>
    private static float MarkerHeight(SceneObject target) =>
        target.ChildCount > 1 ? MathF.Max(1f, 0.6f * target.GetChild(1).Transform.LocalPosition.Y) : 1f;

    /// <summary>Puts the marker over a world point as the main camera sees it, kept inside the marker box.</summary>
    private void PlaceMarker(Vector3 world)
    {
        var rect = lokTaget.Exists() ? lokTaget.GetComponent<UIRect>() : null;
        if (rect is null || !mainCamera.Exists()) return;
        var app = Services.Application;
        var screen = mainCamera.WorldToScreen(world, app.ScreenWidth, app.ScreenHeight);
        rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
        FitMarker(rect, world, screen.Z);
        var local = rect.LocalPosition;
        var flat = new Vector2(local.X, local.Y);
        // A target behind the camera projects as if mirrored in front: push it out to the box's edge
        // on its own side so the marker still shows which way to turn.
        if (screen.Z <= 0f && flat.LengthSquared() > 1e-6f) flat = Vector2.Normalize(flat) * (MarkerLimit.X + MarkerLimit.Y) * 4f;
        rect.LocalPosition = new Vector3(
            Math.Clamp(flat.X, -MarkerLimit.X, MarkerLimit.X), Math.Clamp(flat.Y, -MarkerLimit.Y, MarkerLimit.Y), 0f);
    }

    // The ring goes round the whole target, so it marks without covering the fighter.
    private void FitMarker(UIRect rect, Vector3 world, float depth)
    {
        if (depth <= 0f || !mainCamera.Exists()) return;
        var app = Services.Application;
        var half = new Vector3(0f, MarkerSpan / 2f, 0f);
        var top = mainCamera.WorldToScreen(world + half, app.ScreenWidth, app.ScreenHeight);
        var bottom = mainCamera.WorldToScreen(world - half, app.ScreenWidth, app.ScreenHeight);
        if (top.Z <= 0f || bottom.Z <= 0f) return;
        if (!rect.ScreenToLocalPoint(new Vector2(top.X, top.Y), out var a) || !rect.ScreenToLocalPoint(new Vector2(bottom.X, bottom.Y), out var b)) return;
        float height = Math.Clamp(Vector2.Distance(a, b), MarkerSize.X, MarkerSize.Y);
        rect.SizeDelta = new Vector2(height * 0.75f, height);
    }

    private static void ScaleBar(SceneObject? bar, float value, float max)
    {
        if (!bar.Exists()) return;
        float fraction = value < 0f || max <= 0f ? 0f : value / max;
        bar.Transform.LocalScale = new Vector3(fraction, 1f, 1f);
    }

    private void SetPicture(SceneObject? image, SceneObject? subject, string? name)
    {
        if (string.IsNullOrEmpty(name) || !image.Exists()) return;
        var ui = image.GetComponent<UIImage>();
        if (ui is null) return;
        if (!portraits.TryGetValue(name, out var picture))
        {
            // The model child, so the portrait shows the fighter's face whichever way it is turned.
            var model = subject.Exists() && subject.ChildCount > 0 ? subject.GetChild(0) : subject;
            if (!model.Exists()) return;
            picture = Frontend.FighterPortraits.Frame(name, model);
            portraits[name] = picture;
        }
        ui.Picture = picture;
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.Exists() && obj.ActiveSelf != shown) obj.SetActive(shown);
    }

    // ---- the stick ----

    /// <summary>Touch down in the stick area: the same as a drag.</summary>
    public void OnPointerDown(UIPointerEvent e) => OnDrag(e);

    /// <summary>A drag in (or from) the stick area: deflects the stick toward the touch.</summary>
    public void OnDrag(UIPointerEvent e) => TouchStick(e.Position);

    /// <summary>Touch up: the stick springs back and the fighter stops.</summary>
    public void OnPointerUp(UIPointerEvent e)
    {
        if (IsLive)
        {
            ReleaseStick();
            return;
        }
        // Switched off meanwhile (the fighter may be under computer control now): only recentre, so
        // the stick is not left deflected for when the panel comes back.
        InputDirection = Vector3.Zero;
        PlaceKnob();
    }

    /// <summary>Deflects the stick toward a screen point (pixels, origin top left).</summary>
    public void TouchStick(Vector2 screen)
    {
        var rect = bgImg.Exists() ? bgImg.Rect : null;
        if (rect is null || !rect.ScreenToLocalPoint(screen, out var local)) return;
        var size = rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        SetDirection(new Vector3(2f * local.X / size.X, 0f, 2f * local.Y / size.Y));
    }

    /// <summary>Steers as the stick would: x right, y up; longer than 1 is cut to 1. Zero leaves the fighter walking.</summary>
    public void Steer(Vector2 direction)
    {
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) return;
        SetDirection(new Vector3(direction.X, 0f, direction.Y));
    }

    /// <summary>Centres the stick and stops the fighter dead.</summary>
    public void ReleaseStick()
    {
        InputDirection = Vector3.Zero;
        PlaceKnob();
        Fighter?.ThoiXoa();
    }

    private void SetDirection(Vector3 direction)
    {
        if (direction.Length() > 1f) direction = Vector3.Normalize(direction);
        InputDirection = direction;
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        var knob = JoyImg.Exists() ? JoyImg.Rect : null;
        var area = bgImg.Exists() ? bgImg.Rect : null;
        if (knob is null || area is null) return;
        var size = area.Size;
        knob.AnchoredPosition = new Vector2(InputDirection.X * size.X / 2f, InputDirection.Z * size.Y / 2f);
    }

    // ---- button handlers ----

    /// <summary>Jump, or the air dash.</summary>
    public void AJump() => Fighter?.JummP();

    /// <summary>The melee string.</summary>
    public void BAttack() => Fighter?.ATTACKK();

    /// <summary>Stop.</summary>
    public void BThoiD() => Fighter?.ThoiXoa();

    /// <summary>Face the target.</summary>
    public void CChuY() => Fighter?.Nhin();

    /// <summary>Dash mode on.</summary>
    public void CFly()
    {
        var f = Fighter;
        if (f is not null) f.fly = true;
    }

    /// <summary>Dash mode off, and stop.</summary>
    public void CThoiFly()
    {
        var f = Fighter;
        if (f is null) return;
        f.fly = false;
        f.ThoiXoa();
        BThoiD();
    }

    /// <summary>Begin charging ki.</summary>
    public void DHoi() => Fighter?.HoiSkil();

    /// <summary>End the ki charge.</summary>
    public void DThoiHoi()
    {
        var f = Fighter;
        if (f is not null) f.hoi = false;
    }

    /// <summary>Toggle the target lock.</summary>
    public void ETimDoiThu()
    {
        var f = Fighter;
        if (f is not null) f.see = !f.see;
    }

    /// <summary>With no target, the behind view; with one, switch to the nearest opponent.</summary>
    public void FCamera()
    {
        var f = Fighter;
        if (f is null) return;
        if (!f.enemy.Exists()) World.FindFirst<CamThu>()?.ChuyenCam();
        else f.TimEnemyy(0f);
    }

    /// <summary>Fly up.</summary>
    public void GBayLen() => Fighter?.BayLen();

    /// <summary>Fly down.</summary>
    public void GBayXg() => Fighter?.BayXg();

    /// <summary>Stop.</summary>
    public void GThoiDi() => Fighter?.ThoiXoa();

    /// <summary>The first energy attack.</summary>
    public void XS1() => Fighter?.Skill1();

    /// <summary>The second energy attack.</summary>
    public void YS2() => Fighter?.Skill2();

    /// <summary>The third energy attack.</summary>
    public void ZS3() => Fighter?.Skill3();
}
