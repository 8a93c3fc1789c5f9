using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace TillTime.Generators;

/// <summary>What counts as a component and as one of its steps, the same for the generator and the name check.</summary>
internal static class StepSymbols
{
    public const string ComponentName = "TillTime.Platform.Core.Component";

    /// <summary>The engine's own events a component may override, each with the flag the step table keeps for it.</summary>
    public static readonly (string Name, int Parameters, string Flag)[] Overridable =
    [
        ("OnFrame", 0, "Frame"),
        ("OnPointerPressed", 1, "PointerPressed"),
        ("OnPointerReleased", 1, "PointerReleased"),
        ("OnPointerClicked", 1, "PointerClicked"),
        ("OnPointerDragged", 1, "PointerDragged"),
    ];

    public static bool IsComponent(INamedTypeSymbol type) =>
        type.TypeKind == TypeKind.Class && type.ToDisplayString() != ComponentName && Bases(type).Any(IsComponentItself);

    public static bool IsComponentItself(INamedTypeSymbol type) => type.ToDisplayString() == ComponentName;

    /// <summary>The base types of <paramref name="type"/>, nearest first.</summary>
    public static IEnumerable<INamedTypeSymbol> Bases(INamedTypeSymbol type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType) yield return t;
    }

    /// <summary>
    /// A step: a parameterless instance method returning nothing, declared on the type itself (a partial method
    /// without a body is compiled away, so it is none).
    /// </summary>
    public static bool IsStep(IMethodSymbol m) =>
        m.MethodKind == MethodKind.Ordinary && !m.IsStatic && !m.IsAbstract && !m.IsGenericMethod && m.ReturnsVoid && m.Parameters.Length == 0 &&
        !(m.IsPartialDefinition && m.PartialImplementationPart is null);

    /// <summary>Whether <paramref name="type"/> or a base of it below the component has a step of that name.</summary>
    public static bool HasStep(INamedTypeSymbol type, string name)
    {
        for (INamedTypeSymbol? t = type; t is not null && !IsComponentItself(t); t = t.BaseType)
            if (t.GetMembers(name).OfType<IMethodSymbol>().Any(IsStep)) return true;
        return false;
    }
}
