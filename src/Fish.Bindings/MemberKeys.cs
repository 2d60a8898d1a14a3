using Microsoft.CodeAnalysis;

namespace Fish.Bindings;

/// <summary>Names members as the script domain does when it reads them from metadata.</summary>
static class MemberKeys
{
    /// <summary>Everything that a script's use of the marked symbol may compile to.</summary>
    public static IEnumerable<string> Of(ISymbol? marked) => marked switch
    {
        IFieldSymbol field => [$"{FullName(field.ContainingType)}::{field.MetadataName}"],
        IPropertySymbol property => [.. Of(property.GetMethod), .. Of(property.SetMethod)],

        // A call of an override is compiled as a call of the first declaration.
        IMethodSymbol method => [Key(method), .. Of(method.OverriddenMethod?.OriginalDefinition)],
        _ => [],
    };

    static string Key(IMethodSymbol method)
    {
        var arity = method.Arity > 0 ? $"`{method.Arity}" : "";
        var parameters = method.Parameters.Select(each => Spell(each.Type) + (each.RefKind == RefKind.None ? "" : "&"));
        return $"{FullName(method.ContainingType)}::{method.MetadataName}{arity}({string.Join(",", parameters)})";
    }

    static string FullName(INamedTypeSymbol type) => type switch
    {
        { ContainingType: { } outer } => $"{FullName(outer)}/{type.MetadataName}",
        { ContainingNamespace.IsGlobalNamespace: true } => type.MetadataName,
        _ => $"{type.ContainingNamespace.ToDisplayString()}.{type.MetadataName}",
    };

    static string Spell(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => $"{Spell(array.ElementType)}[]",
        INamedTypeSymbol { IsGenericType: true } generic =>
            $"{generic.MetadataName}<{string.Join(",", TypeArguments(generic).Select(Spell))}>",
        _ => type.MetadataName,
    };

    // In metadata, a nested type repeats the type arguments of the types around it.
    static IEnumerable<ITypeSymbol> TypeArguments(INamedTypeSymbol? type) =>
        type is null ? [] : [.. TypeArguments(type.ContainingType), .. type.TypeArguments];
}
