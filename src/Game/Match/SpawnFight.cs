using System.Collections;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Tuning;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Match;

/// <summary>
/// The match director of a fight scene. At creation it reads the mode and the picks the menus left in
/// the settings store, sets its mode flags, shows the arena and spawns the fighters onto the markers;
/// two seconds later it brings in the touch controls and tags the sides. Every frame it then checks
/// whether the match is decided, records progress and hands the result to the pause menu.
/// </summary>
// Runs before the menus: the pause menu reads the mode flags in its own creation step.
[HookOrder(-100)]
public sealed class SpawnFight : Component
{
    /// <summary>Fighters per side.</summary>
    public const int Slots = 3;

    /// <summary>Radius of the confined arena circle of challenge, battle and stage fighters, units.</summary>
    public float arenaRadius = Brakan.DefaultRadius;

    /// <summary>Seconds from the start until the touch controls appear and the sides are tagged.</summary>
    public const float ControlsDelay = 2f;

    /// <summary>Seconds from the decision until the end-of-match camera view.</summary>
    public const float EndViewDelay = 2f;

    /// <summary>Seconds from the decision until the result panel and payout.</summary>
    public const float ResultDelay = 3f;

    /// <summary>Result word of a win.</summary>
    public const string WinWord = "Win";
    /// <summary>Result word of a loss.</summary>
    public const string LoseWord = "Lose";

    /// <summary>The roster ("alFi": all fighters).</summary>
    public AllFighter? alFi;
    /// <summary>The rules of the stored mode, read at creation; the mode flags below follow from it.</summary>
    public ModeRules Rules = FightModes.Of(FightModes.Versus);
    /// <summary>Training mode.</summary>
    public bool isTest;
    /// <summary>Side against side: the sides are tagged and the tracked fighters decide the match.</summary>
    public bool isVS;
    /// <summary>Challenge mode.</summary>
    public bool isChalen;
    /// <summary>Team-up mode.</summary>
    public bool isTeamUp;
    /// <summary>Battle mode.</summary>
    public bool isBattle;
    /// <summary>Stage mode.</summary>
    public bool isStage;
    /// <summary>Challenge round, 0-based; the round banner shows Round + 1.</summary>
    public int Round;
    /// <summary>Stage being fought (stage mode only).</summary>
    public int stageRound;
    /// <summary>Gold collected during the match; enemies add their bounty when they die.</summary>
    public int addTien;
    /// <summary>The touch-controls template; after spawning, the copy.</summary>
    public SceneObject? Controll;
    /// <summary>The player's fighter in training.</summary>
    public SceneObject? CauT;
    /// <summary>The two training opponents placed hidden in the scene.</summary>
    public SceneObject?[] eneTest = new SceneObject?[2];
    /// <summary>The fight camera, found at creation.</summary>
    public CamThu? cam;
    /// <summary>The boss template of challenge and battle ("BossNho").</summary>
    public SceneObject? BossNho;
    /// <summary>Arena centre; its children are the battle-mode start positions (child 0 for the player).</summary>
    public SceneObject? batle;
    /// <summary>The stadium arena.</summary>
    public SceneObject? stadim;
    /// <summary>The default arena.</summary>
    public SceneObject? cubbe;
    /// <summary>What team-up mode spawns to bring in its enemies.</summary>
    public SceneObject? spawEE;
    /// <summary>The match has ended; the result check stops.</summary>
    public bool isEnd;
    /// <summary>Player-side marker positions by slot.</summary>
    public SceneObject?[] chonP = new SceneObject?[Slots];
    /// <summary>Opposing-side marker positions by slot.</summary>
    public SceneObject?[] chonE = new SceneObject?[Slots];
    /// <summary>Roster index per player-side slot, -1 = empty.</summary>
    public int[] chonPla = new int[Slots];
    /// <summary>Roster index per opposing slot, -1 = empty.</summary>
    public int[] chonEne = new int[Slots];
    /// <summary>The spawned player-side fighters by slot; Plae[0] is the player's own.</summary>
    public SceneObject?[] Plae = new SceneObject?[Slots];
    /// <summary>The spawned opposing fighters by slot.</summary>
    public SceneObject?[] EneE = new SceneObject?[Slots];
    /// <summary>Tag of the player side.</summary>
    public string plaa = Tags.Pla;
    /// <summary>Tag of the opposing side.</summary>
    public string enee = Tags.Ene;
    /// <summary>Layer of the player side's attacks and effects.</summary>
    public int plamas;
    /// <summary>Layer of the opposing side's attacks and effects.</summary>
    public int enemas;
    /// <summary>Layer of the player side's fighter bodies.</summary>
    public int plaMs;
    /// <summary>Layer of the opposing side's fighter bodies.</summary>
    public int eneMs;

    // PERF: the battle count reuses one list every frame.
    private readonly List<SceneObject> standing = new();

    protected override void Create()
    {
        cam = World.FindFirst<CamThu>();
        var store = Services.Settings;
        Round = store.GetInt(SaveKeys.RoundFight);
        Rules = FightModes.Of(store.GetInt(SaveKeys.FightMode));
        isTest = Rules.Training;
        isVS = Rules.Sides;
        isChalen = Rules.Foes == ModeRules.Extra.ChallengeBosses;
        isTeamUp = Rules.Foes == ModeRules.Extra.Waves;
        isBattle = Rules.Foes == ModeRules.Extra.BattleBosses;
        isStage = Rules.Foes == ModeRules.Extra.StageBosses;
        if (Rules.Stadium) ShowStadium();
        Difficulty = GameOptions.Difficulty(store);
        if (isTest) KDTest();
        else KD();
        ApplyDifficulty();
    }

    /// <summary>The player's chosen difficulty, read at the start of the fight.</summary>
    public Difficulty Difficulty { get; private set; } = Difficulty.Normal;

    /// <summary>
    /// Softer or harder hits on the player's side, slower or quicker decisions of everyone else's
    /// computer control. Normal changes nothing.
    /// </summary>
    private void ApplyDifficulty()
    {
        if (Difficulty == Difficulty.Normal) return;
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var fighter = objects[i];
            if (fighter.IsDestroyed || !IsComputerFighter(fighter)) continue;
            if (OnPlayerSide(fighter)) SetHurtScale(fighter);
            else ApplyFoeDifficulty(fighter);
        }
    }

    /// <summary>Gives a computer opponent of the player the difficulty's decision pace; fighters brought in later call this too.</summary>
    public void ApplyFoeDifficulty(SceneObject? foe)
    {
        if (!foe.Exists()) return;
        float scale = DifficultyTuning.DecisionScale(Difficulty);
        if (foe.GetComponent<Brakan>() is { } fighter) fighter.decisionScale = scale;
        if (foe.GetComponent<BrakanE>() is { } flyer) flyer.decisionScale = scale;
        if (foe.GetComponent<FootEnemy>() is { } soldier) soldier.decisionScale = scale;
    }

    private static bool IsComputerFighter(SceneObject obj) =>
        obj.GetComponent<Brakan>() is not null || obj.GetComponent<BrakanE>() is not null || obj.GetComponent<FootEnemy>() is not null;

    private void SetHurtScale(SceneObject fighter)
    {
        var stats = Stats(fighter);
        if (stats is not null) stats.hurtScale = DifficultyTuning.HurtScale(Difficulty);
    }

    private bool OnPlayerSide(SceneObject fighter)
    {
        if (fighter == CauT) return true;
        for (int i = 0; i < Plae.Length; i++)
        {
            if (fighter == Plae[i]) return true;
        }
        return false;
    }

    protected override void Frame()
    {
        if (!isTest && !isEnd) CheckKetQua();
    }

    private void ShowStadium()
    {
        if (stadim.Exists()) stadim.SetActive(true);
        if (cubbe.Exists()) cubbe.SetActive(false);
    }

    /// <summary>Training: roster fighter 0 under the player's hands and the two practice opponents.</summary>
    public void KDTest()
    {
        CauT = SpawnRoster(0, chonP[0]);
        var own = Controller(CauT);
        if (own is not null)
        {
            own.isAuto = false;
            own.isBoss = false;
            // Training keeps template tags; the partners stand on the opposing side, so look for them there.
            own.doiThu = enee;
        }
        SpawnControls(CauT);
        var stats = Stats(CauT);
        if (stats is not null)
        {
            stats.kk = 1;
            stats.getsUp = true;
        }
        for (int i = 0; i < eneTest.Length; i++)
        {
            if (!eneTest[i].Exists()) continue;
            eneTest[i]!.SetActive(true);
            // Practice never strands anyone: a partner that goes down gets back up too.
            var partner = Stats(eneTest[i]);
            if (partner is not null) partner.getsUp = true;
        }
    }

    /// <summary>Every mode but training: spawns both sides from the stored picks and the mode's bosses.</summary>
    public void KD()
    {
        var store = Services.Settings;
        for (int slot = 0; slot < Slots; slot++)
        {
            chonPla[slot] = store.GetInt(SaveKeys.ChonP(slot)) - 1;
            chonEne[slot] = store.GetInt(SaveKeys.ChonE(slot)) - 1;
        }

        if (chonPla[0] >= 0)
        {
            Plae[0] = SpawnRoster(chonPla[0], Marker(chonP, 0));
            var own = Controller(Plae[0]);
            if (own is not null)
            {
                own.isAuto = false;
                own.isBoss = false;
                if (Rules.Stadium) Confine(own);
            }
        }

        if (Rules.TeamMates)
        {
            for (int slot = 1; slot < Slots; slot++)
            {
                if (chonPla[slot] < 0) continue;
                Plae[slot] = SpawnRoster(chonPla[slot], Marker(chonP, slot));
                if (Rules.Stadium) Confine(Controller(Plae[slot]));
            }
        }

        // Challenge fights only its bosses and a stage its own pair, so picks left over from an earlier
        // versus would only stand in the way there; the stage falls back to them itself when it has no pair.
        if (Rules.PickedOpponents)
        {
            for (int slot = 0; slot < Slots; slot++)
            {
                if (chonEne[slot] >= 0) EneE[slot] = SpawnRoster(chonEne[slot], Marker(chonE, slot));
            }
        }

        if (isChalen)
        {
            float health = Math.Clamp(2f * Round + 30f, 30f, 50f);
            for (int slot = 0; slot < Slots; slot++)
            {
                var marker = Marker(chonE, slot);
                if (!BossNho.Exists() || !marker.Exists()) continue;
                EneE[slot] = World.Spawn(BossNho, marker.Transform.Position, BossNho.Transform.Rotation);
                SetMaxHealth(EneE[slot], health);
                Confine(Controller(EneE[slot]));
            }
        }

        if (isTeamUp && spawEE.Exists()) World.Spawn(spawEE);

        if (isBattle)
        {
            if (batle.Exists())
            {
                if (Plae[0].Exists() && batle.ChildCount > 0) Plae[0]!.Transform.Position = batle.GetChild(0).Transform.Position;
                for (int k = 1; k < batle.ChildCount && BossNho.Exists(); k++)
                {
                    var boss = World.Spawn(BossNho, batle.GetChild(k).Transform.Position, BossNho.Transform.Rotation);
                    Confine(Controller(boss));
                }
            }
        }

        if (isStage) ChonBossStage();

        StartRoutine(RaControll());
    }

    /// <summary>Stage mode: the two bosses of the chosen stage, stronger with every stage.</summary>
    public void ChonBossStage()
    {
        stageRound = Services.Settings.GetInt(SaveKeys.StageChon);
        if (StageBosses.TryGet(stageRound, out int first, out int second))
        {
            chonEne[0] = first;
            chonEne[1] = second;
            chonEne[2] = -1;
        }
        float health = Math.Clamp(2f * stageRound + 40f, 40f, 60f);
        for (int slot = 0; slot < Slots; slot++)
        {
            if (chonEne[slot] < 0) continue;
            EneE[slot] = SpawnRoster(chonEne[slot], Marker(chonE, slot));
            SetMaxHealth(EneE[slot], health);
            Confine(Controller(EneE[slot]));
        }
    }

    /// <summary>Waits, brings in the touch controls for the player's fighter and tags the two sides.</summary>
    public IEnumerator RaControll()
    {
        yield return new Wait(ControlsDelay);
        SpawnControls(Plae[0]);
        var stats = Stats(Plae[0]);
        if (stats is not null) stats.kk = 1;
        if (!isVS) yield break;
        for (int slot = 0; slot < Slots; slot++)
        {
            if (Plae[slot].Exists()) TagSide(Plae[slot]!, plaa, plaMs, plamas, enee);
            if (EneE[slot].Exists()) TagSide(EneE[slot]!, enee, eneMs, enemas, plaa);
        }
    }

    private static void TagSide(SceneObject fighter, string tag, int bodyLayer, int attackLayer, string opponents)
    {
        fighter.Tag = tag;
        fighter.Layer = bodyLayer;
        if (fighter.ChildCount > 0) fighter.GetChild(0).Layer = bodyLayer;
        var controller = fighter.GetComponent<Brakan>();
        if (controller is null) return;
        controller.laySkil = attackLayer;
        controller.doiThu = opponents;
        var attacks = controller.atkk;
        for (int i = 0; i < attacks.Length; i++)
        {
            if (attacks[i].Exists()) attacks[i].Layer = attackLayer;
        }
        // The skill holders' objects, the quick throw's included, fire on the side's attack layer.
        FighterMoves.SetSkillLayers(controller, attackLayer);
    }

    // ---- Result ----

    /// <summary>Decides the match when one side is out (side modes) or one fighter is left (battle).</summary>
    public void CheckKetQua()
    {
        if (isVS) CheckSides();
        else if (isBattle) CheckBattle();
    }

    private void CheckSides()
    {
        var log = Services.Log;
        if (AllOut(Plae))
        {
            log.Info("thua");
            isEnd = true;
            StartRoutine(FrameWinners());
            ShowKQ(0, Rules.LosePaysBounty ? addTien : Rules.LoseGold);
            return;
        }
        if (!AllOut(EneE)) return;
        // Team-up is never won: its enemies are not tracked and keep coming.
        if (isTeamUp) return;
        log.Info("thang");
        int gold = Rules.WinGold;
        if (isChalen)
        {
            Round = SaveKeys.AddSaturated(Round, 1);
            Services.Settings.SetInt(SaveKeys.RoundFight, Round);
        }
        isEnd = true;
        StartRoutine(ChoEnd());
        if (isStage)
        {
            var store = Services.Settings;
            int unlocked = store.GetInt(SaveKeys.Stage);
            if (unlocked == stageRound) store.SetInt(SaveKeys.Stage, SaveKeys.AddSaturated(unlocked, 1));
            else gold = Rules.ReplayWinGold;
        }
        ShowKQ(1, gold);
    }

    private void CheckBattle()
    {
        World.FindAllWithTag(plaa, standing);
        int n = standing.Count;
        if (n == 1)
        {
            // isEnd waits for ChoEnd, so this repeats each frame for two seconds; the menu pays only the first.
            StartRoutine(ChoEnd());
            if (Plae[0].Exists() && standing[0] == Plae[0])
            {
                Services.Log.Info("thang");
                ShowKQ(1, Rules.WinGold);
            }
            else
            {
                Services.Log.Info("thua");
                ShowKQ(0, Rules.LoseGold);
            }
        }
        else if (n == 0)
        {
            Services.Log.Info("Thua");
            isEnd = true;
            ShowKQ(0, Rules.LoseGold);
        }
    }

    private static bool AllOut(SceneObject?[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Exists()) return false;
        }
        return true;
    }

    /// <summary>Hands the result to the menu after the result delay: "Win" when thang is not 0.</summary>
    public void ShowKQ(int thang, int tien) => StartRoutine(ChoKQ(tien, thang != 0 ? WinWord : LoseWord));

    /// <summary>After a loss nobody of the player's side is left to film: the end view frames the winners.</summary>
    public IEnumerator FrameWinners()
    {
        yield return new Wait(EndViewDelay);
        if (cam.Exists()) cam.FrameWinners();
        StrikeWinPoses();
    }

    /// <summary>Turns the camera to the end-of-match view after a pause and stops the result check.</summary>
    public IEnumerator ChoEnd()
    {
        yield return new Wait(EndViewDelay);
        if (cam.Exists()) cam.ChuyenCamNhin();
        isEnd = true;
        StrikeWinPoses();
    }

    /// <summary>Whoever still stands when the end view opens has won: they strike the victory pose.</summary>
    public void StrikeWinPoses()
    {
        World.FindAllWithTag(Tags.Pla, winners);
        Pose(winners);
        World.FindAllWithTag(Tags.Ene, winners);
        Pose(winners);
    }

    private readonly List<SceneObject> winners = new();

    private static void Pose(List<SceneObject> fighters)
    {
        for (int i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i].GetComponent<Brakan>();
            var stats = fighters[i].GetComponent<ChiSo>();
            if (fighter is null || stats is null || stats.chet || stats.die || stats.Mau <= 0f) continue;
            var animator = fighter.Chil.Exists() ? fighter.Chil!.GetComponent<Platform.Animation.Animator>() : null;
            // Battle restarts the end routine each frame for a while: a pose already struck goes on.
            if (animator?.Controller is not { } controller || !controller.HasState(FighterAnimation.WinState)
                || animator.CurrentStateName == FighterAnimation.WinState) continue;
            animator.CrossFade(FighterAnimation.WinState, 0.25f);
        }
    }

    /// <summary>Shows the result and pays the reward through the pause menu after a pause.</summary>
    public IEnumerator ChoKQ(int tien, string Thang)
    {
        yield return new Wait(ResultDelay);
        var menu = World.FindFirst<PauMenu>();
        if (menu.Exists()) menu.Thuong(tien, Thang);
    }

    // ---- Helpers ----

    private SceneObject? SpawnRoster(int index, SceneObject? marker)
    {
        // A stored pick outside the roster (an old save, a hand-edited store) leaves the slot empty.
        var roster = alFi.Exists() ? alFi.brak : null;
        if (roster is null || (uint)index >= (uint)roster.Length || !marker.Exists()) return null;
        var template = roster[index];
        if (template is null) return null;
        return World.Spawn(template, marker.Transform.Position, template.Transform.Rotation);
    }

    private void SpawnControls(SceneObject? player)
    {
        if (!Controll.Exists()) return;
        Controll = World.Spawn(Controll);
        TouchControls.SetPlayer(Controll, player);
        var demo = TouchControls.On(Controll);
        if (demo is not null) demo.allies = isTest ? [CauT] : [.. Plae];
    }

    private void Confine(Brakan? fighter)
    {
        if (fighter is null) return;
        fighter.battle = 1;
        fighter.btCenter = batle;
        fighter.Radd = arenaRadius;
    }

    private static void SetMaxHealth(SceneObject? fighter, float health)
    {
        var stats = Stats(fighter);
        if (stats is not null) stats.MauMax = health;
    }

    private static SceneObject? Marker(SceneObject?[] markers, int slot) => slot < markers.Length ? markers[slot] : null;

    private static Brakan? Controller(SceneObject? fighter) => fighter.Exists() ? fighter.GetComponent<Brakan>() : null;

    private static ChiSo? Stats(SceneObject? fighter) => fighter.Exists() ? fighter.GetComponent<ChiSo>() : null;
}
