using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Spitball.Generators;

/// <summary>
/// Reads component classes: which frame hooks they override and which of their fields a copy must redirect or copy.
/// A class registers itself; a closed generic class (Pool&lt;Ball&gt;) is registered where it is closed, since only
/// there is its type argument known.
/// </summary>
internal sealed class ComponentAnalysis
{
    private readonly EngineTypes _engine;
    private readonly List<Registration> _registrations = [];
    private readonly List<CopyClass> _copyClasses = [];
    private readonly List<DiagnosticInfo> _diagnostics = [];

    private ComponentAnalysis(EngineTypes engine) => _engine = engine;

    /// <summary>A class declaration (its first part with a base list, for a partial class).</summary>
    public static Finding? OfDeclaration(GeneratorSyntaxContext context, CancellationToken cancel)
    {
        var node = (ClassDeclarationSyntax)context.Node;
        if (context.SemanticModel.GetDeclaredSymbol(node, cancel) is not { } type) return null;
        if (FirstPartWithBases(type, cancel) != node) return null;
        if (EngineTypes.Of(context.SemanticModel.Compilation) is not { } engine || !engine.IsComponentClass(type)) return null;

        var analysis = new ComponentAnalysis(engine);
        var location = node.Identifier.GetLocation();
        analysis.CheckDeclaredFields(type);
        if (type.ContainingType is { } outer && ContainsTypeParameters(outer))
            analysis.Report(Diagnostics.Unsupported, location, type.Name, "it is nested in a generic class; declare it outside");
        else if (type.Arity == 0)
            analysis.Register(type, location);
        analysis.RegisterClosedBases(type, location);
        return analysis.Result();
    }

    /// <summary>A generic name that closes a generic component class (Pool&lt;Ball&gt;), in a base list or anywhere else.</summary>
    public static Finding? OfGenericName(GeneratorSyntaxContext context, CancellationToken cancel)
    {
        if (context.SemanticModel.GetSymbolInfo(context.Node, cancel).Symbol is not INamedTypeSymbol { Arity: > 0 } type
            || ContainsTypeParameters(type)) return null;
        if (EngineTypes.Of(context.SemanticModel.Compilation) is not { } engine || !engine.IsComponentClass(type)) return null;

        var analysis = new ComponentAnalysis(engine);
        var location = context.Node.GetLocation();
        analysis.Register(type, location);
        analysis.RegisterClosedBases(type, location);
        return analysis.Result();
    }

    private Finding Result() => new(new([.. _registrations]), new([.. _copyClasses]), new([.. _diagnostics]));

    // Generic classes above a class are registered with it, up to the first plain class, which registers itself.
    private void RegisterClosedBases(INamedTypeSymbol type, Location location)
    {
        for (var b = type.BaseType; b is { Arity: > 0 } && _engine.IsComponentClass(b) && !ContainsTypeParameters(b); b = b.BaseType)
            Register(b, location);
    }

    private void Register(INamedTypeSymbol type, Location location)
    {
        var definition = type.OriginalDefinition;
        var fields = CopiedFields(definition).ToList();
        // A field of this project's own that cannot be named was reported where it is declared.
        if (SymbolEqualityComparer.Default.Equals(definition.ContainingAssembly, _engine.Compilation.Assembly))
            fields.RemoveAll(f => !_engine.IsNameable(f.Field.Type));
        var copy = "null";
        if (fields.Count > 0)
        {
            if (CopyClassProblem(type, fields) is { } problem)
                Report(Diagnostics.Unsupported, location, type.ToDisplayString(), problem);
            else
            {
                _copyClasses.Add(new CopyClass(TypeNames.CopyClass(definition), CopyClassWriter.Write(definition, fields, _engine)));
                copy = TypeNames.CopyClass(definition)
                    + (type.Arity > 0 ? $"<{string.Join(", ", type.TypeArguments.Select(TypeNames.Code))}>" : "") + ".Fields";
            }
        }
        var typeExpression = _engine.IsNameable(type)
            ? $"typeof({TypeNames.Code(type)})"
            : $"global::System.Type.GetType(\"{TypeNames.Runtime(type)}\", throwOnError: true)";
        _registrations.Add(new Registration(TypeNames.Runtime(type),
            $"global::Spitball.Platform.Core.ComponentTypes.Register({typeExpression}, update: {Hook(type, "Update")}, "
            + $"fixedUpdate: {Hook(type, "FixedUpdate")}, lateUpdate: {Hook(type, "LateUpdate")}, {copy});"));
    }

    private string? CopyClassProblem(INamedTypeSymbol type, List<(IFieldSymbol Field, FieldKind Kind)> fields)
    {
        if (type.Arity > 0 && !_engine.IsNameable(type))
            return "a generic component whose class or type arguments this project cannot name is not supported";
        var hidden = fields.FirstOrDefault(f => !_engine.IsNameable(f.Field.Type)).Field;
        return hidden is null ? null : $"this project cannot name the type of its field '{FieldName(hidden)}'";
    }

    // The instance fields a copy redirects or copies; the others are shared with the template as they are.
    private IEnumerable<(IFieldSymbol Field, FieldKind Kind)> CopiedFields(INamedTypeSymbol definition) =>
        ReferenceFields(definition).Where(f => f.Kind is FieldKind.Redirect or FieldKind.CopyArray or FieldKind.CopyList or FieldKind.RedirectAny);

    private IEnumerable<(IFieldSymbol Field, FieldKind Kind)> ReferenceFields(INamedTypeSymbol definition) =>
        definition.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst)
            .Select(f => (f, FieldKinds.Of(f.Type, _engine)))
            .Where(f => f.Item2 != FieldKind.Shared);

    private void CheckDeclaredFields(INamedTypeSymbol type)
    {
        var closableElsewhere = type.Arity > 0 && IsVisibleOutsideItsClass(type);
        foreach (var (field, kind) in ReferenceFields(type))
        {
            var location = (field.AssociatedSymbol ?? field).Locations.FirstOrDefault();
            var name = $"{type.Name}.{FieldName(field)}";
            if (kind == FieldKind.UntypedList)
                Report(Diagnostics.UntypedList, location, name, field.Type.ToDisplayString());
            else if (kind == FieldKind.Unsupported)
                Report(Diagnostics.Unsupported, location, name, "its type parameter is not constrained to a class");
            else if (Unnameable(field.Type) is { } hidden)
                Report(Diagnostics.UnnamedType, location, name, hidden.WithNullableAnnotation(NullableAnnotation.None).ToDisplayString());
            else if (closableElsewhere && field.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Protected or Accessibility.ProtectedOrInternal))
                Report(Diagnostics.HiddenGenericField, location, name, type.ToDisplayString());
        }
    }

    private ITypeSymbol? Unnameable(ITypeSymbol type) => type switch
    {
        _ when _engine.IsNameable(type) => null,
        IArrayTypeSymbol array => Unnameable(array.ElementType),
        INamedTypeSymbol named => named.TypeArguments.Select(Unnameable).FirstOrDefault(t => t is not null) ?? named,
        _ => type,
    };

    private void Report(DiagnosticDescriptor descriptor, Location? location, string argument0, string argument1) =>
        _diagnostics.Add(DiagnosticInfo.At(descriptor, location, argument0, argument1));

    /// <summary>
    /// Whether the engine calls the hook every frame: as reflection would find it, the nearest parameterless
    /// method of that name (a base class's private one unseen) overrides Behaviour's.
    /// </summary>
    private bool Overrides(INamedTypeSymbol type, string hook)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var found = t.GetMembers(hook).OfType<IMethodSymbol>().FirstOrDefault(m =>
                !m.IsStatic && m.Parameters.Length == 0 && m.Arity == 0
                && (SymbolEqualityComparer.Default.Equals(t, type) || m.DeclaredAccessibility != Accessibility.Private));
            if (found is null) continue;
            if (_engine.IsBehaviour(t) || !found.IsOverride) return false;
            var root = found;
            while (root.OverriddenMethod is { } overridden) root = overridden;
            return _engine.IsBehaviour(root.ContainingType);
        }
        return false;
    }

    private string Hook(INamedTypeSymbol type, string hook) => Overrides(type, hook) ? "true" : "false";

    private static string FieldName(IFieldSymbol field) => field.AssociatedSymbol?.Name ?? field.Name;

    // A generic class that is not private to its containing class may be closed in another project (a friend
    // one, for an internal class), which sees only the fields a reference assembly keeps.
    private static bool IsVisibleOutsideItsClass(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.DeclaredAccessibility is Accessibility.Private or Accessibility.ProtectedAndInternal) return false;
        return true;
    }

    private static ClassDeclarationSyntax? FirstPartWithBases(INamedTypeSymbol type, CancellationToken cancel) =>
        type.DeclaringSyntaxReferences.Select(r => r.GetSyntax(cancel)).OfType<ClassDeclarationSyntax>().FirstOrDefault(c => c.BaseList is not null);

    private static bool ContainsTypeParameters(ITypeSymbol type) => type switch
    {
        ITypeParameterSymbol => true,
        IArrayTypeSymbol array => ContainsTypeParameters(array.ElementType),
        INamedTypeSymbol named => named.TypeArguments.Any(ContainsTypeParameters) || (named.ContainingType is { } outer && ContainsTypeParameters(outer)),
        _ => false,
    };
}
