using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.AutoPlay;

/// <summary>
/// A built-in player. Each frame it looks at the scene through the playbook for that kind of scene and acts
/// only through the engine's input, as a person would: with the mouse a tap is a press, then a release in the next
/// frame, at a point of the reference screen, and a drag is a press, moves over several frames and a release; with
/// the keyboard alone a tap is the tapped button's key, or Tab until the focus ring stands on the button and then
/// Enter (see <see cref="KeyStrokes"/>); with a game controller alone the D-pad until the ring stands on it and then
/// A, and walking is the left stick (see <see cref="PadStrokes"/>). Between two taps it lets <see cref="AutoPlayOptions.Pace"/> seconds of the
/// engine's clock pass (the newcomer two, and a tenth of its clicks land a little off: see <see cref="Newcomer"/>).
///
/// <para>It runs at the end of each frame, after the input of that frame has been forgotten, so what it presses
/// is what the next frame sees, components' own steps included. It does not look at a scene that is being
/// left: the new one is seen once it has started.</para>
///
/// <para>It finishes, and asks the application to quit, when the levels asked for are complete (exit code 0),
/// when it meets a scene no playbook knows, when a playbook gives up, or when it has found nothing to do for
/// <see cref="AutoPlayOptions.StuckAfter"/> seconds (exit code 1, with a line that names the scene).</para>
/// </summary>
public sealed class AutoPlayer
{
    public const int FailedExitCode = 1;

    /// <summary>The most a key that only moves the focus waits for: a player tabs on quicker than they act.</summary>
    private const float StrokeSeconds = 0.15f;

    private readonly Engine engine;
    private readonly AutoPlayOptions options;
    private readonly IReadOnlyList<Playbook> playbooks;
    private readonly IReadOnlyList<OverlayPlaybook> overlays;
    private readonly Sight sight;
    private readonly KeyStrokes? keys;
    private readonly PadStrokes? pad;
    private readonly Newcomer? newcomer;
    private readonly float pace;
    private Scene? scene;
    private Playbook? playbook;
    private readonly DragGesture drag = new();
    private bool fingerDown;
    private bool walkingKeysDown;

    /// <summary>The last click carried out reached the thing it was meant for.</summary>
    private bool landed;
    private double nextTapAt;
    private double lastTapAt;

    public AutoPlayer(Engine engine, AutoPlayOptions options, IReadOnlyList<Playbook> playbooks, IReadOnlyList<OverlayPlaybook> overlays)
    {
        this.engine = engine;
        this.options = options;
        this.playbooks = playbooks;
        this.overlays = overlays;
        sight = new Sight(engine);
        if (options.Input == PlayerInput.Keys) keys = new KeyStrokes(engine);
        if (options.Input == PlayerInput.Pad) pad = new PadStrokes(engine);
        if (options.Player == PlayerKind.Newcomer) newcomer = new Newcomer(options.Seed);
        pace = options.ActingPace;
        Record = new PlayRecord(Say);
        Record.LevelEnded += () =>
        {
            if (options.Levels is { } wanted && Record.LevelsComplete >= wanted) Finish(0, null);
        };
        engine.Phases.Add(FramePhase.Late, Step);
    }

    /// <summary>A player of this game's scenes, playing from the next frame on.</summary>
    public static AutoPlayer Start(Engine engine, AutoPlayOptions options) =>
        new(engine, options, GamePlaybooks.ForScenes(options.Player, options.Input), GamePlaybooks.ForOverlays());

    public PlayRecord Record { get; }

    public bool Finished { get; private set; }

    /// <summary>0 when the player finished what it was asked to play (or has not finished yet), else 1.</summary>
    public int ExitCode { get; private set; }

    private void Step()
    {
        if (Finished) return;
        if (drag.Busy)
        {
            drag.Step(engine.Input);
            return;
        }
        var released = fingerDown;
        if (fingerDown)
        {
            engine.Input.Release();
            fingerDown = false;
        }
        if (engine.Scenes.HasPendingLoad) return;
        if (!ReferenceEquals(engine.Scenes.Active, scene) && !Enter(engine.Scenes.Active)) return;

        var now = sight.Now;
        sight.Aiming = !released && now >= nextTapAt;
        var overlay = CoveringOverlay();
        var move = overlay is not null ? overlay.Next(sight) : playbook!.Next(sight);
        if (Finished) return;
        HoldKeys(move.Kind == MoveKind.Hold ? move.Keys : KeySet.None);
        if (released || keys is { Busy: true } || pad is { Busy: true }) return;

        switch (move.Kind)
        {
            case MoveKind.Hold:
                // Walking is doing something: the player is not stuck while it walks.
                lastTapAt = now;
                return;
            case MoveKind.GiveUp:
                Finish(FailedExitCode, $"autoplay: gave up in scene \"{scene!.Name}\": {move.Reason}");
                return;
            case MoveKind.Drag when now >= nextTapAt && (keys is not null || pad is not null):
                if (!Carry(move.Target!, null, now)) break;
                nextTapAt = now + pace;
                lastTapAt = now;
                playbook!.Tapped(move.Target!);
                return;
            case MoveKind.Drag when now >= nextTapAt:
                drag.Begin(engine.Input, Aim(sight.ScreenPointOf(move.Target!)), move.To);
                nextTapAt = now + pace;
                lastTapAt = now;
                playbook!.Tapped(move.Target!);
                return;
            case MoveKind.Tap when now >= nextTapAt:
                if (!Carry(move.Target!, move.At, now)) break;
                nextTapAt = now + pace;
                lastTapAt = now;
                // A click that slipped off its target did not tap it: the playbook sees it still to do.
                if (!landed)
                {
                    Record.Slipped();
                    return;
                }
                if (overlay is not null) overlay.Tapped(move.Target!);
                else playbook!.Tapped(move.Target!);
                return;
        }
        if (now - lastTapAt > options.StuckAfter)
            Finish(FailedExitCode, $"autoplay: stuck in scene \"{scene!.Name}\" ({(overlay?.Name ?? playbook!.Name)}): nothing to do for {options.StuckAfter:0} s");
    }

    /// <summary>
    /// Carries out a tap: with the mouse, a press now and the release in the next frame; with the keys, the key that
    /// presses the target, or a stroke that moves the focus toward it (false: the tap is still to come).
    /// </summary>
    private bool Carry(SceneObject target, Vector2? at, double now)
    {
        // A point of its own is where the thing is seen in the world: the keys press it when the focus can take it,
        // else the mouse taps it there.
        if ((keys is null && pad is null) || (at is not null && !KeyStrokes.CanPress(target)))
        {
            var meant = at ?? Sight.Centre(target);
            var point = Aim(meant);
            landed = point == meant || Lands(point, target);
            engine.Input.Press(point);
            fingerDown = true;
            return true;
        }
        landed = true;
        bool presses;
        if (pad is not null)
        {
            presses = pad.Next(target, out var button);
            engine.Input.TapPad(button);
        }
        else
        {
            presses = keys!.Next(target, out var key);
            engine.Input.Tap(key);
        }
        if (!presses) nextTapAt = now + Math.Min(pace, StrokeSeconds);
        return presses;
    }

    /// <summary>The thing under the point is the target or lies on it.</summary>
    private bool Lands(Vector2 point, SceneObject target)
    {
        for (var h = engine.Pointer.HitTest(point); h is not null; h = h.Parent)
            if (h == target) return true;
        return false;
    }

    /// <summary>Where the hand's click lands: where it aims, but for the newcomer's slips.</summary>
    private Vector2 Aim(Vector2 point) => newcomer?.Aim(point) ?? point;

    /// <summary>
    /// Holds exactly these walking keys, as the host reports held keys, keeping the pointer as it is; on a controller
    /// the left stick is pushed their way instead, and the controller stays connected.
    /// </summary>
    private void HoldKeys(KeySet held)
    {
        var input = engine.Input;
        if (pad is not null)
        {
            var stick = StickOf(held);
            if (!input.Pad.Connected || input.Pad.LeftStick != stick) input.UpdatePad(new PadState(true, PadButtons.None, stick, Vector2.Zero));
            return;
        }
        if (!walkingKeysDown && held == KeySet.None) return;
        input.Update(input.PointerPosition, input.PrimaryHeld, held);
        walkingKeysDown = held != KeySet.None;
    }

    /// <summary>The left stick pushed all the way where W A S D would walk (y up).</summary>
    private static Vector2 StickOf(KeySet held)
    {
        var way = Vector2.Zero;
        if (held.Contains(Key.W)) way.Y += 1f;
        if (held.Contains(Key.S)) way.Y -= 1f;
        if (held.Contains(Key.D)) way.X += 1f;
        if (held.Contains(Key.A)) way.X -= 1f;
        return way == Vector2.Zero ? way : Vector2.Normalize(way);
    }

    private bool Enter(Scene next)
    {
        scene = next;
        sight.Forget();
        lastTapAt = sight.Now;
        playbook = null;
        for (var i = 0; i < playbooks.Count && playbook is null; i++)
            if (playbooks[i].Plays(next)) playbook = playbooks[i];
        if (playbook is null)
        {
            Finish(FailedExitCode, $"autoplay: no playbook for scene \"{next.Name}\"");
            return false;
        }
        playbook.Begin(next, Record);
        return true;
    }

    private OverlayPlaybook? CoveringOverlay()
    {
        for (var i = 0; i < overlays.Count; i++)
            if (overlays[i].Covers(sight)) return overlays[i];
        return null;
    }

    private void Say(string line)
    {
        engine.Log.Write(line);
        options.Console?.WriteLine(line);
    }

    private void Finish(int exitCode, string? line)
    {
        if (line is not null) Say(line);
        Finished = true;
        ExitCode = exitCode;
        engine.App.Quit();
    }
}
