/*
 * Looks up the engine's component types and List<T> in one compilation and answers the questions
 * the analysis asks about other types. Of is the only way the analysis gets an instance, and its
 * null result makes the analysis skip the class. The type tests compare original definitions,
 * while IsNameable asks whether code in the compilation's own assembly may write the type.
 */
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Spitball.Generators;

/// <summary>The engine's types as one compilation sees them, or null when it does not reference the engine.</summary>
internal sealed class EngineTypes(
    Compilation compilation, INamedTypeSymbol component, INamedTypeSymbol behaviour, INamedTypeSymbol gameObject, INamedTypeSymbol list)
{
    public Compilation Compilation { get; } = compilation;

    /// <summary>
    /// One missing type is enough for null, so the other members can rely on all four being there.
    /// </summary>
    public static EngineTypes? Of(Compilation compilation) =>
        compilation.GetTypeByMetadataName("Spitball.Platform.Core.Component") is { } component
        && compilation.GetTypeByMetadataName("Spitball.Platform.Core.Behaviour") is { } behaviour
        && compilation.GetTypeByMetadataName("Spitball.Platform.Core.GameObject") is { } gameObject
        && compilation.GetTypeByMetadataName("System.Collections.Generic.List`1") is { } list
            ? new EngineTypes(compilation, component, behaviour, gameObject, list)
            : null;

    /// <summary>
    /// True for Behaviour itself, not for classes deriving from it; the hook search relies on this
    /// to tell where an override chain ends.
    /// </summary>
    public bool IsBehaviour(ITypeSymbol type) => Same(type, behaviour);

    /// <summary>A class deriving from Component, below the engine's own Component and Behaviour.</summary>
    public bool IsComponentClass(INamedTypeSymbol type) =>
        type.TypeKind == TypeKind.Class && !Same(type, component) && !Same(type, behaviour) && DerivesFromComponent(type);

    /// <summary>
    /// Unlike IsComponentClass this accepts Component and Behaviour themselves, since a field
    /// declared as either can point into the copied tree.
    /// </summary>
    public bool HoldsObjectOrComponent(INamedTypeSymbol type) => Same(type, gameObject) || DerivesFromComponent(type);

    public bool IsList(INamedTypeSymbol type) => Same(type, list);

    /// <summary>An interface some List&lt;T&gt; implements, so a field of it could hold a list.</summary>
    public bool IsListInterface(INamedTypeSymbol type) => list.AllInterfaces.Any(i => Same(type, i.OriginalDefinition));

    /// <summary>
    /// Each part of the type must be accessible: for Pool&lt;Ball&gt;[] the array leads to Pool,
    /// then to its argument Ball, then to any containing types. A private nested class fails, an
    /// internal one of this project passes.
    /// </summary>
    public bool IsNameable(ITypeSymbol type) => type switch
    {
        ITypeParameterSymbol => true,
        IArrayTypeSymbol array => IsNameable(array.ElementType),
        INamedTypeSymbol named => Compilation.IsSymbolAccessibleWithin(named.OriginalDefinition, Compilation.Assembly)
            && named.TypeArguments.All(IsNameable)
            && (named.ContainingType is null || IsNameable(named.ContainingType)),
        _ => false,
    };

    private bool DerivesFromComponent(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (Same(t, component)) return true;
        return false;
    }

    /// <summary>
    /// Comparing the original definition lets List&lt;Ball&gt; match List&lt;T&gt;.
    /// </summary>
    private static bool Same(ITypeSymbol type, INamedTypeSymbol engineType) =>
        SymbolEqualityComparer.Default.Equals(type.OriginalDefinition, engineType);
}
