using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace TillTime.Generators;

/// <summary>
/// A step scheduled, cancelled or asked after by a name written in the code must exist on the component it is
/// asked of: a misspelt name fails the build instead of the frame that schedules it.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class StepNameAnalyzer : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor UnknownStep = new(
        "TT0001", "Unknown step", "{0} has no parameterless step named \"{1}\"", "Steps", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly ImmutableHashSet<string> ByName = ["Schedule", "ScheduleRepeating", "Cancel", "IsScheduled"];

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [UnknownStep];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(Check, OperationKind.Invocation);
    }

    private static void Check(OperationAnalysisContext context)
    {
        var call = (IInvocationOperation)context.Operation;
        var method = call.TargetMethod;
        if (!ByName.Contains(method.Name) || !StepSymbols.IsComponentItself(method.ContainingType)) return;
        if (call.Instance?.Type is not INamedTypeSymbol owner) return;
        // Asked of a plain component, the name can only be checked when the call runs.
        if (StepSymbols.IsComponentItself(owner) || !StepSymbols.IsComponent(owner)) return;
        var argument = call.Arguments.FirstOrDefault(a => a.Parameter?.Name == "method");
        if (argument?.Value.ConstantValue is not { HasValue: true, Value: string name }) return;
        if (StepSymbols.HasStep(owner, name)) return;
        context.ReportDiagnostic(Diagnostic.Create(UnknownStep, argument.Syntax.GetLocation(), owner.Name, name));
    }
}
