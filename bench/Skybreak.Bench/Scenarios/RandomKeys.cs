using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// Presses and releases random fight keys and tilts the stick at random, first thing in each frame so
/// that every other hook sees them. Pause stays untouched: a paused match would never end.
/// </summary>
[HookOrder(int.MinValue)]
internal sealed class RandomKeys : Component
{
    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.J, Key.K, Key.L, Key.H, Key.U, Key.I, Key.O, Key.R, Key.F,
        Key.Tab, Key.C, Key.Space, Key.N, Key.V,
    ];

    public int Seed;
    private Random? random;

    protected override void Frame()
    {
        if (Services.Input is not ScriptedInput input) return;
        random ??= new Random(Seed);
        if (random.Next(8) == 0) input.Press(Keys[random.Next(Keys.Length)]);
        if (random.Next(8) == 0) input.Release(Keys[random.Next(Keys.Length)]);
        if (random.Next(30) == 0)
            input.SetStick(0, new System.Numerics.Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f));
    }
}
