using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// Plays every move of the catalogue in turn on a dummy: it puts fighter and dummy back on their
/// marks, sets the animation parameters that play the move, holds them for the move's length, then
/// waits a moment before the next. The dummy is kept on its feet so the round never ends. N or the
/// right arrow skips to the next move, B or the left arrow goes back one.
/// </summary>
public sealed class MoveGallery : Component
{
    public Animator? fighter;
    public SceneObject? fighterRoot;
    public ChiSo? dummy;
    public UILabel? label;

    /// <summary>Seconds between one move's end and the next one's start.</summary>
    public float Gap = 1.1f;

    private readonly List<GalleryMove> moves = GalleryMove.Catalogue();
    private int index = -1;
    private float timer;
    private bool playing;

    /// <summary>The move on show.</summary>
    public GalleryMove? Current => index >= 0 && index < moves.Count ? moves[index] : null;

    public int Count => moves.Count;

    protected override void Create() => Next();

    protected override void Frame()
    {
        var input = Services.Input;
        if (input.WentDown(Key.N) || input.WentDown(Key.Right)) Next();
        else if (input.WentDown(Key.B) || input.WentDown(Key.Left)) Show(index - 1);
        if (dummy.Exists()) dummy.Mau = dummy.MauMax;
        var move = Current;
        if (move is null) return;
        timer += Time.Delta;
        if (playing && timer > move.Length)
        {
            playing = false;
            Hold(move, false);
        }
        if (timer > move.Length + Gap) Next();
    }

    /// <summary>Starts the next move of the catalogue (after the last, the first again).</summary>
    public void Next() => Show(index + 1);

    /// <summary>Starts move <paramref name="i"/> (wrapped into the catalogue).</summary>
    public void Show(int i)
    {
        if (moves.Count == 0) return;
        if (Current is { } previous && playing) Hold(previous, false);
        index = MoveTable.Wrap(i, moves.Count);
        var move = moves[index];
        timer = 0f;
        playing = true;
        Place(move);
        Hold(move, true);
        if (label is not null) label.Text = $"{index + 1} / {moves.Count}   {move.Name}";
    }

    private void Place(GalleryMove move)
    {
        if (fighterRoot.Exists()) Reset(fighterRoot, Vector3.Zero);
        if (fighter.Exists()) fighter.Transform.LocalRotation = Quaternion.Identity;
        if (dummy.Exists()) Reset(dummy.Object, new Vector3(0f, 0f, move.Distance));
    }

    private static void Reset(SceneObject root, Vector3 at)
    {
        root.Transform.Position = at;
        var body = root.GetComponent<Platform.Physics.Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
    }

    private void Hold(GalleryMove move, bool on)
    {
        if (!fighter.Exists()) return;
        if (move.Choice is { } choice) fighter.SetFloat(choice, move.Variant);
        fighter.SetBool(move.Flag, on);
    }
}
