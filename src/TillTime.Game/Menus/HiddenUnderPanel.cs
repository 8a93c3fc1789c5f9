using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>
/// Keeps a screen's title out of sight while a panel stands over it, so no part of it peeks out round the
/// panel's edges; the title comes back when the panel goes. It sits on an object that stays shown.
/// </summary>
public sealed class HiddenUnderPanel : Component
{
    public SceneObject? Panel;
    public List<SceneObject> Hidden = [];

    public override void OnFrame()
    {
        var clear = Panel is not { ActiveInHierarchy: true };
        for (var i = 0; i < Hidden.Count; i++)
            if (Hidden[i].ActiveSelf != clear) Hidden[i].SetActive(clear);
    }
}
