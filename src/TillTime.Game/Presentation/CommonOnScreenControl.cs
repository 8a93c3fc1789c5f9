using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>An empty marker: the object it sits on is one of the on-screen controls.</summary>
public sealed class CommonOnScreenControl : Component;
