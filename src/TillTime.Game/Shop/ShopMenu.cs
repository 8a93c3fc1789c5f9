using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Shop;

/// <summary>
/// The shop's cards, one per good of <see cref="ShopCatalogue"/>, a page of them at a time. A card's button buys its
/// good (or reads that it is too dear, and buys nothing), then puts it on or takes it off; its status tells the
/// price, or that the good is owned, worn or placed. The cash shown is the wallet's.
/// </summary>
public sealed class ShopMenu : Component
{
    public const string BuyCaption = "BUY", TooDearCaption = "TOO DEAR", WearCaption = "WEAR", TakeOffCaption = "TAKE OFF";
    public const string PlaceCaption = "PLACE", TakeDownCaption = "TAKE DOWN";
    public const string OwnedStatus = "Owned", WornStatus = "Worn", PlacedStatus = "Placed";

    /// <summary>What a card shows of its good, set as the scene is authored.</summary>
    public sealed class Card
    {
        /// <summary>The coin and the price, shown until the good is owned.</summary>
        public SceneObject? Price;
        /// <summary>Owned, worn or placed, once the good is owned.</summary>
        public TextLabel? Status;
        public TextLabel? Caption;
        public Button? Button;
        /// <summary>A tick over the picture while the good is worn or placed.</summary>
        public SceneObject? WornMark;
        /// <summary>The button's face while the good can be bought or used, and while it is too dear (a grey one).</summary>
        public Sprite? ReadyFace, DearFace;
    }

    /// <summary>The cards in the catalogue's order.</summary>
    public List<Card> Cards = [];

    /// <summary>The pages of cards, first to last; one shows at a time.</summary>
    public List<SceneObject> Pages = [];

    public TextLabel? PageCaption;
    public GameWallet? Wallet;
    public AudioSource? audioSource;
    public AudioClip? BtnClick;
    public AudioClip? Bought;

    /// <summary>The tint of a too dear good's button: greyed, as a control that does nothing.</summary>
    public static readonly Colour TooDearTint = new(0.6f, 0.6f, 0.6f, 0.7f);

    public int Page { get; private set; }

    public override void OnStart()
    {
        ShowPage(0);
        Refresh();
    }

    /// <summary>The button of the card of the good at <paramref name="index"/> in the catalogue.</summary>
    public void Tap(int index)
    {
        var good = ShopCatalogue.All[index];
        var stored = Engine.Settings;
        if (!Wardrobe.Owns(stored, good))
        {
            if (Wallet is not null && Wardrobe.Buy(Wallet, good))
            {
                MenuSteps.PlayOnce(this, audioSource, Bought, "No Bought Sound Found");
                Wallet.ShowCash();
                Log("Bought " + good.Id + " for " + good.Price);
            }
            else
            {
                Click();
                Log("Too dear: " + good.Id);
            }
        }
        else
        {
            Click();
            Wardrobe.ToggleWorn(stored, good);
            Log((Wardrobe.Wears(stored, good) ? "Wearing " : "Took off ") + good.Id);
        }
        Refresh();
    }

    public void NextPage()
    {
        Click();
        ShowPage(Page + 1);
    }

    public void PreviousPage()
    {
        Click();
        ShowPage(Page - 1);
    }

    private void ShowPage(int page)
    {
        if (Pages.Count == 0) return;
        Page = (page % Pages.Count + Pages.Count) % Pages.Count;
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == Page);
        if (PageCaption is not null) PageCaption.Text = (Page + 1) + " / " + Pages.Count;
    }

    /// <summary>Every card as the stored settings have it now.</summary>
    private void Refresh()
    {
        var stored = Engine.Settings;
        for (var i = 0; i < Cards.Count && i < ShopCatalogue.All.Count; i++)
        {
            var good = ShopCatalogue.All[i];
            var card = Cards[i];
            var owned = Wardrobe.Owns(stored, good);
            var worn = Wardrobe.Wears(stored, good);
            var placed = good.Kind is ShopGoodKind.Decoration or ShopGoodKind.Sticker;
            var tooDear = !owned && !Wardrobe.CanAfford(stored, good);
            card.Price?.SetActive(!owned);
            if (card.Status is not null) card.Status.Text = !owned ? "" : !worn ? OwnedStatus : placed ? PlacedStatus : WornStatus;
            card.WornMark?.SetActive(worn);
            if (card.Caption is not null)
                card.Caption.Text = !owned ? (tooDear ? TooDearCaption : BuyCaption)
                    : placed ? (worn ? TakeDownCaption : PlaceCaption)
                    : worn ? TakeOffCaption : WearCaption;
            if (card.Button is { } button)
            {
                // Still pressable, so a tap reads why nothing was bought. A grey face where there is one, else greyed
                // by its tint; the tint follows at once.
                var greyFace = card.DearFace is not null;
                button.NormalTint = tooDear && !greyFace ? TooDearTint : Colour.White;
                if (button.Get<UiImage>() is { } face)
                {
                    face.Tint = button.NormalTint;
                    if (greyFace) face.Sprite = tooDear ? card.DearFace : card.ReadyFace;
                }
            }
        }
    }

    private void Click() => MenuSteps.PlayOnce(this, audioSource, BtnClick, "No Button Click Sound Found");
}
