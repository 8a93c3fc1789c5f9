using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>
/// A hospital level on the headless host, with the moves a test makes in it: the runner set down inside a trigger
/// (the walking itself is the built-in player's to show), taps on the shelves through the store camera, and the
/// shop counter's own player for pricing and change.
/// </summary>
internal sealed class HospitalRun
{
    private HospitalRun(GamePlayRun run) => Game = run;

    public GamePlayRun Game { get; }
    public static HospitalRun Level(int level, bool firstTime = false) => new(GamePlayRun.Level(level, firstTime: firstTime));

    public MainScript Driver => MainScript.Instance!;
    public SceneObject Runner => Game.Find("Runner");
    public SceneObject Point => Driver.LevelPoints[MainScript.PointToVisit];
    public string Objective => Driver.ObjText.Get<TextLabel>()!.Text;
    public SceneObject StoreCamera => MainScript.ItemType == 0 ? Game.Find("MartCam") : Game.Find("LabCam");

    /// <summary>The goods of the current order, by item index.</summary>
    public List<int> Order() =>
        [.. new[] { Constants.randomNumber0, Constants.randomNumber1, Constants.randomNumber2 }.Take(Driver.currentOrder + 1)];

    /// <summary>Puts the runner down inside a trigger's volume and lets a frame find the contact.</summary>
    public void StepInto(SceneObject trigger)
    {
        Runner.WorldPosition = new Vector3(trigger.WorldPosition.X, 0f, trigger.WorldPosition.Z);
        Game.Run.Frames(2);
    }

    /// <summary>Presses the mouse on a screen point and lets it go in the next frame.</summary>
    public void TapAt(Vector2 screen)
    {
        Game.Run.Engine.Input.Press(screen);
        Game.Run.Frames(1);
        Game.Run.Engine.Input.Release();
        Game.Run.Frames(1);
    }

    /// <summary>Where a good on the shelves is seen through the store camera, once that camera rests.</summary>
    public Vector2 OnScreen(int item)
    {
        var at = StoreCamera.Get<Camera>()!.WorldToScreenPoint(Driver.itemsArray[item].itemsOnWall.WorldPosition);
        return new Vector2(at.X, at.Y);
    }

    public bool Pickable(int item) => Driver.itemsArray[item].itemsOnWall.Get<BoxCollider3D>()!.Enabled;

    /// <summary>Pages to each ordered good and taps it, as a player does; the pages hold six goods each.</summary>
    public void PickOrder()
    {
        Assert.True(Game.Until(() => Game.Pager.NextBtn.ActiveInHierarchy && Driver.OrderBox.ActiveInHierarchy, 10f));
        foreach (var item in Order().OrderBy(PageOf))
        {
            while (Game.Pager.counter < PageOf(item))
            {
                Assert.True(Game.Until(() => Game.Pager.NextBtn.ActiveInHierarchy, 5f));
                TapAt(Game.Pager.NextBtn.Get<UiRect>()!.ScreenRect.Centre);
                Assert.True(Game.Until(() => !Game.Pager.Anim.IsPlaying && Game.Pager.NextBtn.ActiveInHierarchy | Game.Pager.counter == 2, 5f));
            }
            Assert.True(Game.Until(() => !Game.Pager.Anim.IsPlaying && Driver.LeftRightBtns.ActiveSelf, 5f));
            TapAt(OnScreen(item));
            Assert.False(Pickable(item));
        }
    }

    public static int PageOf(int item) => (item >= 18 ? item - 18 : item) / 6;

    /// <summary>Prices the goods on the counter and pays the change, with the shop counter's player.</summary>
    public void Checkout()
    {
        var player = Game.Player(pause: 0.2f);
        Game.Play(player.PriceGoods(), maxSeconds: 60f);
        Game.Play(player.PayChange(), maxSeconds: 30f);
    }
}
