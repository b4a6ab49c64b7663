using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// Walks the showroom's models through the fighter's states on a timer, setting the parameters each
/// state needs so that the controller itself holds it. Buttons bind to the public operations.
/// </summary>
public sealed class ShowroomStepper : Component
{
    /// <summary>The models' animators.</summary>
    public Animator[] Animators = [];

    /// <summary>States in the order shown.</summary>
    public string[] States = FighterAnimation.BaseStates;

    /// <summary>Seconds each state is shown before the next; 0 or less stops the timer.</summary>
    public float Period = 4f;

    /// <summary>Seconds after a one-shot state ends before it plays again.</summary>
    public float ReplayDelay = 0.8f;

    /// <summary>Alternative outfit colours that <see cref="ToggleMaterial"/> switches to and back.</summary>
    public Color[] AlternateOutfits = [Color.FromHex("#c0392b"), Color.FromHex("#f5f5f5"), Color.FromHex("#2e86de")];

    private int index;
    private float timer;
    private float replayTimer;
    private bool alternate;
    private readonly List<(Material Material, Color Own, int Model)> outfits = new();

    /// <summary>Name of the state being shown.</summary>
    public string CurrentState => States.Length > 0 ? States[index] : "";

    /// <summary>Index of the state being shown.</summary>
    public int Index => index;

    public void NextState() => Show(index + 1);
    public void PreviousState() => Show(index - 1);

    /// <summary>Switches every model between its own outfit colour and an alternative one.</summary>
    public void ToggleMaterial()
    {
        CollectOutfits();
        alternate = !alternate;
        foreach (var (material, own, model) in outfits)
        {
            material.Color = alternate && AlternateOutfits.Length > 0 ? AlternateOutfits[model % AlternateOutfits.Length] : own;
        }
    }

    protected override void Create() => Show(0);

    protected override void Frame()
    {
        if (States.Length == 0) return;
        timer += Time.Delta;
        if (Period > 0f && timer >= Period)
        {
            NextState();
            return;
        }
        // One-shot states play again after a pause, so they can be watched on a loop.
        var state = CurrentState;
        if (state is not (FighterAnimation.HurtState or FighterAnimation.DieState or FighterAnimation.Jump)) return;
        bool anyLeft = false;
        for (int i = 0; i < Animators.Length; i++)
        {
            if (Animators[i].Exists() && (!Animators[i].IsInState(state) || Animators[i].NormalizedTime >= 1f)) anyLeft = true;
        }
        if (!anyLeft)
        {
            replayTimer = 0f;
            return;
        }
        replayTimer += Time.Delta;
        if (replayTimer >= ReplayDelay)
        {
            replayTimer = 0f;
            for (int i = 0; i < Animators.Length; i++)
            {
                if (Animators[i].Exists()) Animators[i].Play(state);
            }
        }
    }

    private void Show(int i)
    {
        if (States.Length == 0) return;
        index = ((i % States.Length) + States.Length) % States.Length;
        timer = 0f;
        replayTimer = 0f;
        var state = States[index];
        for (int k = 0; k < Animators.Length; k++)
        {
            var a = Animators[k];
            if (!a.Exists()) continue;
            SetUp(a, state);
            a.CrossFade(state, 0.25f);
        }
    }

    /// <summary>The parameter values under which the controller stays in <paramref name="state"/>.</summary>
    private static void SetUp(Animator a, string state)
    {
        foreach (var name in FighterAnimation.BoolParameters) a.SetBool(name, false);
        a.SetBool(FighterAnimation.Ground, true);
        a.SetFloat(FighterAnimation.Speed, 0f);
        switch (state)
        {
            case FighterAnimation.Walk: a.SetFloat(FighterAnimation.Speed, 2.5f); break;
            case FighterAnimation.Run: a.SetFloat(FighterAnimation.Speed, 8f); break;
            case FighterAnimation.Jump:
            case FighterAnimation.Fall: a.SetBool(FighterAnimation.Ground, false); break;
            case FighterAnimation.Hover:
                a.SetBool(FighterAnimation.Ground, false);
                a.SetBool(FighterAnimation.BB, true);
                break;
            case FighterAnimation.FlyState:
                a.SetBool(FighterAnimation.Ground, false);
                a.SetBool(FighterAnimation.BB, true);
                a.SetBool(FighterAnimation.Fly, true);
                break;
            case FighterAnimation.HoiState: a.SetBool(FighterAnimation.Hoi, true); break;
            case FighterAnimation.HurtState: a.SetBool(FighterAnimation.Hurt, true); break;
            case FighterAnimation.DieState: a.SetBool(FighterAnimation.Die, true); break;
            case FighterAnimation.ChetState: a.SetBool(FighterAnimation.Chet, true); break;
        }
    }

    private void CollectOutfits()
    {
        if (outfits.Count > 0) return;
        var renderers = new List<MeshRenderer>();
        for (int k = 0; k < Animators.Length; k++)
        {
            if (!Animators[k].Exists()) continue;
            renderers.Clear();
            Animators[k].Object.GetComponentsInChildren(renderers);
            var seen = new HashSet<Material>();
            foreach (var r in renderers)
            {
                foreach (var m in r.Materials)
                {
                    if (m.Name == "outfit" && seen.Add(m)) outfits.Add((m, m.Color, k));
                }
            }
        }
    }
}
