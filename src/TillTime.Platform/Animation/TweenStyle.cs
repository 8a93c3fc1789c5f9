namespace TillTime.Platform.Animation;

/// <summary>What a tween does when it reaches the end it is moving towards.</summary>
public enum TweenStyle
{
    /// <summary>Stops there, switches itself off and raises its finish list.</summary>
    Once,
    /// <summary>Jumps back to the other end and runs again, for ever.</summary>
    Loop,
    /// <summary>Turns round and runs back, for ever.</summary>
    PingPong,
}
