using TillTime.Game.Menus;
using TillTime.Platform.Ads;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>A fresh run of the real game's scenes, with a stand-in for the level when the build has none yet.</summary>
internal sealed class MenuRun
{
    // Painting the art book once is enough for every test. The menus' own advertisement hooks are tried here, so
    // the service fills every request; its fill rule is tried with the game's options of its own.
    private static readonly Lazy<SceneKit> Kit = new(() => new SceneKit(options: EveryRequestFilled));

    public static readonly GameOptions EveryRequestFilled = new() { FullScreenAdSpacingSeconds = 0, FirstRunQuietSeconds = 0, NoFullScreenAdBeforeFirstServe = false };

    public MenuRun(SceneKit? kit = null)
    {
        GameScenes.Register(Run.Engine, kit ?? Kit.Value);
        if (!Run.Engine.Scenes.Contains(GameScenes.GamePlay)) Run.Engine.Scenes.Add(GameScenes.GamePlay, _ => { });
    }

    public FreshRun Run { get; } = FreshRun.Begin();

    public string Scene => Run.Engine.Scenes.Active.Name;

    public Platform.Settings.IStoredSettings Settings => Run.Engine.Settings;

    public HouseAdvertising House => (HouseAdvertising)AdsManagerWrapper.Instance!.Advertising;

    public void Load(string scene)
    {
        Run.Engine.LoadNow(scene);
        Run.Frames(1);
    }

    public void Seconds(float seconds) => Run.Seconds(seconds);

    public bool Shows(string name) => Run.Shows(name);

    public void Tap(string name) => Run.Tap(Run.Find(name));

    public Button Button(string name) => Run.Find(name).Get<Button>()!;

    /// <summary>Waits until the advertisement on the screen can be closed and closes it, as a player would.</summary>
    public void CloseAdvertisement()
    {
        Assert.True(Shows("HouseFullScreen"), "an advertisement should be on the screen");
        var close = Run.Find("HouseFullScreen").FindInChildren("Close")!;
        Assert.True(Run.Host.RunUntil(() => close.ActiveInHierarchy, 600));
        Run.Tap(close);
    }

    /// <summary>A later run: past the splash, the app-open advertisement closed, the main menu on the screen.</summary>
    public void ReachMainMenu(bool consent = true)
    {
        Settings.Set("TermsShown", 1);
        Settings.Set("userConsent", consent ? 1 : 0);
        Load(GameScenes.Splash);
        Seconds(SplashManage.WaitBeforeAd + 0.1f);
        // The splash stands still under its app-open advertisement and moves on once it is closed.
        CloseAdvertisement();
        Seconds(SplashManage.WaitAfterAd + 0.1f);
        Assert.Equal(GameScenes.MainMenu, Scene);
    }
}
