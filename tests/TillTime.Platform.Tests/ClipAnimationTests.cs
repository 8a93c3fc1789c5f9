/*
 * Plays keyframed clips on a small object tree in frames of 0.1 s and checks the poses, the values
 * and the message sent when a clip is left. The constructor builds the tree and a Listener on its
 * root; a test then calls Animation to add the component with its two clips, starts one and runs
 * frames. Vector tracks move objects found by path, while the float track writes to the zoom field
 * through a callback.
 */
using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;

namespace TillTime.Platform.Tests;

public partial class ClipAnimationTests
{
    /// <summary>
    /// An exception thrown inside a component's step reaches the test instead of ending as a log
    /// line.
    /// </summary>
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly SceneObject rig;
    private readonly SceneObject camera;
    private readonly Listener listener;
    private float zoom;

    public ClipAnimationTests()
    {
        host = new HeadlessHost(engine, 0.1f);
        // The field rig is the object "Market", not its child named "Rig". Track paths start below
        // it, so "Rig/Camera" is the camera and an empty path is Market itself.
        rig = engine.Scenes.Active.Create("Market");
        camera = rig.Create("Rig").Create("Camera");
        listener = rig.Add<Listener>();
    }

    private static Keyframe<Vector3> Key(float time, float x) => new(time, new Vector3(x, 0, 0));

    private ClipAnimation Animation(string? playOnStart = null) => rig.Add<ClipAnimation>(a =>
    {
        a.PlayOnStart = playOnStart;
        // X rises from 0 to 10 in the first half second and from 10 to 12 in the second, so a test
        // can tell which pair of keys is in use. Zoom falls evenly from 5 to 3.
        a.Clips.Add(new AnimationClip("Anim1", 1f, loop: false,
            new VectorTrack("Rig/Camera", TransformChannel.LocalPosition, Key(0f, 0f), Key(0.5f, 10f), Key(1f, 12f)),
            new FloatTrack("Rig/Camera", (_, v) => zoom = v, new Keyframe<float>(0f, 5f), new Keyframe<float>(1f, 3f))));
        // 80 degrees in 0.4 s is 20 degrees a frame.
        a.Clips.Add(new AnimationClip("Spin", 0.4f, loop: true,
            new VectorTrack("", TransformChannel.LocalEulerAngles, new(0f, Vector3.Zero), new(0.4f, new Vector3(0, 0, 80)))));
    });

    [Fact]
    public void Play_DrivesTheDescendantAlongItsKeys_AndTellsTheStateLeftAtTheEnd()
    {
        var anim = Animation();
        anim.Play("Anim1");
        // No frame has run yet: Play itself applies the pose at time zero. Zoom was 0 before, so
        // the 5 can come only from the track.
        Assert.Equal(0f, camera.LocalPosition.X);
        Assert.Equal(5f, zoom);

        host.Run(3);
        // At 0.3 s X is 10 × 0.3 / 0.5 = 6 and zoom is 5 − 2 × 0.3 = 4.4. At 0.7 s X is 10 + 2 ×
        // 0.2 / 0.5 = 10.8.
        Assert.Equal(6f, camera.LocalPosition.X, 3);
        Assert.Equal(4.4f, zoom, 3);
        host.Run(4);
        Assert.Equal(10.8f, camera.LocalPosition.X, 3);
        Assert.Empty(listener.Left);

        // Twelve frames make 1.2 s, past the end of the clip, so the values must rest on the last
        // keys and not run beyond them.
        host.Run(5);
        Assert.Equal(12f, camera.LocalPosition.X);
        Assert.Equal(3f, zoom);
        Assert.False(anim.IsPlaying);
        Assert.Equal(["Anim1"], listener.Left);
    }

    [Fact]
    public void PlayingAnotherClip_TellsTheReplacedOneLeft()
    {
        var anim = Animation();
        anim.Play("Anim1");
        host.Run(2);

        anim.Play("Spin");

        // The message comes from within Play, as no frame runs between the two.
        Assert.Equal(["Anim1"], listener.Left);
        Assert.Equal("Spin", anim.CurrentClip!.Name);
    }

    [Fact]
    public void LoopingClip_StartsOverAndNeverEnds()
    {
        Animation(playOnStart: "Spin");
        host.Run(5); // 0.5 s into a 0.4 s loop

        // 0.5 s wraps to 0.1 s into the loop, a quarter of 80 degrees. Starting over is not
        // leaving, so the listener hears nothing.
        Assert.Equal(20f, rig.LocalEulerAngles.Z, 2);
        Assert.Empty(listener.Left);
    }

    [Fact]
    public void Stop_HoldsThePose_WithoutTelling()
    {
        var anim = Animation();
        anim.Play("Anim1");
        host.Run(1);
        anim.Stop();
        host.Run(20);

        // One frame gives 10 × 0.1 / 0.5 = 2, and the twenty frames after Stop must not change it.
        Assert.Equal(2f, camera.LocalPosition.X, 3);
        Assert.Empty(listener.Left);
        Assert.Null(anim.CurrentClip);
    }

    [Fact]
    public void TimeScaleZero_HoldsTheClip()
    {
        var anim = Animation();
        anim.Play("Anim1");
        engine.Time.TimeScale = 0f;
        host.Run(20);

        // A held clip still counts as playing, unlike a stopped one, which clears CurrentClip.
        Assert.True(anim.IsPlaying);
        Assert.Equal(0f, camera.LocalPosition.X);
    }

    [Fact]
    public void UnknownClip_IsLoggedAndChangesNothing()
    {
        var lines = new List<string>();
        engine.Log.AddSink(new Sink(lines));
        var anim = Animation();

        anim.Play("Anim9");

        Assert.False(anim.IsPlaying);
        Assert.Contains(lines, l => l.Contains("Anim9", StringComparison.Ordinal));
    }

    [Fact]
    public void StateLeft_ReachesOnlyLiveComponentsOfTheAnimationsObject()
    {
        // One listener is disabled on the animation's own object and one is enabled on a
        // descendant, so being enabled and being on the same object are tested apart.
        var sleeper = rig.Add<Listener>(l => l.Enabled = false);
        var child = camera.Add<Listener>();
        var anim = Animation();
        anim.Play("Anim1");
        host.Run(11);

        Assert.Equal(["Anim1"], listener.Left);
        Assert.Empty(sleeper.Left);
        Assert.Empty(child.Left);
    }

    [Fact]
    public void MissingChildPath_SkipsThatTrackOnly()
    {
        // The first track finds no object at its path. The second must still be applied, and its
        // single key holds from time zero.
        var anim = rig.Add<ClipAnimation>(a => a.Clips.Add(new AnimationClip("Both", 1f, false,
            new VectorTrack("Nowhere", TransformChannel.LocalScale, Key(0f, 2f)),
            new VectorTrack("", TransformChannel.LocalScale, Key(0f, 3f)))));

        anim.Play("Both");

        Assert.Equal(3f, rig.LocalScale.X);
    }

    [Fact]
    public void KeysOutOfOrder_AreRefused()
    {
        // The track's constructor throws, so keys in the wrong order are caught before any clip is
        // built or played.
        Assert.Throws<ArgumentException>(() => new VectorTrack("", TransformChannel.LocalPosition, Key(1f, 0f), Key(0.5f, 1f)));
    }

    [Fact]
    public void PlayingClip_AllocatesNothingPerFrame()
    {
        var anim = Animation(playOnStart: "Spin");
        // These frames let one-time allocations, such as those of the start, happen before the
        // count begins.
        host.Run(3);

        // The counter covers the current thread only, which is enough because Run does its frames
        // on the caller's thread. 200 frames are 20 s, or 50 rounds of Spin, so the wrap is
        // measured too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(anim.IsPlaying);
    }

    private sealed class Listener : Component
    {
        public List<string> Left { get; } = [];
        public override void OnAnimationStateLeft(string clip) => Left.Add(clip);
    }

    private sealed class Sink(List<string> lines) : TillTime.Platform.Logging.ILogSink
    {
        public void Write(string line) => lines.Add(line);
    }
}
