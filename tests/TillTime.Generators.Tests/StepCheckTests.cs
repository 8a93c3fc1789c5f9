/*
 * Compiles small pieces of C# in memory with StepTableGenerator and StepNameAnalyzer and compares
 * the errors with the expected ones. The tests share Compile, which parses the source, lets the
 * generator add its output, runs the analyzer over the result and returns the errors as text.
 * Compiler errors are in that list too, so an empty result also shows that the source and the
 * generated code compile.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using TillTime.Platform.Core;

namespace TillTime.Generators.Tests;

/// <summary>Small components compiled with the step generator and the name check, as a project of the game would be.</summary>
public class StepCheckTests
{
    /// <summary>
    /// Till has steps of three access levels and two methods that are no steps: Total takes an
    /// argument and Count returns a value. FancyTill declares no step of its own, so a name
    /// accepted on it must come from Till.
    /// </summary>
    private const string Components = """
        using TillTime.Platform.Core;
        namespace Shop;
        public class Till : Component
        {
            private void Ring() { }
            protected void Open() { }
            public void Close() { }
            public void Total(int pence) { }
            public int Count() => 0;
        }
        public sealed class FancyTill : Till
        {
            public override void OnFrame() { }
        }
        """;

    /// <summary>
    /// A row holds the statements put into Caller.Go and the one error they must give, or null when
    /// they must compile without any.
    /// </summary>
    public static TheoryData<string, string?> Calls => new()
    {
        { "this.Schedule(nameof(Close), 1f); Schedule(\"Ring\", 2f);", null },
        { "this.Schedule(\"Rnig\", 1f);", "TT0001: Caller has no parameterless step named \"Rnig\"" },
        { "ScheduleRepeating(\"Open\", 0f, 1f); Cancel(\"Close\"); _ = IsScheduled(\"Ring\");", null },
        { "Cancel(\"Opne\");", "TT0001: Caller has no parameterless step named \"Opne\"" },
        // A method that takes something or gives something back is no step.
        { "Schedule(\"Total\", 1f);", "TT0001: Caller has no parameterless step named \"Total\"" },
        { "Schedule(\"Count\", 1f);", "TT0001: Caller has no parameterless step named \"Count\"" },
        { "Schedule(\"Unwritten\", 1f);", "TT0001: Caller has no parameterless step named \"Unwritten\"" },
        // Asked of another component, the name is checked against that one, its bases included.
        { "new FancyTill().Schedule(\"Close\", 1f);", null },
        { "new FancyTill().Schedule(\"Rign\", 1f);", "TT0001: FancyTill has no parameterless step named \"Rign\"" },
        // A name only known at run time, or asked of a plain component, waits for the call.
        { "var name = \"Ri\" + Count(); Schedule(name, 1f);", null },
        { "Component other = this; other.Schedule(\"Anything\", 1f);", null },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_step_name_written_in_the_code_must_be_a_step_of_its_component(string call, string? error)
    {
        // With two dollar signs only the doubled braces are filled in, and single braces stay C#
        // text. Unwritten is a partial method without a body, which the compiler drops, so its
        // name stands in the source but there is nothing to run.
        var source = Components + $$"""
            public sealed partial class Caller : Till
            {
                partial void Unwritten();
                public void Go() { {{call}} }
            }
            """;
        var errors = Compile(source);
        Assert.Equal(error is null ? [] : [error], errors);
    }

    [Fact]
    public void A_component_hidden_in_a_type_that_is_not_partial_is_refused_and_one_in_a_partial_type_is_registered()
    {
        const string Hidden = """
            using TillTime.Platform.Core;
            public static class Plain { private sealed class Inside : Component { } }
            public static partial class Open { private sealed class Inside : Component { private void Step() { } } }
            """;
        // The list holds one error, for the component in Plain. The one in Open gives none,
        // because generated code can add to a partial type and so reach its private members.
        Assert.Equal(["TT0002: Inside is hidden inside Plain: make Plain partial (or Inside internal) so its steps can be registered"], Compile(Hidden));
    }

    [Fact]
    public void The_registrations_written_compile_with_private_and_protected_steps_and_base_types()
    {
        // Ring is private and Open protected, so generated code that called them from outside Till
        // would not compile, and its errors would show up here.
        Assert.Empty(Compile(Components));
    }

    /// <summary>The errors of compiling <paramref name="source"/> with the generator's output, as "ID: message".</summary>
    private static List<string> Compile(string source)
    {
        // The runtime gives the paths of the assemblies this test process runs with as one string,
        // joined by the platform's path separator.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p))
            .Append(MetadataReference.CreateFromFile(typeof(Component).Assembly.Location));
        // The source and the generator driver share these options: Roslyn refuses a compilation
        // whose syntax trees differ in language version.
        var parsing = new CSharpParseOptions(LanguageVersion.Preview);
        var compilation = CSharpCompilation.Create("Shop", [CSharpSyntaxTree.ParseText(source, parsing)],
            references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        CSharpGeneratorDriver.Create([new StepTableGenerator().AsSourceGenerator()], parseOptions: parsing).RunGeneratorsAndUpdateCompilation(compilation, out var built, out var generated);
        var analysed = built.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new StepNameAnalyzer()));
        // The generator's own errors come from one list, the compiler's and the analyzer's from
        // the other. Distinct keeps an error reported twice from breaking the comparison with a
        // single expected one.
        return generated.Concat(analysed.GetAllDiagnosticsAsync().GetAwaiter().GetResult())
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => $"{d.Id}: {d.GetMessage()}")
            .Distinct()
            .ToList();
    }
}
