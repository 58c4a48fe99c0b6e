using Microsoft.CodeAnalysis;

namespace Spitball.Generators;

/// <summary>
/// How a copy treats one reference field, after the template's value was copied over. The kinds a copy acts on
/// are named as the CopyMap methods the generated code calls for them.
/// </summary>
internal enum FieldKind
{
    /// <summary>Can hold no object, component, array or list (strings, delegates, dictionaries): shared.</summary>
    Shared,
    /// <summary>An object or component: redirected into the copy when it points inside the copied tree.</summary>
    Redirect,
    CopyArray,
    CopyList,
    /// <summary>An interface or Array: whichever of object, component or array it holds at the time.</summary>
    RedirectAny,
    /// <summary>Could hold a list whose type the generated code cannot know.</summary>
    UntypedList,
    /// <summary>A type parameter that is not known to be a class.</summary>
    Unsupported,
}

internal static class FieldKinds
{
    public static FieldKind Of(ITypeSymbol type, EngineTypes engine)
    {
        switch (type)
        {
            case IPointerTypeSymbol or IFunctionPointerTypeSymbol:
            case { IsValueType: true }:
                return FieldKind.Shared;
            case ITypeParameterSymbol parameter:
                foreach (var constraint in parameter.ConstraintTypes)
                    if (constraint.TypeKind == TypeKind.Class)
                        return Of(constraint, engine) is var kind and (FieldKind.Shared or FieldKind.Redirect) ? kind : FieldKind.Unsupported;
                return FieldKind.Unsupported;
            case IArrayTypeSymbol array:
                return array.IsSZArray ? FieldKind.CopyArray : FieldKind.RedirectAny;
            case IDynamicTypeSymbol:
                return FieldKind.UntypedList;
            case INamedTypeSymbol named when engine.HoldsObjectOrComponent(named):
                return FieldKind.Redirect;
            case INamedTypeSymbol named when engine.IsList(named):
                return FieldKind.CopyList;
            case INamedTypeSymbol { SpecialType: SpecialType.System_Object }:
                return FieldKind.UntypedList;
            case INamedTypeSymbol { TypeKind: TypeKind.Interface } named:
                return engine.IsListInterface(named) ? FieldKind.UntypedList : FieldKind.RedirectAny;
            case INamedTypeSymbol { SpecialType: SpecialType.System_Array }:
                return FieldKind.RedirectAny;
            default:
                return FieldKind.Shared;
        }
    }
}
