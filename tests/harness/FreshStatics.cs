using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Harness;

/// <summary>
/// Puts every static field of an assembly back to its first value: the fields are cleared and the type initialisers run again.
/// An initialiser must therefore not keep another class's mutable static object, which may be replaced after it.
/// </summary>
internal sealed class FreshStatics
{
    private readonly FieldInfo[] fields;
    private readonly nint[] initialisers;

    public FreshStatics(Assembly assembly)
    {
        // A generic base class has one set of statics for each class that derives from it.
        Type[] types = [.. assembly.GetTypes().SelectMany(WithBases).Distinct().Where(type =>
            type.Assembly == assembly && !type.ContainsGenericParameters && !type.FullName!.Contains('<') && !type.IsEnum)];
        foreach (var type in types)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        const BindingFlags ownStatics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        fields = [.. types.SelectMany(type => type.GetFields(ownStatics)).Where(field => !field.IsLiteral && !field.IsInitOnly)];
        initialisers = [.. types.Select(type => type.TypeInitializer?.MethodHandle.GetFunctionPointer()).OfType<nint>()];
    }

    public unsafe void Reset()
    {
        foreach (var field in fields)
            field.SetValue(null, null);

        // Reflection runs an initialiser only once; its address can be called any number of times.
        foreach (nint initialiser in initialisers)
            ((delegate*<void>)initialiser)();
    }

    private static IEnumerable<Type> WithBases(Type type) => type.BaseType is { } parent ? WithBases(parent).Append(type) : [type];
}
