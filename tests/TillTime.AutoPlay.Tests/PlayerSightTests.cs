/*
 * Checks the built-in player's compiled assembly rather than its behaviour. One test walks the
 * assembly's metadata for references to the game's members and uses reflection on the game to tell
 * which of them are static; the other looks at the list of assemblies it references. Nothing is
 * played, so a forbidden read is found even on a path that no level reaches.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using TillTime.Game.State;

namespace TillTime.AutoPlay.Tests;

/// <summary>The built-in player goes by what a player sees: its compiled code reads no static of the game.</summary>
public sealed class PlayerSightTests
{
    [Fact]
    public void The_players_code_reads_no_static_of_the_game()
    {
        var game = typeof(Constants).Assembly;
        var player = typeof(AutoPlayer).Assembly;
        // The search is a lazy iterator that keeps the assembly file open while it runs; ToList
        // runs it to its end once, so the count and the message share one result.
        var found = GameStaticsReadBy(player, game).ToList();
        Assert.True(found.Count == 0, "the built-in player reads the game's statics: " + string.Join(", ", found));
    }

    [Fact]
    public void The_players_project_stands_on_the_game_alone_not_on_the_scenes()
    {
        var names = typeof(AutoPlayer).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("TillTime.Scenes", names);
    }

    /// <summary>Every static field, property or method of a type of <paramref name="game"/> that <paramref name="reader"/>'s code names.</summary>
    private static IEnumerable<string> GameStaticsReadBy(Assembly reader, Assembly game)
    {
        using var file = File.OpenRead(reader.Location);
        using var pe = new PEReader(file);
        var md = pe.GetMetadataReader();
        var gameName = game.GetName().Name;
        // This table holds the members the assembly uses from outside itself, so the player's own
        // statics, being definitions, do not come up here.
        foreach (var handle in md.MemberReferences)
        {
            var member = md.GetMemberReference(handle);
            if (member.Parent.Kind != HandleKind.TypeReference) continue; // generic instantiations are the player's own lists
            var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
            if (!FromAssembly(md, type, gameName)) continue;
            var typeName = FullName(md, type);
            var name = md.GetString(member.Name);
            var resolved = game.GetType(typeName);
            if (resolved is null) continue;
            const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
            // A property has no case of its own: reading it compiles to a call of its get_ method,
            // which the method search finds. Methods are matched by name alone, so an instance
            // method sharing its name with a static one counts as static too.
            var isStatic = member.GetKind() == MemberReferenceKind.Field
                ? resolved.GetField(name, Static) is not null
                : resolved.GetMethods(Static).Any(m => m.Name == name);
            if (isStatic) yield return typeName + "." + name;
        }
    }

    /// <summary>
    /// A nested type's scope is the type around it, not an assembly, so the loop climbs to the
    /// outermost type before comparing assembly names.
    /// </summary>
    private static bool FromAssembly(MetadataReader md, TypeReference type, string? assembly)
    {
        while (type.ResolutionScope.Kind == HandleKind.TypeReference) type = md.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
        return type.ResolutionScope.Kind == HandleKind.AssemblyReference
            && md.GetString(md.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name) == assembly;
    }

    /// <summary>
    /// Builds the name in the form Assembly.GetType expects: a type Inner nested in Outer of
    /// namespace A.B becomes "A.B.Outer+Inner". The namespace is taken from the outermost type.
    /// </summary>
    private static string FullName(MetadataReader md, TypeReference type) =>
        type.ResolutionScope.Kind == HandleKind.TypeReference
            ? FullName(md, md.GetTypeReference((TypeReferenceHandle)type.ResolutionScope)) + "+" + md.GetString(type.Name)
            : md.GetString(type.Namespace) + "." + md.GetString(type.Name);
}
