using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The notes in the drawer, as the player hands back the change.</summary>
[Collection("Game statics")]
public class TillNotesTests
{
    [Fact]
    public void Every_note_shows_its_face_and_a_note_not_to_be_given_is_greyed()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.PickOrder());
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 10f));
        game.Run.Engine.Random.ScriptInts(17); // paid with 20: a change of 3, too little for the note of 5
        game.Play(player.PriceGoods());
        Assert.True(game.Until(() => game.Shows("Note2"), 3f));

        Assert.False(game.Shows("Note5"));
        foreach (var value in new[] { "1", "2", "5" })
        {
            var greyed = game.Find("GreyedNote" + value).Get<UiImage>()!;
            var note = game.Find("Note" + value).Get<UiImage>()!;
            Assert.True(greyed.Object.ActiveInHierarchy, $"the note of {value} leaves an empty slot");
            Assert.Same(note.Sprite, greyed.Sprite);
            Assert.True(greyed.DrawnColour.A < 0.7f && greyed.DrawnColour.R < 0.7f, "the face under a note is not greyed");
            Assert.Equal(note.Get<UiRect>()!.ScreenRect.Centre.X, greyed.Get<UiRect>()!.ScreenRect.Centre.X, 0.5f);
        }
        // The greyed face is not a note: a tap on it pays nothing.
        Assert.False(game.Find("GreyedNote5").Get<UiImage>()!.HitTarget);
    }
}
