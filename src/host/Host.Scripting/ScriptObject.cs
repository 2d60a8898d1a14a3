using System.Reflection;

namespace Host.Scripting;

/// <summary>An instance of a script class, as seen by code that was compiled without knowing the class.</summary>
public sealed class ScriptObject(object instance)
{
    public object Instance => instance;

    public Type Type => instance.GetType();

    /// <summary>Its first base class from outside the scripts or, when it has none, its first such interface.</summary>
    public Type? FirstForeignType
    {
        get
        {
            var foreignBase = Type;
            while (foreignBase?.Assembly == Type.Assembly)
                foreignBase = foreignBase.BaseType;
            return foreignBase is null || foreignBase == typeof(object) || foreignBase == typeof(ValueType)
                ? Array.Find(Type.GetInterfaces(), contract => contract.Assembly != Type.Assembly)
                : foreignBase;
        }
    }

    /// <inheritdoc cref="ScriptMethod.Find"/>
    public MethodInfo? FindMethod(string name, int? parameterCount = null) =>
        ScriptMethod.Find(Type, name, parameterCount);

    public override string? ToString() => instance.ToString();
}
