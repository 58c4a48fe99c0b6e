using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Spitball.Generators;

/// <summary>The ways generated code spells a type.</summary>
internal static class TypeNames
{
    /// <summary>As C# writes it, from the global namespace.</summary>
    public static string Code(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>As the runtime finds it by name (assembly-qualified), for a type C# cannot name from here.</summary>
    public static string Runtime(ITypeSymbol type) => $"{RuntimeName(type)}, {AssemblyOf(type).Name}";

    /// <summary>A name for the generated class that copies <paramref name="definition"/>'s fields.</summary>
    public static string CopyClass(INamedTypeSymbol definition)
    {
        var name = new StringBuilder("Copy_");
        foreach (var c in MetadataPath(definition)) name.Append(char.IsLetterOrDigit(c) ? c : '_');
        return name.ToString();
    }

    private static string RuntimeName(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array)
            return RuntimeName(array.ElementType) + (array.IsSZArray ? "[]" : $"[{new string(',', array.Rank - 1)}]");
        var named = (INamedTypeSymbol)type;
        var path = MetadataPath(named.OriginalDefinition);
        return named.Arity > 0 && !SymbolEqualityComparer.Default.Equals(named, named.OriginalDefinition)
            ? $"{path}[{string.Join(",", named.TypeArguments.Select(a => $"[{Runtime(a)}]"))}]"
            : path;
    }

    private static IAssemblySymbol AssemblyOf(ITypeSymbol type) =>
        type is IArrayTypeSymbol array ? AssemblyOf(array.ElementType) : type.ContainingAssembly;

    // Namespace, containing types joined by '+', and the metadata name with its arity ("Pool`1").
    private static string MetadataPath(INamedTypeSymbol type)
    {
        var name = type.MetadataName;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType) name = outer.MetadataName + "+" + name;
        var ns = (type.ContainingType is { } top ? Outermost(top) : type).ContainingNamespace;
        return ns is null || ns.IsGlobalNamespace ? name : ns.ToDisplayString() + "." + name;
    }

    private static INamedTypeSymbol Outermost(INamedTypeSymbol type)
    {
        while (type.ContainingType is { } outer) type = outer;
        return type;
    }
}
