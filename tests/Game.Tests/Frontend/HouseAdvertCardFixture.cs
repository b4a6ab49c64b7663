using System.Numerics;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Content;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>
/// A headless game with the shipped advert service drawing through the card view: a menu scene with a
/// canvas, a wallet, both advert components and a full-screen button bound to "confirm" underneath,
/// and a bare scene without any canvas.
/// </summary>
internal sealed class HouseAdvertCardFixture
{
    public const string Menu = "AdMenu";
    public const string Bare = "AdBare";

    public readonly HeadlessHost Host;
    public readonly HouseAdvertService Ads;
    public readonly HouseAdvertCardView View;
    public Goldd Wallet = null!;
    public RewardAd Reward = null!;
    public QCfull Interstitial = null!;
    public int ClicksBeneath;

    /// <summary>Runs inside the frame when the button beneath is clicked.</summary>
    public Action? OnBeneath;

    private readonly CanvasScaleMode sceneScale;

    public HouseAdvertCardFixture(string scene = Menu, bool testMode = false,
        CanvasScaleMode sceneScale = CanvasScaleMode.Expand)
    {
        this.sceneScale = sceneScale;
        var registry = new SceneRegistry()
            .Add(Menu, w => BuildScene(w, withCanvas: true, testMode))
            .Add(Bare, w => BuildScene(w, withCanvas: false, testMode));
        Host = new HeadlessHost(registry);
        // The game's registry gives every scene its menu table; this fixture builds its own scenes.
        Host.World.UI.Bindings = MenuBindings.Create();
        Ads = new HouseAdvertService(() => Host.World.Time.UnscaledNow, Host.Services.Log,
            HouseAdverts.Options(), HouseAdverts.Cards);
        View = new HouseAdvertCardView(Host.World, Ads, HouseAdverts.IconFor);
        Ads.View = View;
        Host.Services.Adverts = Ads;
        Host.Load(scene);
        Step(1);
    }

    public ScriptedInput Input => Host.Input!;
    public MemoryLog Log => Host.Log!;
    public int StoredGold => Host.Settings!.GetInt("goldd");
    public long NextFrame => Host.World.Time.FrameCount + 1;

    /// <summary>Frames as the desktop host runs them (the advert tick ends each).</summary>
    public void Step(int frames) => Host.Run(frames);

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Host.FrameTime - 1e-4));

    public SceneObject Part(string name) =>
        View.Card?.FindDescendant(name) ?? throw new InvalidOperationException($"No card part '{name}' on screen.");

    public string Text(string name) => Part(name).GetComponent<UILabel>()!.Text;

    public string CloseCaption => Part("Close").FindChild("Caption")!.GetComponent<UILabel>()!.Text;

    public UIButton CloseButton => Part("Close").GetComponent<UIButton>()!;

    /// <summary>Taps the middle of a card part with a real pointer on the next frame and runs it.</summary>
    public void Tap(string part) => TapAt(Centre(Part(part)));

    public void TapAt(Vector2 screen)
    {
        Input.At(NextFrame, i => i.Tap(screen));
        Step(1);
    }

    public void PressAndRelease(Key key)
    {
        Input.At(NextFrame, i => i.Press(key));
        Input.At(NextFrame + 1, i => i.Release(key));
        Step(2);
    }

    public void PressAndRelease(PadButton button)
    {
        Input.At(NextFrame, i => i.Press(button));
        Input.At(NextFrame + 1, i => i.Release(button));
        Step(2);
    }

    public static Vector2 Centre(SceneObject obj)
    {
        Assert.True(obj.GetComponent<UIRect>()!.TryGetScreenRect(out var topLeft, out var size));
        return topLeft + size * 0.5f;
    }

    public int Shown => Count("House advert shown:");

    public int Count(string part)
    {
        int n = 0;
        foreach (var line in Log.Lines)
        {
            if (line.Contains(part, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    private void BuildScene(World w, bool withCanvas, bool testMode)
    {
        if (withCanvas)
        {
            var canvas = w.CreateObject("Canvas");
            canvas.Add<Canvas>(c => c.ScaleMode = sceneScale);
            canvas.Add<UIRect>(r => r.Stretch());
            // Covers the whole screen, so any touch or confirm key that leaks past the card lands here.
            var under = w.CreateObject("Beneath", canvas);
            under.Add<UIRect>(r => r.Stretch());
            under.Add<UIImage>();
            under.Add<UIButton>(b =>
            {
                b.Operation = InputOperations.Confirm;
                b.OnClick = () =>
                {
                    ClicksBeneath++;
                    OnBeneath?.Invoke();
                };
            });
        }
        var menu = w.CreateObject("Menu");
        Wallet = menu.AddComponent<Goldd>();
        Reward = menu.AddComponent<RewardAd>();
        Reward.testMode = testMode;
        Interstitial = menu.AddComponent<QCfull>();
        Interstitial.testMode = testMode;
    }
}
