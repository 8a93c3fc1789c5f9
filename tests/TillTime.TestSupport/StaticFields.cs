using System.Reflection;

namespace TillTime.TestSupport;

/// <summary>
/// Puts the static fields of a set of assemblies back to the values they had when the snapshot was taken,
/// so that a test can begin a fresh run of a game that keeps its state in statics, without the game having to
/// offer a reset of its own. Take the snapshot before anything has changed them.
/// </summary>
/// <remarks>Test support only: it reads and writes fields by reflection, which the game itself never does.</remarks>
public sealed class StaticFields
{
    private readonly List<(FieldInfo Field, object? Value)> saved = [];

    private StaticFields() { }

    [System.Diagnostics.CodeAnalysis.RequiresUnreferencedCode("Reads every static field of the assemblies by reflection: for tests, never in a trimmed game.")]
    public static StaticFields Snapshot(params Assembly[] assemblies)
    {
        var snap = new StaticFields();
        foreach (var asm in assemblies)
            foreach (var type in asm.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsInitOnly) continue;
                    if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && !f.Name.Contains("k__BackingField", StringComparison.Ordinal)) continue;
                    snap.saved.Add((f, f.GetValue(null)));
                }
            }
        return snap;
    }

    /// <summary>Every saved field back to its saved value.</summary>
    public void Restore()
    {
        foreach (var (field, value) in saved) field.SetValue(null, value);
    }
}
