using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>Keeps its object alive when another scene loads, from the moment it is first created.</summary>
public sealed class DummyBarLoaded : Component
{
    public override void OnCreated() => Object.SurviveSceneLoads();
}
