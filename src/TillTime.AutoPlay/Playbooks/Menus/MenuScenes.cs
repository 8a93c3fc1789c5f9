using TillTime.Game.Menus;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Menus;

/// <summary>How the menu scenes are told apart and what their consent question answers with.</summary>
internal static class MenuScenes
{
    /// <summary>The splash's own component: the scene's consent holder where no menu manager stands beside it.</summary>
    public static SplashManage? Splash(Scene scene) =>
        SceneSearch.First<MainMenuManager>(scene) is null && SceneSearch.First<LevelSelectionManager>(scene) is null
            ? SceneSearch.First<SplashManage>(scene)
            : null;

    public static SceneObject? ConsentYes(SplashManage splash) =>
        splash.TermsPanel is { } panel ? SceneSearch.Named(panel, "YesButton") : null;
}
