using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Platform.Ads;

/// <summary>
/// An advertising service that needs no network: the game's own advertisements, drawn on a canvas above every
/// scene. It takes <see cref="InitialisingSeconds"/> of real time to start and <see cref="LoadingSeconds"/> to
/// load each full-screen advertisement, and it reports every impression with the network "house" and a revenue
/// of 0. Its <see cref="Fill"/> decides when it has a full-screen advertisement to give; a request it cannot fill
/// gets the "no fill" notification. While a full-screen advertisement shows, the game is covered: it is told it is
/// paused and its time stands still (<see cref="Engine.CoveredByAdvertisement"/>); banners cover nothing.
/// It keeps the service key to itself: nothing of it reaches the log.
/// </summary>
public sealed class HouseAdvertising : Component, IAdvertisingService
{
    public const string ServiceName = "House Advertising", Network = "house";
    public const float InitialisingSeconds = 0.5f, LoadingSeconds = 1f;

    /// <summary>A full-screen advertisement can be closed after this long; a rewarded one grants its reward after its countdown.</summary>
    public const float ClosableAfterSeconds = 2f, RewardCountdownSeconds = 5f;
    public const int CanvasSortOrder = 1000;

    // One load slot per full-screen format: interstitial, rewarded, app-open.
    private readonly FullScreenSlot[] slots = [new(AdFormat.Interstitial), new(AdFormat.Rewarded), new(AdFormat.AppOpen)];
    private readonly List<HouseBanner> banners = [];
    private readonly HouseAdCards cards = new();
    private HouseFullScreen screen = null!;
    private HouseAdArt? art;
    private SceneObject bannerLayer = null!;
    private double initialisedAt = -1;

    public string Name => ServiceName;
    public bool IsInitialized { get; private set; }

    /// <summary>The player's consent, as last told. House advertisements track no one, so they look the same either way.</summary>
    public bool UserConsent { get; private set; }

    public IReadOnlyList<string> TestDevices { get; private set; } = [];

    /// <summary>When a full-screen advertisement may be given, in seconds of play (<see cref="PlaySeconds"/>).</summary>
    public FillRule Fill { get; set; } = FillRule.Always;

    /// <summary>
    /// Seconds of play: the game's own time, which stands still while an advertisement covers it and runs slow on a
    /// machine whose frames the host cuts short. Real time would count the seconds a slow window loses, and those of
    /// the advertisements themselves, as play, and so fill long before a player has played that long.
    /// </summary>
    public double PlaySeconds => Engine.Time.Now;

    /// <summary>A full-screen advertisement is on the screen.</summary>
    public bool IsShowingFullScreen => screen.IsShowing;

    public event Action? Initialized;
    public event Action<AdFormat, string>? Closed;
    public event Action<AdFormat, string>? NoFill;
    public event Action<string>? RewardEarned;
    public event Action<AdImpression>? PaidImpression;

    /// <summary>
    /// Makes the service and its canvas as a child "HouseAds" of <paramref name="holder"/>, which lives as long as
    /// it; its full-screen cards are illustrated with <paramref name="art"/> when given.
    /// </summary>
    public static HouseAdvertising Create(SceneObject holder, HouseAdArt? art = null)
    {
        var canvas = holder.Create("HouseAds");
        canvas.Add<Canvas>(c => c.SortOrder = CanvasSortOrder);
        canvas.Add<UiRect>(r => r.Size = Drawing.ReferenceScreen.Size);
        var service = canvas.Add<HouseAdvertising>();
        service.art = art;
        // Banners below, the full-screen card above them.
        service.bannerLayer = HouseUi.Box(canvas, "HouseBanners", 0f, 0f, Drawing.ReferenceScreen.Width, Drawing.ReferenceScreen.Height);
        service.screen = HouseFullScreen.Build(canvas, art);
        service.screen.Closed = service.OnClosed;
        service.screen.Rewarded = unit => service.RewardEarned?.Invoke(unit);
        return service;
    }

    public void SetUserConsent(bool consent) => UserConsent = consent;

    public void SetTestDevices(IReadOnlyList<string> advertisingIds) => TestDevices = [.. advertisingIds];

    public void Initialize(string serviceKey) => initialisedAt = Engine.Time.RealTime + InitialisingSeconds;

    public void Load(AdFormat format, string adUnit)
    {
        if (!IsInitialized || SlotOf(format) is not { } slot) return;
        if (slot.AdUnit == adUnit && slot.ReadyAt >= 0) return;
        if (slot.AdUnit == adUnit && slot.Ready)
        {
            // Loaded, but held back by the fill rule: the request is answered as unfilled.
            if (!Fill.CanFill(PlaySeconds)) slot.NoFillDue = true;
            return;
        }
        slot.AdUnit = adUnit;
        slot.Ready = false;
        slot.ReadyAt = Engine.Time.RealTime + LoadingSeconds;
    }

    public bool IsReady(AdFormat format, string adUnit) =>
        SlotOf(format) is { Ready: true } slot && slot.AdUnit == adUnit && Fill.CanFill(PlaySeconds);

    public void Show(AdFormat format, string adUnit)
    {
        // One full-screen advertisement at a time; the one asked for meanwhile stays loaded.
        if (!IsReady(format, adUnit) || screen.IsShowing) return;
        SlotOf(format)!.Ready = false;
        Fill.Shown(PlaySeconds);
        screen.Open(format, adUnit, cards.NextCard());
        Engine.CoveredByAdvertisement(true);
        PaidImpression?.Invoke(new AdImpression(adUnit, format, Network, 0d));
    }

    public void CreateBanner(AdFormat format, string adUnit, BannerPlace place) => Banner(format, adUnit).Place(place);

    // Width and settings may come before the banner is created; they are kept for it.
    public void SetBannerWidth(AdFormat format, string adUnit, float width) => Banner(format, adUnit).SetWidth(width);

    public void SetBannerParameter(AdFormat format, string adUnit, string key, string value)
    {
        if (key == "adaptive_banner") Banner(format, adUnit).SetAdaptive(value == "true");
    }

    public void ShowBanner(AdFormat format, string adUnit)
    {
        if (!IsInitialized || BannerOf(format, adUnit) is not { IsShowing: false } banner) return;
        banner.Show(cards.NextStrip());
        PaidImpression?.Invoke(new AdImpression(adUnit, banner.Format, Network, 0d));
    }

    public void HideBanner(AdFormat format, string adUnit) => BannerOf(format, adUnit)?.Hide();

    public override void OnFrame()
    {
        var now = Engine.Time.RealTime;
        if (initialisedAt >= 0 && now >= initialisedAt)
        {
            initialisedAt = -1;
            IsInitialized = true;
            Initialized?.Invoke();
        }
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.ReadyAt >= 0 && now >= slot.ReadyAt)
            {
                // Loaded and kept: the fill rule is asked when the game wants to show it.
                slot.ReadyAt = -1;
                slot.Ready = true;
            }
            if (!slot.NoFillDue) continue;
            slot.NoFillDue = false;
            Log($"No fill: {slot.Format} {slot.AdUnit}");
            NoFill?.Invoke(slot.Format, slot.AdUnit);
        }
    }

    // A service that goes while its advertisement is up must not leave the game standing still.
    public override void OnDestroyed()
    {
        if (screen.IsShowing) Engine.CoveredByAdvertisement(false);
    }

    private void OnClosed(AdFormat format, string adUnit)
    {
        Engine.CoveredByAdvertisement(false);
        Closed?.Invoke(format, adUnit);
    }

    private FullScreenSlot? SlotOf(AdFormat format)
    {
        for (var i = 0; i < slots.Length; i++)
            if (slots[i].Format == format) return slots[i];
        return null;
    }

    private HouseBanner Banner(AdFormat format, string adUnit)
    {
        if (BannerOf(format, adUnit) is { } known) return known;
        var banner = new HouseBanner(bannerLayer, format, adUnit, art);
        banners.Add(banner);
        return banner;
    }

    private HouseBanner? BannerOf(AdFormat format, string adUnit)
    {
        for (var i = 0; i < banners.Count; i++)
            if (banners[i].Format == format && banners[i].AdUnit == adUnit) return banners[i];
        return null;
    }

    private sealed class FullScreenSlot(AdFormat format)
    {
        public AdFormat Format { get; } = format;
        public string AdUnit { get; set; } = "";
        public bool Ready { get; set; }

        /// <summary>A request found nothing to give; the "no fill" notification goes out in the next frame step.</summary>
        public bool NoFillDue { get; set; }

        /// <summary>When the advertisement being loaded is ready, in real time; -1 when none is loading.</summary>
        public double ReadyAt { get; set; } = -1;
    }
}
