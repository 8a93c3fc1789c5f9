using TillTime.Platform.Core;

namespace TillTime.Game.Shop;

/// <summary>Shows <see cref="Shown"/> in play only while the shop's good <see cref="Good"/> is owned and worn or placed.</summary>
public sealed class ShownWhenWorn : Component
{
    public string Good = "";
    public SceneObject? Shown;

    public override void OnStart() => Shown?.SetActive(Wardrobe.Wears(Engine.Settings, Good));
}
