using System.Security.Cryptography;
using System.Text;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// Which build of the game this is: a digest of the module ids of the game's own assemblies. The compiler gives the
/// same id to the same code built the same way, and another to any change, so two builds share it only when they play
/// alike: what a replay needs to know.
/// </summary>
internal static class BuildIdentity
{
    private static readonly Type[] Parts =
    [
        typeof(BuildIdentity), typeof(Platform.Engine), typeof(Game.State.Constants), typeof(Scenes.SceneKit), typeof(AutoPlay.AutoPlayer),
    ];

    public static string Current { get; } = Make();

    private static string Make()
    {
        var ids = new StringBuilder();
        foreach (var part in Parts) ids.Append(part.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(ids.ToString())))[..16];
    }
}
