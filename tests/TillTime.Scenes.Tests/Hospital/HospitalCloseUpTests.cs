using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using TillTime.Scenes.Hospital;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The conversations' close-up on the doctor and the runner and the map mark's pixel size, on the real scene.</summary>
[Collection("Game statics")]
public sealed class HospitalCloseUpTests
{
    [Fact]
    public void Each_conversation_closes_in_on_the_doctor_from_the_wide_view_and_the_view_goes_back_when_it_ends()
    {
        var h = HospitalRun.Level(8);
        var game = h.Game;
        var camera = game.Find("CameraScene");
        var lens = camera.Get<Camera>()!;
        var wide = lens.OrthographicSize;
        var rest = camera.WorldPosition;
        var doctor = game.Find("DoctorChatting").FindInChildren("Figure")!; // the picture; its object stands at the feet
        var runner = game.Find("PlayerChatting").FindInChildren("Figure")!;
        Assert.True(lens.Orthographic);
        game.Run.Frames(3);
        Assert.Equal(wide, lens.OrthographicSize); // nothing moves while the walk is on

        var order = h.Point.Child(ErrandPoint.OrderTrigger);
        var deliver = h.Point.Child(ErrandPoint.DeliverTrigger);
        float? close = null;
        foreach (var trigger in new[] { order, deliver })
        {
            trigger.Show();
            h.StepInto(trigger);
            Assert.True(game.Shows("CameraScene"));
            game.Seconds(0.4f);
            var midway = lens.OrthographicSize;
            Assert.InRange(midway, 0.5f, wide - 0.05f); // on its way in from the wide view, not already close
            game.Seconds(1.2f);
            Assert.True(lens.OrthographicSize < midway);
            close ??= lens.OrthographicSize;
            Assert.Equal(close.Value, lens.OrthographicSize, 4); // every conversation comes as close
            Assert.Equal(-10f, camera.WorldPosition.Z, 3);
            // The doctor on the left, the runner on the right, both far enough in that neither is cut at the edge.
            var seenDoctor = lens.WorldToScreenPoint(doctor.WorldPosition);
            var seenRunner = lens.WorldToScreenPoint(runner.WorldPosition);
            Assert.InRange(seenDoctor.X, 1280f / 5f, 1280f / 2f);
            Assert.InRange(seenRunner.X, 1280f / 2f, 1280f * 4f / 5f);
            Assert.InRange(seenDoctor.Y, 720f / 4f, 720f * 3f / 4f);

            // The walk again: the view is back where it rests, with no zoom left over.
            game.Seconds(7f);
            Assert.False(game.Shows("CameraScene"));
            Assert.Equal(wide, lens.OrthographicSize);
            Assert.Equal(rest, camera.WorldPosition);
            Assert.Null(camera.Get<CameraZoom>());
        }
    }

    [Fact]
    public void The_runner_mark_on_the_map_takes_its_pixel_size_after_the_first_frame()
    {
        var h = HospitalRun.Level(8);
        var mark = h.Runner.Child("MapMark")!;
        var sprite = mark.Get<SpriteRenderer>()!;
        h.Game.Run.Frames(3);
        var drawn = sprite.Bounds * new Vector2(mark.LocalScale.X, mark.LocalScale.Y) * 100f;
        Assert.Equal(HospitalWalk.MapMarkPixels, drawn.X, 2);
        Assert.Equal(HospitalWalk.MapMarkPixels, drawn.Y, 2);
        Assert.Null(mark.Get<TillTime.Scenes.Authoring.AfterFirstFrame>());
    }
}
