using System.Globalization;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay.Playbooks;

/// <summary>What the level's bar says of the shift, read off its labels as a player reads them: the level, who was served, of how many.</summary>
internal static class ShiftBoard
{
    /// <summary>The number of "Level N" in the bar, or 0 where none shows.</summary>
    public static int Level(Scene scene) => Number(scene.Find("LevelPill"), "Level", "Level ");

    /// <summary>The customers served so far, as the bar's customers pill counts them.</summary>
    public static int Served(Scene scene) => Number(scene.Find("CustomersPill"), "ServedCustomers", "");

    /// <summary>The shift's customers, the pill's figure after the stroke.</summary>
    public static int Customers(Scene scene) => Number(scene.Find("CustomersPill"), "Total", "");

    private static int Number(SceneObject? pill, string label, string prefix)
    {
        var text = Sight.Read(pill?.FindInChildren(label)?.Get<TextLabel>());
        return text.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
