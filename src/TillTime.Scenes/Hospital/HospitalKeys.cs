using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The store's 3D shelves by keys, as the shop's: each good takes the focus ring through its store's camera while it
/// can be picked, and a key per place of the shown page picks it (the top row on Q, W and E, the bottom row on A, S
/// and D), each doing what the tap ray does. The keys show on caps by the goods while the keyboard is in use; every
/// page puts its goods in the same places, so six caps serve all.
/// </summary>
internal static class HospitalKeys
{
    private static readonly Key[] Places = [Key.Q, Key.W, Key.E, Key.A, Key.S, Key.D];
    private const int PlacesPerPage = 6;
    private const float CapSize = 34f;
    private static readonly Vector2 CapBesideGood = new(46f, 40f);
    private static readonly Colour CapInk = new(0.23f, 0.16f, 0.23f);

    public static void Build(SceneKit kit, MainScript driver, StoreViews store)
    {
        var mart = store.MartCam.Get<Camera>()!;
        var lab = store.LabCam.Get<Camera>()!;
        for (var i = 0; i < driver.itemsArray.Count; i++)
        {
            var item = i;
            var (inLab, _, row, column) = HospitalStore.Place(item);
            var good = driver.itemsArray[item].itemsOnWall;
            var focusable = good.Add<Focusable>(f => f.Through = inLab ? lab : mart);
            focusable.OnPress.Add(() => driver.OnClickItemTweenOnWallToTray(item));
            good.Add<KeyShortcut>().Keys.Add(Places[row * 3 + column]);
            good.Add<DefaultFocus>(); // only an ordered good can be picked, so the ring finds it
        }

        for (var place = 0; place < PlacesPerPage; place++)
        {
            var at = driver.itemsArray[place].itemsOnWallTweenObjects.LocalPosition; // where the good of that place is seen
            var hint = driver.Market.Element("Key" + Places[place], new Vector2(at.X, at.Y) + CapBesideGood, new Vector2(CapSize, CapSize));
            hint.Add<KeyHint>();
            var cap = hint.Picture("Cap", kit.Art.Icons.KeyCap, 0, 0, CapSize / kit.Art.Icons.KeyCap.Width).Hidden();
            cap.Get<UiImage>()!.HitTarget = false;
            cap.Text("Letter", Places[place].ToString(), 0, -2, CapSize, CapSize, 22, CapInk, bold: true);
        }
    }
}
