namespace TillTime.Platform.Core;

/// <summary>Where an engine service's own step runs within a frame.</summary>
public enum FramePhase
{
    /// <summary>After the components' frame steps: trigger contacts are found and reported.</summary>
    Triggers,
    /// <summary>After delayed calls and sequences: pointer presses, clicks and drags are delivered.</summary>
    Pointer,
    /// <summary>Last, before a pending scene load: services that read the frame's final state.</summary>
    Late,
}

/// <summary>The engine services' steps, by phase, in the order they were added.</summary>
public sealed class FramePhases
{
    private readonly List<Action>[] steps = [[], [], []];

    public void Add(FramePhase phase, Action step) => steps[(int)phase].Add(step);

    internal void Run(FramePhase phase)
    {
        var list = steps[(int)phase];
        for (var i = 0; i < list.Count; i++) list[i]();
    }
}
