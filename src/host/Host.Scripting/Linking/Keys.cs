using Mono.Cecil;

namespace Host.Scripting;

/// <summary>
/// The texts by which members and callback types are compared, whether they come from reflection, from the script's
/// metadata or from the bindings generator, which writes the same form of member key.
/// </summary>
static class Keys
{
    public static string Signature(IEnumerable<string> parameters, string result) => $"({List(parameters)}){result}";

    public static string Of(FieldDefinition field) => $"{field.DeclaringType.FullName}::{field.Name}";

    public static string Of(MethodDefinition method)
    {
        var arity = method.HasGenericParameters ? $"`{method.GenericParameters.Count}" : "";
        var parameters = method.Parameters.Select(parameter => Spell(parameter.ParameterType, type => type.Name));
        return $"{method.DeclaringType.FullName}::{method.Name}{arity}({List(parameters)})";
    }

    public static string Of(Type type) => type switch
    {
        { IsConstructedGenericType: true } =>
            $"{Of(type.GetGenericTypeDefinition())}<{List(type.GenericTypeArguments.Select(Of))}>",
        { HasElementType: true } => Of(type.GetElementType()!) + (type.IsArray ? "[]" : "&"),
        _ => type.FullName!.Replace('+', '/'),
    };

    /// <summary>Spells a type out, leaving the plain types and type parameters in it to the caller.</summary>
    public static string Spell(TypeReference type, Func<TypeReference, string> plain) => type switch
    {
        GenericInstanceType generic =>
            $"{plain(generic.ElementType)}<{List(generic.GenericArguments.Select(each => Spell(each, plain)))}>",
        ArrayType array => $"{Spell(array.ElementType, plain)}[]",
        ByReferenceType reference => $"{Spell(reference.ElementType, plain)}&",
        TypeSpecification modified => Spell(modified.ElementType, plain),
        _ => plain(type),
    };

    static string List(IEnumerable<string> items) => string.Join(',', items);
}
