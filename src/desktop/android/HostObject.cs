/*
 * Maps member names to delegates, which With adds and Call looks up and runs. Fields are members
 * without arguments, so Get goes through Call.
 */
namespace Velmora.Desktop.Android;

/// <summary>Answers in the place of a Java object, from a table of its members.</summary>
public sealed class HostObject(Action released) : IJavaObject
{
    private readonly Dictionary<string, Func<object?[], object?>> members = [];

    public HostObject With(string member, Func<object?> answer) => With(member, _ => answer());

    public HostObject With(string member, Func<object?[], object?> answer)
    {
        // A second With for the same name replaces the first.
        members[member] = answer;
        return this;
    }

    /// <summary>
    /// The cast converts nothing: a boxed int can be fetched as int, but not as long.
    /// </summary>
    public T Call<T>(string method, params object?[] arguments) => members.TryGetValue(method, out var answer)
        ? (T)answer(arguments)!
        : throw new PlatformNotSupportedException($"This system has no member {method}.");

    public T Get<T>(string field) => Call<T>(field);

    public void Dispose() => released();
}
